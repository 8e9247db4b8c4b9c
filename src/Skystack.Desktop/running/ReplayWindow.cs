using Raylib_cs;
using Skystack.Desktop.Rendering;
using Skystack.Engine.Storage;
using Skystack.Game.Replays;
using Skystack.Game.State;

namespace Skystack.Desktop.Running;

/// <summary>The frames of a playback in the window: the controls read from the keyboard, the recorded frames due, the world drawn with the speed over it.</summary>
public static class ReplayWindow
{
    private const int LabelSize = 20;

    /// <summary>Runs until Escape, the window closes or the frame count is reached; null, or why the screenshot was not saved.</summary>
    public static string? Run(ReplayPlayback playback, FrameRenderer renderer, RunOptions options, Func<Letterbox> letterbox)
    {
        var controls = new PlaybackControls();
        var pauseKey = (KeyboardKey)PrefsFile.Peek(options.PrefsPath).GetValueOrDefault(PlayerSettings.PauseKeyKey, (int)KeyboardKey.P);
        var world = playback.World;
        Raylib.SetTargetFPS(60);
        string? screenshotProblem = null;
        long drawn = 0;
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Escape))
                break;
            ReadControls(controls, pauseKey);
            controls.Elapse(options.UsesFixedFrameTime ? RunOptions.FixedFrameTime : Raylib.GetFrameTime());
            while (!playback.IsFinished && controls.Take(playback.NextFrameSeconds))
                playback.Step();

            var box = letterbox();
            Raylib.BeginDrawing();
            renderer.Draw(world, box);
            Raylib.DrawText(controls.Label(playback.IsFinished), box.X + 12, box.Y + 12, LabelSize, Color.White);
            drawn++;
            var last = options.Frames is { } limit && drawn >= limit;
            if (last && options.Screenshot is { } path)
                screenshotProblem = Screenshot.Save(path);
            Raylib.EndDrawing();
            if (last)
                break;
        }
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
