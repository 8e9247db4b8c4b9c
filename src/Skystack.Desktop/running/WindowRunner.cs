using Raylib_cs;
using Skystack.Engine.Audio;
using Skystack.Engine.Diagnostics;
using Skystack.Desktop.Content;
using Skystack.Desktop.Input;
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

    // The first scene's pictures fill about this many atlas pages at the window's first size.
    private const int FirstAtlasPages = 2;

    // A variable frame is capped so a long stall (a dragged window) does not leap the game forward.
    private const float MaxFrameSeconds = 0.1f;

    public static int Run(RunOptions options, GameContent content)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AudioOutput? audio = null;
        GameSession? session = null;
        try
        {
            // The game starts on another thread while this one opens the window: the scene loads, its
            // sounds start synthesising and every picture the scene can show is rasterised, and none of
            // it needs the window.
            var firstBox = Letterbox.Fit(DefaultWidth, DefaultHeight);
            var starting = Task.Run(() => StartGame(options, content, firstBox, log => (audio = AudioOutput.Open(log)).Backend));
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
            try
            {
                if (!Raylib.IsWindowReady())
                {
                    session = starting.GetAwaiter().GetResult().Session;
                    Console.Error.WriteLine("skystack: the window could not be opened");
                    return 1;
                }
                Raylib.SetExitKey(KeyboardKey.Null);
                Raylib.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
                // Making the atlas's pages takes a while: here it overlaps the game's start on the other thread.
                using var renderer = new FrameRenderer(TextFace.Default, FirstAtlasPages);
                var (started, firstPictures) = starting.GetAwaiter().GetResult();
                session = started;
                renderer.Pictures.Add(firstPictures);
                if (options.MeasureDraw)
                    return DrawMeasurement.Run(session, renderer);
                RunFrames(session, renderer, options);
                session.Finish();
                return 0;
            }
            finally
            {
                if (Raylib.IsWindowReady())
                    Raylib.CloseWindow();
            }
        }
        finally
        {
            session?.Dispose();
            audio?.Dispose();
        }
    }

    private static (GameSession Session, RasterizedPicture[] Pictures) StartGame(
        RunOptions options, GameContent content, Letterbox firstBox, Func<Log, IAudioBackend> createAudio)
    {
        var session = GameSession.Start(options, content, createAudio);
        try
        {
            var pictures = ScenePictures.Collect(session.World, firstBox);
            return (session, PictureCache.RasterizeAll(new PictureRasterizer(TextFace.Default), pictures));
        }
        catch
        {
            session.Dispose();
            throw;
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
