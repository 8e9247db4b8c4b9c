namespace Skystack.Game.Play;

/// <summary>
/// A level storey and the gripping pieces dropped with it. They stay for as long as the tower stands
/// on them: until the first storey spawned after them is pruned from the tower.
/// </summary>
internal sealed class LevelBlock(SceneObject storey, SceneObject pieces)
{
    public SceneObject Storey { get; } = storey;

    public SceneObject Pieces { get; } = pieces;

    /// <summary>The first storey spawned after the block, which lands on it; empty until then.</summary>
    public Transform? FirstAbove { get; set; }
}
