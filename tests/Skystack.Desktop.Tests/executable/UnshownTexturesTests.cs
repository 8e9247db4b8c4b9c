using System.Globalization;
using Skystack.Desktop.Rendering;
using Skystack.Desktop.Running;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>
/// A large picture's texture that no frame draws for a while is let go and made again from its
/// packed texels when it shows again: the pause panel opened a second time, after the other textures
/// of the menu and the panel have gone, looks as it did when first opened, and is made again before
/// the frame's first draw.
/// </summary>
public class UnshownTexturesTests
{
    // The pause panel's middle, in the 540 x 960 window: its title, its buttons and its frame.
    private const int Left = 90;
    private const int Right = 450;
    private const int Top = 190;
    private const int Bottom = 720;

    [SkippableFact]
    public void The_pause_panel_opened_again_after_its_texture_was_let_go_looks_as_when_first_opened()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);
        using var folder = new TempFolder();
        var reopenAt = 1.0 + 3 * TextureAtlas.KeptUnshown.TotalSeconds;

        // Each screenshot is taken a second after the panel opens, when it has stopped moving.
        var first = Run(folder, "first", "0.48 press ButtonPlay\n0.7 back\n", 1.7);
        var again = Run(folder, "again", string.Create(CultureInfo.InvariantCulture, $"0.48 press ButtonPlay\n0.7 back\n1.0 back\n{reopenAt} back\n"), reopenAt + 1.0);

        Assert.Matches(@"^textures let go [1-9]\d*, made again [1-9]\d*; ", Assert.Single(again.Run.Stdout.Split('\n'), line => line.StartsWith("textures ", StringComparison.Ordinal)));
        var summary = Assert.Single(again.Run.StderrLines, line => line.StartsWith("frames: ", StringComparison.Ordinal));
        Assert.EndsWith("; 0 images put into the atlas after a frame's first draw", summary);
        // Behind the panel, which lets a little of the game through, the crane and the hints move on.
        var differing = 0;
        for (var y = Top; y < Bottom; y++)
        {
            for (var x = Left; x < Right; x++)
            {
                var (a, b) = (first.Pixels.At(x, y), again.Pixels.At(x, y));
                if (Math.Abs(a.R - b.R) > 12 || Math.Abs(a.G - b.G) > 12 || Math.Abs(a.B - b.B) > 12)
                    differing++;
            }
        }
        Assert.True(differing < (Right - Left) * (Bottom - Top) / 50, $"{differing} pixels of the panel differ from its first showing");
    }

    private static (SkystackProcess.Result Run, ScreenPixels Pixels) Run(TempFolder folder, string name, string script, double shotAt)
    {
        var shot = folder.File(name + ".png");
        var frames = ((int)Math.Round(shotAt * 60)).ToString(CultureInfo.InvariantCulture);
        var run = SkystackProcess.RunInVirtualScreenOf(SkystackProcess.StandardScreen,
            ["--report-frames", "--seed", "5", "--frames", frames, "--script", folder.Write(name + ".txt", script),
             "--screenshot", shot, "--data-dir", folder.File(name + "-data")],
            new Dictionary<string, string?> { [LongFrameLog.Variable] = "1" });
        Assert.True(run.ExitCode == 0, run.Stderr);
        return (run, ScreenPixels.Load(shot));
    }
}
