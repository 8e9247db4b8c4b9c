namespace Skystack.Desktop.Running;

/// <summary>Where the game keeps its preferences and log when no --data-dir is given: the platform's per-user data folder.</summary>
public static class DataFolder
{
    public static string Default() => For(CurrentPlatform(), Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The folder on <paramref name="platform"/> given its environment and the user's home folder.</summary>
    public static string For(HostPlatform platform, Func<string, string?> environment, string home)
    {
        switch (platform)
        {
            case HostPlatform.Windows:
                var appData = environment("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, "Skystack");
            case HostPlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Skystack");
            default:
                // The XDG rule: a relative or empty XDG_DATA_HOME is to be ignored.
                var xdg = environment("XDG_DATA_HOME");
                var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(root, "skystack");
        }
    }

    private static HostPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? HostPlatform.Windows
        : OperatingSystem.IsMacOS() ? HostPlatform.MacOS
        : HostPlatform.Linux;
}
