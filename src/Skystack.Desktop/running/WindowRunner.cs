using Raylib_cs;
using Skystack.Desktop.Content;
using Skystack.Desktop.Input;
using Skystack.Desktop.Rasterizing;
using Skystack.Desktop.Rendering;
using Skystack.Desktop.Sound;

namespace Skystack.Desktop.Running;

/// <summary>
/// Runs the game in a resizable portrait window with sound: input, a frame, drawing, until the window
/// closes, the script quits or the frame count is reached. Opens and closes the window and the sound
/// device, in that pairing, around everything else.
/// </summary>
public static class WindowRunner
{
    public const string Title = "Skystack";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    // A variable frame is capped so a long stall (a dragged window) does not leap the game forward.
    private const float MaxFrameSeconds = 0.1f;

    public static int Run(RunOptions options, GameContent content)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AudioOutput? audio = null;
        try
        {
            using var session = GameSession.Start(options, content, log => (audio = AudioOutput.Open(log)).Backend);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
            if (!Raylib.IsWindowReady())
            {
                Console.Error.WriteLine("skystack: the window could not be opened");
                return 1;
            }
            try
            {
                Raylib.SetExitKey(KeyboardKey.Null);
                Raylib.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
                using var renderer = new FrameRenderer(TrueTypeFont.Default);
                if (options.MeasureDraw)
                    return DrawMeasurement.Run(session, renderer);
                RunFrames(session, renderer, options);
                session.Finish();
                return 0;
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
        finally
        {
            audio?.Dispose();
        }
    }

    private static void RunFrames(GameSession session, FrameRenderer renderer, RunOptions options)
    {
        var input = new DesktopInput();
        var world = session.World;
        var targetRate = world.Clock.TargetFrameRate;
        Raylib.SetTargetFPS(targetRate);
        var screenshotTaken = false;
        var running = true;
        while (running && !Raylib.WindowShouldClose())
        {
            var box = CurrentLetterbox();
            input.Poll(world.Input, box);
            var seconds = options.UsesFixedFrameTime ? (float)RunOptions.FixedFrameTime : Math.Min(Raylib.GetFrameTime(), MaxFrameSeconds);
            session.BeginFrame(seconds);

            Raylib.BeginDrawing();
            renderer.Draw(world, box);
            if (options.Screenshot is { } path && session.EndsAfterThisFrame)
                screenshotTaken = Screenshot.Save(path, world.Log);
            Raylib.EndDrawing();

            running = session.EndFrame();
            session.NoteFocus(Raylib.IsWindowFocused());
            if (world.Clock.TargetFrameRate != targetRate)
            {
                targetRate = world.Clock.TargetFrameRate;
                Raylib.SetTargetFPS(targetRate);
            }
        }
        // Closed by the window's button: the picture of the state it was closed in.
        if (options.Screenshot is { } lastPath && !screenshotTaken)
        {
            Raylib.BeginDrawing();
            renderer.Draw(world, CurrentLetterbox());
            Screenshot.Save(lastPath, world.Log);
            Raylib.EndDrawing();
        }
    }

    private static Letterbox CurrentLetterbox() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
