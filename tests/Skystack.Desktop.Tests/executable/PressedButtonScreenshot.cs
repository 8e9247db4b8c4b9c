/*
 * Runs the demo once in its constructor, pressing the button at 1.9 s and quitting at 2 s with no
 * release between, and keeps the result, the last frame's pixels and the trace lines for the tests
 * to read.
 */
using Skystack.Demo;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>A scripted window run of the demo that holds the button down when it quits, and its last frame.</summary>
public sealed class PressedButtonScreenshot : IDisposable
{
    private readonly TempFolder _folder = new();

    public PressedButtonScreenshot()
    {
        // Without a virtual screen Run and Pixels stay null and TraceLines empty, so a test must
        // check VirtualScreen.Available before using them.
        if (!VirtualScreen.Available)
            return;
        var script = _folder.Write("hold.txt", $"1.9 down {DemoScene.ButtonName}\n2 quit\n");
        Run = SkystackProcess.RunDemoInVirtualScreen("--scene", DemoContent.DayScene, "--script", script, "--screenshot", ShotPath,
            "--trace", _folder.File("trace.jsonl"), "--data-dir", _folder.File("data"));
        // A failed run may leave no files; passing over them lets a test report the exit code.
        if (File.Exists(ShotPath))
            Pixels = ScreenPixels.Load(ShotPath);
        if (File.Exists(_folder.File("trace.jsonl")))
            TraceLines = File.ReadAllLines(_folder.File("trace.jsonl"));
    }

    public string ShotPath => _folder.File("held.png");

    public SkystackProcess.Result? Run { get; }

    public ScreenPixels? Pixels { get; }

    public string[] TraceLines { get; } = [];

    public void Dispose() => _folder.Dispose();
}
