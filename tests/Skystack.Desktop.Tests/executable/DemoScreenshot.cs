using Skystack.Demo;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>One run of the demo in a real window under a virtual screen, with a screenshot of its last frame.</summary>
public sealed class DemoScreenshot : IDisposable
{
    private readonly TempFolder _folder = new();

    public DemoScreenshot()
    {
        if (!VirtualScreen.Available)
            return;
        Run = SkystackProcess.RunDemoInVirtualScreen("--scene", DemoContent.DayScene, "--frames", "120", "--screenshot", ShotPath, "--data-dir", DataDir);
        if (File.Exists(ShotPath))
            Pixels = ScreenPixels.Load(ShotPath);
    }

    public string ShotPath => _folder.File("shot.png");

    public string DataDir => _folder.File("data");

    public SkystackProcess.Result? Run { get; }

    public ScreenPixels? Pixels { get; }

    public void Dispose() => _folder.Dispose();
}
