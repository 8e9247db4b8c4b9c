namespace Skystack.Game.Screens;

/// <summary>
/// Keeps a UI object drawn at no less than <see cref="Least"/> of its full size, however small its
/// parent is drawn: a carousel page shrinks to half beside the chosen one, and its name would then be
/// too small to read.
/// </summary>
public sealed class LeastScale : Component
{
    public float Least = 1f;

    protected override void OnStart() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        var parent = Transform.Parent?.LocalScale.X ?? 1f;
        var grow = parent > 0f && parent < Least ? Least / parent : 1f;
        Transform.LocalScale = new Vector3(grow, grow, 1f);
    }
}
