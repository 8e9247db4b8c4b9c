namespace Skystack.Game.Services.Platform;

/// <summary>Where the host plugs in the outside services, once, before the first world starts.</summary>
public static class PlatformServices
{
    private static IPlatformServices? _installed;

    /// <summary>The services the host installed, or null in a host without them (the engine's demo).</summary>
    public static IPlatformServices? InstalledOrNone => Volatile.Read(ref _installed);

    /// <summary>The services the host installed.</summary>
    public static IPlatformServices Installed
    {
        get => Volatile.Read(ref _installed)
            ?? throw new InvalidOperationException("No outside services are installed: the host installs them before the game starts.");
        set => Volatile.Write(ref _installed, value ?? throw new ArgumentNullException(nameof(value)));
    }
}
