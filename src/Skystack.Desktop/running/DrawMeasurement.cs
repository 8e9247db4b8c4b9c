using System.Diagnostics;
using Raylib_cs;
using Skystack.Desktop.Rendering;

namespace Skystack.Desktop.Running;

/// <summary>
/// The hidden --measure-draw run: with no frame cap, times frames that draw the scene against empty
/// frames (clear and present) in the same window, alternating them, and prints both and their ratio.
/// </summary>
public static class DrawMeasurement
{
    private const int WarmUpFrames = 60;
    private const int MeasuredPairs = 600;

    public static int Run(GameSession session, FrameRenderer renderer)
    {
        Raylib.SetTargetFPS(0);
        var world = session.World;
        var frameTime = (float)RunOptions.FixedFrameTime;
        for (var i = 0; i < WarmUpFrames; i++)
        {
            session.BeginFrame(frameTime);
            DrawScene(session, renderer);
            session.EndFrame();
        }
        var draw = new Stopwatch();
        var empty = new Stopwatch();
        var drawBytes = 0L;
        for (var i = 0; i < MeasuredPairs; i++)
        {
            session.BeginFrame(frameTime);
            var before = GC.GetAllocatedBytesForCurrentThread();
            draw.Start();
            DrawScene(session, renderer);
            draw.Stop();
            drawBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            session.EndFrame();

            empty.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            empty.Stop();
        }
        var drawMs = draw.Elapsed.TotalMilliseconds / MeasuredPairs;
        var emptyMs = empty.Elapsed.TotalMilliseconds / MeasuredPairs;
        Console.WriteLine($"sprites {world.Graphics.Sprites.Count}, ui rects {world.Ui.DrawOrder.Count}, atlas pictures {renderer.Pictures.RasterizedCount}");
        Console.WriteLine($"draw frame {drawMs:F3} ms, empty frame {emptyMs:F3} ms, ratio {drawMs / emptyMs:F2}, drawing allocated {drawBytes / MeasuredPairs} bytes a frame");
        session.Finish();
        return 0;
    }

    private static void DrawScene(GameSession session, FrameRenderer renderer)
    {
        Raylib.BeginDrawing();
        renderer.Draw(session.World, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Raylib.EndDrawing();
    }
}
