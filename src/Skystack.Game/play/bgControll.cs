namespace Skystack.Game.Play;

#pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
/// <summary>Keeps the background endless: when the camera reaches the top tile, the tile below it leaps on top.</summary>
public sealed class bgControll : Component
#pragma warning restore IDE1006
{
    public SceneObject Camera = null!;

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    /// <summary>The tiles, stacked; the last is the top tile, the one before it the next lower.</summary>
    public SceneObject[] listBG = [];

    /// <summary>While true the tiles stay where they are.</summary>
    public bool top;
    #pragma warning restore IDE1006

    protected override void OnFrame()
    {
        var cameraY = Camera.Transform.Position.Y;
        var upper = listBG[^1];
        var lower = listBG[^2];
        if (cameraY < upper.Transform.Position.Y || top)
            return;

        var upperHeight = upper.GetComponent<Sprite>()?.Bounds.Size.Y ?? 0f;
        lower.Transform.Position = new Vector3(lower.Transform.Position.X, upper.Transform.Position.Y + upperHeight, 0f);
        listBG[^1] = lower;
        listBG[^2] = upper;
        top = false;
    }
}
