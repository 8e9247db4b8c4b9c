using Raylib_cs;

namespace Skystack.Desktop.Running;

/// <summary>
/// Keeps the window with the game's full-screen wish, which F11 and the settings screen both change
/// and the game keeps from one run to the next. Full screen is a borderless window over the whole
/// monitor, so the switch is quick and leaves the game's frames as they are.
/// </summary>
public static class FullScreenWindow
{
    public static void Follow(GameSession session)
    {
        var application = session.World.Application;
        session.Keys.ToggleFullScreen = () => application.FullScreen = !application.FullScreen;
        application.FullScreenChanged += Apply;
        Apply(application.FullScreen);
    }

    private static void Apply(bool fullScreen)
    {
        if (fullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            Raylib.ToggleBorderlessWindowed();
    }
}
