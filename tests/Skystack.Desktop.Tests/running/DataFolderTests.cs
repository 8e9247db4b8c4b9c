/*
 * Checks which data folder is chosen for each platform from an environment lookup and a home
 * folder, both passed in.
 */
using Skystack.Desktop.Running;

namespace Skystack.Desktop.Tests.Running;

public class DataFolderTests
{
    [Theory]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME", "/data/me", "/data/me/skystack")]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME", "", "/home/me/.local/share/skystack")]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME", "relative/dir", "/home/me/.local/share/skystack")]
    [InlineData(HostPlatform.Linux, "OTHER", "x", "/home/me/.local/share/skystack")]
    [InlineData(HostPlatform.MacOS, "XDG_DATA_HOME", "/data/me", "/home/me/Library/Application Support/Skystack")]
    [InlineData(HostPlatform.Windows, "APPDATA", "/roaming", "/roaming/Skystack")]
    public void The_default_is_the_platforms_per_user_data_folder(HostPlatform platform, string variable, string value, string expected)
    {
        // The lookup knows one variable and returns null for others, so the OTHER row stands for
        // an unset XDG_DATA_HOME, which falls back like an empty or relative one.
        var folder = DataFolder.For(platform, name => name == variable ? value : null, "/home/me");

        Assert.Equal(expected, folder);
    }
}
