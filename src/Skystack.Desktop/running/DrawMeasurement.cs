using System.Diagnostics;
using Raylib_cs;
using Skystack.Desktop.Rendering;
using Skystack.Game.Scenes;

namespace Skystack.Desktop.Running;

/// <summary>
/// The hidden --measure-draw run, with no frame cap. First it plays frames as a window run does
/// (game time 1/60 s a frame) and times each one's work from its start to its present: the longest
/// after the first, how many go over a 60-Hz frame, and the median. Then it times frames that draw
/// the scene against empty frames (clear and present) in the same window, alternating them, and
/// prints both and their ratio, and the bytes drawing allocated a frame: apart for the frames that make
/// a picture or a glyph (a one-off each), so that the steady figure can be read.
/// </summary>
public static class DrawMeasurement
{
    private const int PlayedFrames = 3_000;
    private const int MeasuredPairs = 600;
    private const double SixtyHertzMs = 1000.0 / 60.0;

    public static int Run(GameSession session, FrameRenderer renderer)
    {
        Raylib.SetTargetFPS(0);
        Console.WriteLine(PlayFrames(session, renderer));
        Console.WriteLine(CompareWithEmptyFrames(session, renderer));
        session.Finish();
        return 0;
    }

    private static string PlayFrames(GameSession session, FrameRenderer renderer)
    {
        var frameTime = (float)RunOptions.FixedFrameTime;
        var times = new double[PlayedFrames];
        var menuSwitches = new List<int>();
        var playSwitches = new List<int>();
        for (var i = 0; i < PlayedFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            session.BeginFrame(frameTime);
            DrawScene(session, renderer);
            session.EndFrame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            (session.World.Scenes.ActiveName == StartScene.Name ? menuSwitches : playSwitches).Add(renderer.PageSwitches);
        }
        var later = times[1..];
        var over = later.Count(ms => ms > SixtyHertzMs);
        Array.Sort(later);
        return $"frames {PlayedFrames}: first {times[0]:F1} ms, longest after it {later[^1]:F1} ms, " +
               $"{over} over {SixtyHertzMs:F1} ms, median {later[later.Length / 2]:F3} ms; " +
               $"atlas page switches a frame in the menu {Switches(menuSwitches)}, in play {Switches(playSwitches)}";
    }

    private static string Switches(List<int> frames) =>
        frames.Count == 0 ? "none drawn" : $"mean {frames.Average():F1}, most {frames.Max()} ({frames.Count} frames)";

    private static string CompareWithEmptyFrames(GameSession session, FrameRenderer renderer)
    {
        var world = session.World;
        var frameTime = (float)RunOptions.FixedFrameTime;
        var draw = new Stopwatch();
        var empty = new Stopwatch();
        var steady = new DrawnBytes();
        var makingPictures = new DrawnBytes();
        for (var i = 0; i < MeasuredPairs; i++)
        {
            session.BeginFrame(frameTime);
            var made = PicturesMade(renderer);
            var before = GC.GetAllocatedBytesForCurrentThread();
            draw.Start();
            DrawScene(session, renderer);
            draw.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            (PicturesMade(renderer) == made ? steady : makingPictures).Add(bytes);
            session.EndFrame();

            empty.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            empty.Stop();
        }
        var drawMs = draw.Elapsed.TotalMilliseconds / MeasuredPairs;
        var emptyMs = empty.Elapsed.TotalMilliseconds / MeasuredPairs;
        return $"sprites {world.Graphics.Sprites.Count}, ui rects {world.Ui.DrawOrder.Count}, atlas pictures {renderer.Pictures.RasterizedCount} on {renderer.AtlasPageCount} pages\n" +
               $"draw frame {drawMs:F3} ms, empty frame {emptyMs:F3} ms, ratio {drawMs / emptyMs:F2}, " +
               $"drawing allocated {steady.PerFrame} bytes a frame in the {steady.Frames} frames that made no picture or glyph, " +
               $"{makingPictures.PerFrame} a frame in the {makingPictures.Frames} that made or asked for one ({(steady.Bytes + makingPictures.Bytes) / MeasuredPairs} over all)";
    }

    // The bytes some of the measured frames allocated while drawing.
    private sealed class DrawnBytes
    {
        public long Bytes { get; private set; }

        public int Frames { get; private set; }

        public long PerFrame => Frames == 0 ? 0 : Bytes / Frames;

        public void Add(long bytes)
        {
            Bytes += bytes;
            Frames++;
        }
    }

    // Pictures and glyphs put into the atlas, and pictures asked of the makers: a frame that changes it makes a picture.
    private static long PicturesMade(FrameRenderer renderer) => renderer.AtlasImagesAdded + (long)renderer.Pictures.MakingStarted;

    private static void DrawScene(GameSession session, FrameRenderer renderer)
    {
        Raylib.BeginDrawing();
        renderer.Draw(session.World, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Raylib.EndDrawing();
    }
}
