using Raylib_cs;
using Skystack.Desktop.Rendering;
using Skystack.Engine.Core;
using Skystack.Engine.Storage;
using Skystack.Game.Replays;
using Skystack.Game.State;

namespace Skystack.Desktop.Running;

/// <summary>The frames of a playback in the window: the controls read from the keyboard, the recorded frames due, the world drawn with the speed over it.</summary>
public static class ReplayWindow
{
    private const int LabelSize = 20;

    /// <summary>`--replay` in the window: until Escape, the window closes or the frame count is reached; null, or why the screenshot was not saved.</summary>
    public static string? Run(ReplayPlayback playback, FrameRenderer renderer, RunOptions options, Func<Letterbox> letterbox)
    {
        var pauseKey = (KeyboardKey)PrefsFile.Peek(options.PrefsPath).GetValueOrDefault(PlayerSettings.PauseKeyKey, (int)KeyboardKey.P);
        return Loop(playback, renderer, letterbox, pauseKey, options.UsesFixedFrameTime, options.Frames, options.Screenshot);
    }

    /// <summary>
    /// A replay watched from a screen of a running game, until Escape or the window closes; in a scripted
    /// run, which no one watches, until it ends. Null: it ends on a key, not a problem.
    /// </summary>
    public static string? Watch(ReplayPlayback playback, FrameRenderer renderer, Func<Letterbox> letterbox, World live, bool scripted)
    {
        var pauseKey = (KeyboardKey)live.Prefs.GetInt(PlayerSettings.PauseKeyKey, (int)KeyboardKey.P);
        Loop(playback, renderer, letterbox, pauseKey, scripted, null, null, leaveAtEnd: scripted);
        return null;
    }

    private static string? Loop(ReplayPlayback playback, FrameRenderer renderer, Func<Letterbox> letterbox, KeyboardKey pauseKey, bool fixedFrames, int? frameLimit, string? screenshot, bool leaveAtEnd = false)
    {
        var controls = new PlaybackControls();
        var world = playback.World;
        Raylib.SetTargetFPS(60);
        string? screenshotProblem = null;
        long drawn = 0;
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Escape) || (leaveAtEnd && playback.IsFinished))
                break;
            ReadControls(controls, pauseKey);
            controls.Elapse(fixedFrames ? RunOptions.FixedFrameTime : Raylib.GetFrameTime());
            while (!playback.IsFinished && controls.Take(playback.NextFrameSeconds))
                playback.Step();

            var box = letterbox();
            Raylib.BeginDrawing();
            renderer.Draw(world, box);
            // Under the score, in the sky's middle, where no counter or button sits.
            var label = controls.Label(playback.IsFinished);
            Raylib.DrawText(label, box.X + (box.Width - Raylib.MeasureText(label, LabelSize)) / 2, box.Y + (int)(box.Height * 0.22f), LabelSize, Color.White);
            drawn++;
            var last = frameLimit is { } limit && drawn >= limit;
            if (last && screenshot is { } path)
                screenshotProblem = Screenshot.Save(path);
            Raylib.EndDrawing();
            if (last)
                break;
        }
        Raylib.SetTargetFPS(0);
        return screenshotProblem;
    }

    private static void ReadControls(PlaybackControls controls, KeyboardKey pauseKey)
    {
        if (Raylib.IsKeyPressed(pauseKey) || Raylib.IsKeyPressed(KeyboardKey.Space))
            controls.TogglePause();
        if (Raylib.IsKeyPressed(KeyboardKey.Right))
            controls.NextSpeed();
        if (Raylib.IsKeyPressed(KeyboardKey.One))
            controls.SetSpeed(1);
        if (Raylib.IsKeyPressed(KeyboardKey.Two))
            controls.SetSpeed(2);
        if (Raylib.IsKeyPressed(KeyboardKey.Four))
            controls.SetSpeed(4);
    }
}
