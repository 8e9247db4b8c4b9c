using Raylib_cs;

namespace Skystack.BareWindow;

/// <summary>
/// The least a Raylib-cs program can do to show the game's window: open it as the game does, draw one
/// frame and close it. The bench times it against the game's own first frame.
/// </summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Skystack");
        if (!Raylib.IsWindowReady())
            return 1;
        Raylib.SetTargetFPS(60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(135, 206, 235, 255));
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}
