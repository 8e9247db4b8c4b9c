using System.Globalization;
using Raylib_cs;
using Skystack.Desktop.Running;

namespace Skystack.BareWindow;

/// <summary>
/// The least a Raylib-cs program can do to show the game's window. With no arguments: open it as the
/// game does, draw one frame and close it (the bench times it against the game's own first frame).
/// With "--seconds N": fit it to the screen as the game fits its own, clear it sixty times a second
/// for N seconds, and print how smooth its frames were as the game does (the bench sets the two side by side).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var seconds = args is ["--seconds", var text] ? double.Parse(text, CultureInfo.InvariantCulture) : 0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Skystack");
        if (!Raylib.IsWindowReady())
            return 1;
        Raylib.SetTargetFPS(60);
        if (seconds > 0)
            RunFor(seconds);
        else
            DrawFrame();
        Raylib.CloseWindow();
        return 0;
    }

    private static void RunFor(double seconds)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var place = WindowSize.Fit(new System.Drawing.Rectangle(0, 0, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)));
        Raylib.SetWindowSize(place.Width, place.Height);
        var intervals = new FrameIntervals();
        var frames = (int)Math.Round(seconds * 60);
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            DrawFrame();
            intervals.Tick();
        }
        Console.WriteLine(intervals.Line());
    }

    private static void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(135, 206, 235, 255));
        Raylib.EndDrawing();
    }
}
