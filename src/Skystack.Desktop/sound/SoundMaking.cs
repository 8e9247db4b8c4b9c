using Skystack.Desktop.Running;
using Skystack.Engine.Audio;
using Skystack.Game.Sounds;

namespace Skystack.Desktop.Sound;

/// <summary>
/// Makes the game's sounds ahead of their first play on one thread of low priority, started once the
/// first frame is on the screen: the effects, then, once the sound device is open, the tunes, one at a
/// time. A tune the device is already waiting for (the menu's, which plays from the start) is made at
/// once beside it, at normal priority: it is heard as soon as it is there, and on a busy machine the
/// thread of low priority could leave the menu silent for seconds.
/// </summary>
public static class SoundMaking
{
    private static int _started;

    /// <summary>Starts the maker with the effects; a second call does nothing.</summary>
    public static void StartEffects()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1)
            return;
        SoundClips.MakeEffectsAhead(ClipMaker.Shared);
        LowPriorityThread.Start("sound maker", () => ClipMaker.Shared.Work(CancellationToken.None));
    }

    /// <summary>The device is open: the tunes it waits for are made, and, if it plays aloud, the tunes to come are made ahead.</summary>
    public static void StartMusic(AudioOutput audio)
    {
        audio.StartMaking();
        if (audio.HasDevice)
            SoundClips.MakeTunesAhead(ClipMaker.Shared);
    }
}
