using Skystack.Desktop.Content;
using Skystack.Engine.Audio;

namespace Skystack.Desktop.Running;

/// <summary>Runs the game with no window and no sound device, frame after frame of 1/60 s, as fast as it goes.</summary>
public static class HeadlessRunner
{
    public static int Run(RunOptions options, GameContent content)
    {
        using var session = GameSession.Start(options, content, _ => new SilentAudioBackend());
        var frameTime = (float)RunOptions.FixedFrameTime;
        try
        {
            do
            {
                session.BeginFrame(frameTime);
            }
            while (session.EndFrame() && WatchAsked(session));
        }
        catch (Exception ex) when (ex is not UsageException)
        {
            return CrashGuard.Report(options, ex, session);
        }
        session.Finish();
        return 0;
    }

    // A replay asked for from a screen plays to its end at once; the run goes on after it.
    private static bool WatchAsked(GameSession session)
    {
        session.WatchAskedReplay(playback =>
        {
            playback.PlayToEnd();
            return null;
        });
        return true;
    }
}
