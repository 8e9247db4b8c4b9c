using Skystack.Desktop.Running;
using Skystack.Engine.Audio;
using Skystack.Game.Sounds;

namespace Skystack.Desktop.Sound;

/// <summary>
/// Makes the game's sounds ahead of their first play on one thread of low priority, started once the
/// first frame is on the screen: the effects, then the tunes, one at a time. A tune the sound device
/// is already waiting for (the menu's, which plays from the start) is made at once beside it, at
/// normal priority: it is heard as soon as it is there, and on a busy machine the thread of low
/// priority could leave the menu silent for seconds.
/// </summary>
public static class SoundMaking
{
    private static int _started;

    /// <summary>Starts making, for <paramref name="audio"/> (none: silent, so no tune is heard). A second call does nothing.</summary>
    public static void Start(AudioOutput? audio)
    {
        if (Interlocked.Exchange(ref _started, 1) == 1)
            return;
        audio?.StartMaking();
        SoundClips.MakeAhead(ClipMaker.Shared, music: audio?.HasDevice ?? false);
        LowPriorityThread.Start("sound maker", () => ClipMaker.Shared.Work(CancellationToken.None));
    }
}
