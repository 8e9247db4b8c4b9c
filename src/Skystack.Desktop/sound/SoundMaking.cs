using Skystack.Desktop.Running;
using Skystack.Engine.Audio;
using Skystack.Game.Sounds;

namespace Skystack.Desktop.Sound;

/// <summary>
/// Makes the game's sounds ahead of their first play on one thread of low priority, started once the
/// first frame is on the screen: the effects, then the tunes, one at a time.
/// </summary>
public static class SoundMaking
{
    private static int _started;

    /// <summary>Starts making; <paramref name="music"/> is false without a sound device, where no tune is heard. A second call does nothing.</summary>
    public static void Start(bool music)
    {
        if (Interlocked.Exchange(ref _started, 1) == 1)
            return;
        SoundClips.MakeAhead(ClipMaker.Shared, music);
        LowPriorityThread.Start("sound maker", () => ClipMaker.Shared.Work(CancellationToken.None));
    }
}
