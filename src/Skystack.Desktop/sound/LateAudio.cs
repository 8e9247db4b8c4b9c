using Skystack.Desktop.Running;
using Skystack.Engine.Audio;
using Skystack.Engine.Diagnostics;

namespace Skystack.Desktop.Sound;

/// <summary>
/// The window's sound: the game starts with <see cref="Backend"/>, silent, and the device is opened
/// on a worker once the first frame is on the screen, then takes the sounds over between two frames.
/// Owns the device once it is open and closes it.
/// </summary>
public sealed class LateAudio : IDisposable
{
    private Log? _log;
    private Task<AudioOutput>? _opening;
    private AudioOutput? _output;

    public LateAudioBackend Backend { get; } = new();

    /// <summary>The game's sound output, for the session to start with; the device will say in <paramref name="log"/> if it is silent.</summary>
    public IAudioBackend Create(Log log)
    {
        _log = log;
        return Backend;
    }

    /// <summary>Starts opening the device on a worker; a second call does nothing.</summary>
    public void StartOpening()
    {
        if (_opening is null && _log is { } log)
            _opening = Task.Run(() => AudioOutput.Open(log));
    }

    /// <summary>Between frames: once the device is open, it takes the sounds over and its tunes start being made.</summary>
    public void AttachWhenOpen()
    {
        if (_output is not null || _opening is not { IsCompleted: true } opening)
            return;
        _output = opening.GetAwaiter().GetResult();
        Backend.Attach(_output.Backend);
        SoundMaking.StartMusic(_output);
        StartupTimeline.Mark("sound device attached");
    }

    /// <summary>Opens the device and attaches it before it returns.</summary>
    public void OpenNow()
    {
        StartOpening();
        _opening?.Wait();
        AttachWhenOpen();
    }

    public void Dispose()
    {
        if (_output is null && _opening is not null)
        {
            // A device that failed to open has nothing to close; its failure was the start's to report.
            Task.WaitAny(_opening);
            if (_opening.IsCompletedSuccessfully)
                _output = _opening.Result;
        }
        _output?.Dispose();
    }
}
