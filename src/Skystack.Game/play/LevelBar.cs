namespace Skystack.Game.Play;

/// <summary>The on-screen level progress bar: its rectangle's horizontal scale is the fraction done.</summary>
public sealed class LevelBar : Component
{
    internal UiRect levelBarRect = null!;

    public void SetLevel(int _cur, int _max)
    {
        var scale = levelBarRect.Transform.LocalScale;
        levelBarRect.Transform.LocalScale = new Vector3((float)_cur / _max, scale.Y, scale.Z);
    }
}
