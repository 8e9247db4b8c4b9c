using System.ComponentModel;
using System.Diagnostics;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Hosting;

namespace Skystack.Desktop.Running;

/// <summary>
/// The one way a link leaves the game. Only an absolute http or https address opens; anything else is
/// refused with one log line. The address goes to the system's opener (xdg-open, open, explorer) as
/// a single argument, never through a shell. A run that a script, the autoplayer or no window drives
/// opens nothing: it only reports the address, for the trace.
/// </summary>
public sealed class LinkLauncher : ILinkOpener
{
    private readonly Log _log;
    private readonly bool _opens;
    private readonly Func<ProcessStartInfo, Process?> _start;

    /// <param name="opens">False for a driven run: addresses are reported and nothing is opened.</param>
    /// <param name="start">Starts the opener; the real process start unless a test gives another.</param>
    public LinkLauncher(Log log, bool opens, Func<ProcessStartInfo, Process?>? start = null)
    {
        _log = log;
        _opens = opens;
        _start = start ?? Process.Start;
    }

    /// <summary>An address that passed the check: what it was, and whether it went to the opener.</summary>
    public event Action<string, bool>? Handled;

    /// <summary>The program that opens a web address on this system.</summary>
    public static string Opener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>The address in its normal form when it is an absolute http or https address with a host; otherwise null.</summary>
    public static string? WebAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri))
            return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return null;
        return uri.Host.Length == 0 ? null : uri.AbsoluteUri;
    }

    public void Open(string address)
    {
        if (WebAddress(address) is not { } web)
        {
            _log.Error($"Link refused: \"{Excerpt.Of(address ?? "")}\" is not an http or https address");
            return;
        }
        if (!_opens)
        {
            Handled?.Invoke(web, false);
            return;
        }
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(web);
        try
        {
            _start(info)?.Dispose();
            Handled?.Invoke(web, true);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            _log.Error($"Link not opened: {Opener} could not start ({ex.Message})", ex);
        }
    }
}
