using Skystack.Game.Scenes;

namespace Skystack.Game.Screens;

/// <summary>
/// In the menu: has what quick play's scene shows in its first frame made ahead, so that the frame
/// after the play button does not wait for the sky, the ground and the play screen to be drawn.
/// It asks in the menu's second frame, once the window shows the menu, so the pictures are made
/// while the menu runs rather than before its first frame.
/// </summary>
public sealed class PlayViewAhead : Component
{
    private const int AsksInFrame = 2;

    private int _frames;

    /// <summary>The building quick play starts.</summary>
    public Building Building = null!;

    protected override void OnFrame()
    {
        if (_frames >= AsksInFrame || ++_frames < AsksInFrame)
            return;
        PlayScene.ExpectFirstView(World.Graphics, Building);
    }
}
