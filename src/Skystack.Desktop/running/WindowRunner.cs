using Raylib_cs;
using Skystack.Engine.Audio;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Physics;
using Skystack.Desktop.Content;
using Skystack.Desktop.Icon;
using Skystack.Desktop.Input;
using Skystack.Desktop.Rendering;
using Skystack.Desktop.Sound;
using Rectangle = System.Drawing.Rectangle;

namespace Skystack.Desktop.Running;

/// <summary>
/// Runs the game in a resizable portrait window with sound: input, a frame, drawing, until the window
/// closes, the script quits or the frame count is reached. Opens and closes the window and the sound
/// device, in that pairing, around everything else.
/// </summary>
public static class WindowRunner
{
    public const string Title = "Skystack";

    /// <summary>The size the window is made at, before it is fitted to the screen.</summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    // The pictures the first scene shows at its start fit one atlas page at the window's first size;
    // the atlas makes another only when it is nearly full (see TextureAtlas.KeepRoom).
    private const int FirstFramePages = 1;

    /// <summary>The exit code of a run that could not do what it was asked (no display, a screenshot not saved).</summary>
    public const int FailureExitCode = 1;

    // How long a short message (a replay that cannot be watched) stays over the screen.
    private const float NoticeSeconds = 4f;

    // A variable frame is capped so a long stall (a dragged window) does not leap the game forward.
    private const float MaxFrameSeconds = 0.1f;

    public static int Run(RunOptions options, GameContent content) => Run(options, content, ahead: null, begun: null);

    /// <summary>
    /// Runs the game in the window <paramref name="ahead"/> made (hidden, at the process's start), with the
    /// game's start <paramref name="begun"/> there meanwhile; or, with neither, checks for a display,
    /// starts the game and makes the window itself.
    /// </summary>
    internal static int Run(RunOptions options, GameContent content, WindowAhead? ahead, GameStart? begun)
    {
        var display = ahead?.TakeDisplay();
        if (ahead is null)
        {
            // The window library crashes the process when it finds no display, so ask first.
            if (OperatingSystem.IsLinux() && (display = X11Display.Open(out var problem)) is null)
                return Fail(NoDisplay(problem));
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        }
        StartupTimeline.Mark("display checked");
        // The game starts on another thread while this one opens the window: the scene loads and the
        // pictures it shows at its start are rasterised, and none of it needs the window. The sound
        // device is not needed for the first frame either, and is opened after it.
        begun ??= Begin(options, content);
        var audio = begun.Audio;
        var starting = begun.Starting;
        GameSession? session = null;
        try
        {
            var opened = (ahead?.Made ?? MakeWindow()) && PlaceWindow(display, options.WindowSize);
            StartupTimeline.Mark("window open");
            display?.Dispose();
            try
            {
                if (!opened)
                {
                    session = TakeOver(starting).Session;
                    return Fail("the window could not be opened");
                }
                begun.Icon.GetAwaiter().GetResult().Apply();
                Raylib.SetExitKey(KeyboardKey.Null);
                Raylib.SetWindowMinSize(WindowSize.Smallest.Width, WindowSize.Smallest.Height);
                // Making an atlas page takes a while: here it overlaps the game's start on the other thread.
                using var renderer = new FrameRenderer(TextFace.Default, FirstFramePages);
                StartupTimeline.Mark("renderer made");
                var (started, firstPictures) = TakeOver(starting);
                session = started;
                StartupTimeline.Mark("game started (joined)");
                FullScreenWindow.Follow(session);
                renderer.Pictures.Add(firstPictures);
                StartupTimeline.Mark("first pictures added");
                if (options.MeasureDraw)
                {
                    firstPictures.StartLater();
                    SoundMaking.StartEffects();
                    audio.OpenNow();
                    return DrawMeasurement.Run(session, renderer);
                }
                var startMemoryReleased = false;
                var playCodeWarmed = false;
                var screenshotProblem = RunFrames(session, renderer, options, frame =>
                {
                    PrepareAfterFrame(renderer, firstPictures, audio, frame);
                    // A frame after the collection, so that the two do not lengthen the same frame.
                    playCodeWarmed = playCodeWarmed || (startMemoryReleased && WarmPlayCode());
                    startMemoryReleased = startMemoryReleased || ReleaseStartMemory(renderer);
                });
                StartupTimeline.Mark("frames run");
                if (options.ReportFrames)
                    Console.WriteLine(TexturesLine(renderer));
                session.Finish();
                StartupTimeline.Mark("session finished");
                return screenshotProblem is null ? 0 : Fail(screenshotProblem);
            }
            catch (Exception ex) when (ex is not UsageException && opened)
            {
                var watched = options.ScriptPath is null && !options.Autoplay && options.Frames is null;
                return CrashGuard.Report(options, ex, session, line => CrashMessage.Show(line, waitForPlayer: watched));
            }
            finally
            {
                if (Raylib.IsWindowReady())
                    Raylib.CloseWindow();
            }
        }
        finally
        {
            StartupTimeline.Mark("window closed");
            display?.Dispose();
            session?.Dispose();
            StartupTimeline.Mark("session disposed");
            audio.Dispose();
            StartupTimeline.Mark("audio closed");
        }
    }

