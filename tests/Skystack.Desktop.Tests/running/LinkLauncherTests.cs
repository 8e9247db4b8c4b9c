/*
 * Checks which addresses LinkLauncher hands to the system's opener, and what it logs or reports. A
 * recording delegate takes the place of starting a process, so no browser opens. An accepted
 * address raises Handled, and a refused one gives only a log line.
 */
using System.Diagnostics;
using Skystack.Desktop.Running;
using Skystack.Engine.Diagnostics;

namespace Skystack.Desktop.Tests.Running;

public class LinkLauncherTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so these fields start empty every
    /// time.
    /// </summary>
    private readonly Log _log = new();
    private readonly LogCapture _lines = new();
    private readonly List<ProcessStartInfo> _started = new();
    private readonly List<(string Address, bool Opened)> _handled = new();

    public LinkLauncherTests() => _log.AddSink(_lines);

    private LinkLauncher Launcher(bool opens)
    {
        var launcher = new LinkLauncher(_log, opens, info =>
        {
            _started.Add(info);
            // Null stands for no process, and the launcher still has to report the address as
            // opened.
            return null;
        });
        launcher.Handled += (address, opened) => _handled.Add((address, opened));
        return launcher;
    }

    /// <summary>
    /// The address is passed on in normal form: trimmed, with scheme and host in lower case and
    /// spaces as %20, while the path keeps its capitals.
    /// </summary>
    [Theory]
    [InlineData("https://skystack.example/store", "https://skystack.example/store")]
    [InlineData("http://skystack.example/a b?q=1;rm -rf ~", "http://skystack.example/a%20b?q=1;rm%20-rf%20~")]
    [InlineData("  HTTPS://Skystack.Example/Page  ", "https://skystack.example/Page")]
    public void A_web_address_goes_to_the_systems_opener_as_one_argument_without_a_shell(string address, string passed)
    {
        Launcher(opens: true).Open(address);

        var start = Assert.Single(_started);
        Assert.Equal(LinkLauncher.Opener, start.FileName);
        Assert.False(start.UseShellExecute);
        // One entry in ArgumentList reaches the opener as one argument, so the semicolon in the
        // second row cannot begin another command.
        Assert.Equal([passed], start.ArgumentList);
        Assert.Equal("", start.Arguments);
        Assert.Equal([(passed, true)], _handled);
        Assert.Empty(_lines.Lines);
    }

    /// <summary>
    /// The rows cover other schemes, text that could pass for an option or a path, a web scheme
    /// without a host, and empty or null input.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.skystack.game")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://skystack.example/file")]
    [InlineData("--help")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("skystack.example")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_an_http_or_https_address_is_refused_with_one_log_line_and_nothing_starts(string? address)
    {
        Launcher(opens: true).Open(address!);

        Assert.Empty(_started);
        Assert.Empty(_handled);
        var line = Assert.Single(_lines.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("Link refused: ", line.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_driven_run_reports_the_address_and_opens_nothing()
    {
        var launcher = Launcher(opens: false);
        launcher.Open("https://skystack.example/community");
        launcher.Open("mailto:someone@skystack.example");

        Assert.Empty(_started);
        Assert.Equal([("https://skystack.example/community", false)], _handled);
        // The single line belongs to the mailto address; a web address that is merely not opened
        // logs nothing.
        Assert.Single(_lines.Lines);
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_and_the_game_goes_on()
    {
        var launcher = new LinkLauncher(_log, opens: true, _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));

        // The exception from the start delegate must not leave Open, or the test would fail here.
        launcher.Open("https://skystack.example/store");

        var line = Assert.Single(_lines.Lines);
        Assert.StartsWith("Link not opened: ", line.Text, StringComparison.Ordinal);
    }
}
