/*
 * Checks one windowed demo run from two sides, its last picture and its last trace line. The class
 * fixture makes the run once and shares it, and each test skips before touching it, because the
 * fixture is empty without a virtual screen.
 */
using System.Text.Json;
using Skystack.Desktop.Rendering;
using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Tests.Executable;

public class PressedButtonTests : IClassFixture<PressedButtonScreenshot>
{
    private readonly PressedButtonScreenshot _run;

    public PressedButtonTests(PressedButtonScreenshot run)
    {
        _run = run;
    }

    [SkippableFact]
    public void A_held_button_is_drawn_darker_in_the_frame_the_script_quits_in()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);

        Assert.Equal(0, _run.Run!.ExitCode);
        var expected = Colors.Darken(Rgba.Hex(0x2A9FC9), 0.75f);
        // The point is measured in the 540 x 960 window that the standard screen gives.
        ColorAssert.Close(expected, _run.Pixels!.At(170, 860), "held button");
    }

    [SkippableFact]
    public void A_scripted_window_run_steps_a_fixed_sixtieth_of_a_second()
    {
        Skip.IfNot(VirtualScreen.Available, VirtualScreen.Missing);

        var final = JsonDocument.Parse(_run.TraceLines[^1]).RootElement;
        Assert.Equal("final", final.GetProperty("type").GetString());
        // Quitting at 2 s means 2 x 60 = 120 frames.
        Assert.Equal(120, final.GetProperty("frame").GetInt64());
        Assert.Equal(2.0, final.GetProperty("t").GetDouble());
    }
}
