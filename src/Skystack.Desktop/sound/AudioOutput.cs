using Raylib_cs;
using Skystack.Engine.Audio;
using Skystack.Engine.Diagnostics;

namespace Skystack.Desktop.Sound;

/// <summary>
/// The sound device: opened once, and closed after its sounds are unloaded. Without a device the game
/// runs silent and the log says so in one line.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    public const string SilentLogLine = "No audio device: the game runs silent";

    private readonly RaylibAudioBackend? _device;

    private AudioOutput(IAudioBackend backend, RaylibAudioBackend? device)
    {
        Backend = backend;
        _device = device;
    }

    public IAudioBackend Backend { get; }

    public static AudioOutput Open(Log log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            var device = new RaylibAudioBackend();
            return new AudioOutput(device, device);
        }
        log.Debug(SilentLogLine);
        return new AudioOutput(new SilentAudioBackend(), null);
    }

    public void Dispose()
    {
        if (_device is null)
            return;
        _device.Dispose();
        Raylib.CloseAudioDevice();
    }
}
