namespace Skystack.Desktop.Tests.Executable;

/// <summary>Whether windowed runs can be tested here: they need xvfb-run on the PATH.</summary>
internal static class VirtualScreen
{
    public const string Missing = "xvfb-run is not installed (apt-get install xvfb xauth libgl1 libgl1-mesa-dri): windowed tests skipped";

    public static bool Available { get; } = Tools.OnPath("xvfb-run");
}
