using Raylib_cs;
using Skystack.Desktop.Running;
using Skystack.Engine.Audio;
using Skystack.Engine.Diagnostics;

namespace Skystack.Desktop.Sound;

/// <summary>
/// The sound device: opened once, and closed after its sounds are unloaded. Without a device the game
/// runs silent and the log says so in one line; on a machine with no sound card at all, that line is
/// all the player sees (the sound library's own complaints about the missing card are held back).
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

    /// <summary>Whether a sound device plays the game aloud (else it runs silent).</summary>
    public bool HasDevice => _device is not null;

    /// <summary>Lets the device have the tunes it waits for made (see <see cref="RaylibAudioBackend.StartMaking"/>).</summary>
    public void StartMaking() => _device?.StartMaking();

    public static AudioOutput Open(Log log)
    {
        var complaints = NativeErrorCapture.Run(Raylib.InitAudioDevice);
        var ready = Raylib.IsAudioDeviceReady();
        // A card that fails, or a device that opens with warnings, is news; a machine without a card is not.
        if (ready || MachineHasSoundCard())
            Console.Error.Write(complaints);
        if (ready)
        {
            var device = new RaylibAudioBackend();
            return new AudioOutput(device, device);
        }
        log.Debug(SilentLogLine);
        return new AudioOutput(new SilentAudioBackend(), null);
    }

    private static bool MachineHasSoundCard()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        const string cards = "/proc/asound/cards";
        try
        {
            return File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    public void Dispose()
    {
        if (_device is null)
            return;
        _device.Dispose();
        Raylib.CloseAudioDevice();
    }
}
