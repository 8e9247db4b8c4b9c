namespace Skystack.Game.Play;

/// <summary>The on-screen level progress bar: its rectangle's horizontal scale is the fraction done.</summary>
public sealed class LevelBar : Component
{
    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    internal UiRect levelBarRect = null!;

    public void SetLevel(int _cur, int _max)
    #pragma warning restore IDE1006
    {
        var scale = levelBarRect.Transform.LocalScale;
        levelBarRect.Transform.LocalScale = new Vector3((float)_cur / _max, scale.Y, scale.Z);
    }
}