    /// <summary>
    /// Waits for the loading thread to finish the game's start, and hands its world to this thread: the
    /// join orders everything the loader wrote before this thread reads it, and from here on only this
    /// thread touches the world (the first scene's later pictures are made from the pictures alone).
    /// </summary>
    private static (GameSession Session, FirstScenePictures Pictures) TakeOver(Task<(GameSession Session, FirstScenePictures Pictures)> starting)
    {
        var started = starting.GetAwaiter().GetResult();
        started.Session.World.MainThread.TakeOver();
        return started;
    }

    private static (GameSession Session, FirstScenePictures Pictures) StartGame(
        RunOptions options, GameContent content, Letterbox firstBox, Func<Log, IAudioBackend> createAudio)
    {
        var session = GameSession.Start(options, content, createAudio);
        StartupTimeline.Mark("session started");
        try
        {
            session.World.Graphics.View = firstBox.Shape;
            session.World.LayOutCanvas();
            var pictures = ScenePictures.Collect(session.World, firstBox);
            var showing = ScenePictures.CollectShowing(session.World, firstBox);
            var beside = ScenePictures.CollectBeside(session.World, firstBox);
            StartupTimeline.Mark("pictures collected");
            var first = FirstScenePictures.Make(TextFace.Default, pictures, showing, beside);
            StartupTimeline.Mark("pictures rasterized");
            return (session, first);
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Between frames, once the first is on the screen: the rest of the first scene's pictures and the
    /// game's sounds, made on threads of low priority, and the sound device, opened on a worker and
    /// taken on between two frames. None is needed before, and each would take time or cores from the
    /// first frame; all at once they made the second frame a hitch. Then, in every frame, a large
    /// picture's texture that has not been shown for a while is let go.
    /// </summary>
    private static void PrepareAfterFrame(FrameRenderer renderer, FirstScenePictures firstPictures, LateAudio audio, long frame)
    {
        if (frame == 1)
        {
            firstPictures.StartLater();
            SoundMaking.StartEffects();
            audio.StartOpening();
        }
        audio.AttachWhenOpen();
        renderer.LetGoUnshownTexture();
    }

    /// <summary>The `--report-frames` line on the large pictures' textures let go while not shown and made again, and the small pictures' pages.</summary>
    public static string TexturesLine(FrameRenderer renderer) =>
        $"textures let go {renderer.TexturesLetGo.LetGo}, made again {renderer.TexturesLetGo.MadeAgain}; atlas pages for small pictures {renderer.SmallPicturePages}";

    /// <summary>
    /// Once the start's pictures are all in the atlas, gives back to the system the memory their
    /// pixels took on the way: the collector keeps what it once needed unless a collection is asked
    /// to return it. True once done.
    /// </summary>
    private static bool ReleaseStartMemory(FrameRenderer renderer)
    {
        if (!renderer.Pictures.IsSettled)
            return false;
        StartupTimeline.Mark("start memory releasing");
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        StartupTimeline.Mark("start memory released");
        return true;
    }

    /// <summary>
    /// Compiles the code that play runs first and the menu never does while the menu's frames have
    /// time to spare, not in the frame that loads play: the physics (see <see cref="PhysicsWorld.WarmUp"/>)
    /// and the sort of the world's sprites by their order, which the compiled image leaves to the runtime. True once done.
    /// </summary>
    private static bool WarmPlayCode()
    {
        StartupTimeline.Mark("play code warming");
        PhysicsWorld.WarmUp();
        Array.Sort([1L, 0L], new object[] { "b", "a" });
        _ = EqualityComparer<long>.Default.Equals(1L, 0L);
        StartupTimeline.Mark("play code warmed");
        return true;
    }

    /// <summary>
    /// The game's start that needs no window, begun on other threads from any thread: the sound's silent
    /// stand-in, the session and the first scene's pictures on the loading thread, and the icon.
    /// </summary>
    internal static GameStart Begin(RunOptions options, GameContent content)
    {
        var audio = new LateAudio();
        var firstBox = Letterbox.Fit(options.WindowSize?.Width ?? DefaultWidth, options.WindowSize?.Height ?? DefaultHeight);
        return new GameStart(audio, Task.Run(() => StartGame(options, content, firstBox, audio.Create)), Task.Run(WindowIcon.Draw));
    }

    /// <summary>Why a window run cannot start here: <paramref name="problem"/> says what the display check found.</summary>
    private static string NoDisplay(string? problem) =>
        $"a window needs a display, and {problem}; run it under xvfb-run, or use --headless to run with no window";

    /// <summary>Makes the window, hidden until <see cref="PlaceWindow"/> shows it; false if it could not be made.</summary>
    internal static bool MakeWindow()
    {
        StartupTimeline.Mark("window making");
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        StartupTimeline.Mark("window made");
        return Raylib.IsWindowReady();
    }

    /// <summary>Fits the window to the screen it is on (or makes it the size asked for), then shows it.</summary>
    private static bool PlaceWindow(X11Display? display, System.Drawing.Size? asked)
    {
        var work = WorkArea(display);
        var place = asked is { } size
            ? new Rectangle(work.X + Math.Max(0, (work.Width - size.Width) / 2), work.Y + Math.Max(0, (work.Height - size.Height) / 2), size.Width, size.Height)
            : WindowSize.Fit(work);
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }

    /// <summary>The monitor the window is on, less the desktop's panels where the desktop says where they are.</summary>
    private static Rectangle WorkArea(X11Display? display)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var position = Raylib.GetMonitorPosition(monitor);
        var screen = new Rectangle((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (screen.Width <= 0 || screen.Height <= 0)
            return new Rectangle(0, 0, DefaultWidth, DefaultHeight);
        var desktop = display?.WorkArea();
        if (desktop is not { } area)
            return screen;
        var work = Rectangle.Intersect(screen, area);
        return work.Width > 0 && work.Height > 0 ? work : screen;
    }

    /// <summary>Runs frames until the end, with <paramref name="betweenFrames"/> after each (given its number); null, or why the screenshot was not saved.</summary>
    private static string? RunFrames(GameSession session, FrameRenderer renderer, RunOptions options, Action<long> betweenFrames)
    {
        var input = new DesktopInput(session.Keys);
        var focusRing = new FocusRingDrawer();
        var rest = new RestingView(renderer.Pictures);
        var pacer = new FramePacer();
        var world = session.World;
        // A frame that waited for the disk to take the saved state was one over 33 ms; exit and a lost focus still write at once.
        world.Prefs.WritesInBackground = true;
        // The pace is kept here, not by the window library, which times only the frames that it draws.
        Raylib.SetTargetFPS(0);
        string? screenshotProblem = null;
        var screenshotTried = false;
        var intervals = new FrameIntervals();
        var longFrames = LongFrameLog.FromEnvironment();
        string? notice = null;
        var noticeUntil = 0f;
        var noticeShowed = false;
        var replayWatched = false;
        bool wasFocused = Raylib.IsWindowFocused();
        var presenter = WindowPresenter.ForCurrentWindow();
        var check = options.CheckRedraw ? new RedrawCheck() : null;
        while (!Raylib.WindowShouldClose())
        {
            longFrames.BeginFrame(renderer.Pictures.MakingTicks, renderer.AtlasLateImages);
            var box = CurrentLetterbox();
            world.Graphics.View = box.Shape;
            input.Poll(world.Input, box);
            longFrames.End(FramePhase.Input);
            var elapsed = pacer.BeginFrame();
            var seconds = options.UsesFixedFrameTime ? (float)RunOptions.FixedFrameTime : Math.Min(elapsed, MaxFrameSeconds);
            session.BeginFrame(seconds);
            longFrames.End(FramePhase.Update);
            StartupTimeline.Mark("frame begun");

            var screenshotDue = options.Screenshot is not null && session.EndsAfterThisFrame;
            var noticeShows = notice is not null && world.Clock.RealTime < noticeUntil;
            // A message over the game, and the frame after it goes, are drawn whole: no item stands for it.
            // After a replay watched in the window, the back buffer holds the replay's last frame. A window
            // that gains or loses the focus has often just been uncovered, and only a whole frame repaints it.
            bool focused = Raylib.IsWindowFocused();
            var whole = screenshotDue || noticeShows || noticeShowed || replayWatched || focused != wasFocused;
            (noticeShowed, replayWatched, wasFocused) = (noticeShows, false, focused);
            var areas = rest.Plan(world, box, renderer.Pictures.IsSettled, world.Clock.RealTime, presenter.BackBufferAge(), whole);
            var window = new System.Drawing.Size(box.WindowWidth, box.WindowHeight);
            check?.Planned(areas, window, rest.WholeCause);
            if (areas.Count > 0)
            {
                Raylib.BeginDrawing();
                var clips = RestingView.IsWhole(areas, window) ? null : areas;
                renderer.Draw(world, box, clips, focusRing);
                // A raster asked for by the first draw may land in the second, which then differs for no fault of the parts drawn.
                if (clips is not null && check is not null && renderer.Pictures.IsSettled)
                    check.Compare(world.Clock.FrameCount, renderer, world, box, focusRing);
                if (noticeShows)
                    Raylib.DrawText(notice, box.X + 12, box.Y + 12, 20, Color.White);
                longFrames.End(FramePhase.Drawing);
                StartupTimeline.Mark("frame drawn");
                if (screenshotDue)
                {
                    screenshotProblem = Screenshot.Save(options.Screenshot!);
                    screenshotTried = true;
                }
                presenter.Present(areas, box.WindowWidth, box.WindowHeight);
                longFrames.End(FramePhase.Showing);
                StartupTimeline.Mark("frame shown");
            }
            // Otherwise nothing on the screen would change: the last frame stays up.

            var running = session.EndFrame();
            StartupTimeline.Mark("frame ended");
            session.WatchAskedReplay(
                playback =>
                {
                    replayWatched = true;
                    return ReplayWindow.Watch(playback, renderer, CurrentLetterbox, world, options.UsesFixedFrameTime);
                },
                problem => (notice, noticeUntil) = (problem, world.Clock.RealTime + NoticeSeconds));
            session.NoteFocus(Raylib.IsWindowFocused());
            longFrames.End(FramePhase.Ending);
            if (!running)
                break;
            betweenFrames(world.Clock.FrameCount);
            longFrames.End(FramePhase.Between);
            pacer.WaitForNextFrame(world.Clock.TargetFrameRate);
            // Read after the wait, as the library's own frame end does, so the next frame meets fresh input.
            Raylib.PollInputEvents();
            intervals.Tick();
            longFrames.End(FramePhase.Waiting);
            longFrames.EndFrame(world.Clock.FrameCount, renderer.Pictures.MakingTicks, renderer.AtlasLateImages);
        }
        if (options.ReportFrames)
            Console.WriteLine(intervals.Line());
        longFrames.Print(Console.Error);
        if (check is not null)
        {
            Console.WriteLine(check.Line());
            screenshotProblem ??= check.Failed ? "frames drawn in part differed from the whole frame" : null;
        }
        // Closed by the window's button: the picture of the state it was closed in.
        if (options.Screenshot is { } lastPath && !screenshotTried)
        {
            var box = CurrentLetterbox();
            Raylib.BeginDrawing();
            renderer.Draw(world, box, clips: null, focusRing);
            screenshotProblem = Screenshot.Save(lastPath);
            Raylib.EndDrawing();
        }
        return screenshotProblem;
    }

    /// <summary>
    /// `--replay FILE` in the window: the recorded game at its own pace; the pause key pauses, Right (or
    /// 1, 2, 4) sets 1x, 2x or 4x, Escape leaves. A replay that leaves its recording is one line and exit 2.
    /// </summary>
    public static int RunReplay(RunOptions options, Game.Replays.ReplayFile file)
    {
        X11Display? display = null;
        if (OperatingSystem.IsLinux() && (display = X11Display.Open(out var problem)) is null)
            return Fail(NoDisplay(problem));
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var (log, logFile, trace) = ReplayRunner.OpenLogs(options);
        AudioOutput? audio = null;
        try
        {
            audio = AudioOutput.Open(new Log());
            var playback = ReplayRunner.Start(options, file, log, audio.Backend, trace);
            SoundMaking.StartEffects();
            SoundMaking.StartMusic(audio);
            var opened = MakeWindow() && PlaceWindow(display, options.WindowSize);
            display?.Dispose();
            display = null;
            if (!opened)
                return Fail("the window could not be opened");
            try
            {
                Raylib.SetExitKey(KeyboardKey.Null);
                Raylib.SetWindowMinSize(WindowSize.Smallest.Width, WindowSize.Smallest.Height);
                using var renderer = new FrameRenderer(TextFace.Default, FirstFramePages);
                var screenshotProblem = ReplayWindow.Run(playback, renderer, options, CurrentLetterbox);
                trace?.WriteFinal();
                return screenshotProblem is null ? 0 : Fail(screenshotProblem);
            }
            finally
            {
                if (Raylib.IsWindowReady())
                    Raylib.CloseWindow();
            }
        }
        catch (Game.Replays.ReplayException ex)
        {
            throw ReplayRunner.Problem(options, ex);
        }
        finally
        {
            display?.Dispose();
            trace?.Dispose();
            logFile.Dispose();
            audio?.Dispose();
        }
    }

    private static Letterbox CurrentLetterbox() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"skystack: {message}");
        return FailureExitCode;
    }
}
