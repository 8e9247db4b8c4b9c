using Raylib_cs;

namespace Skystack.Desktop.Running;

/// <summary>
/// The game's window made at the very start, hidden, on the main thread, before the command line is
/// read. Making it is the longest step before the first frame (the window library and the graphics
/// driver load), so the options are read and the game's start begun on a worker meanwhile. Made only
/// when the arguments give no sign of a run without the game's window (see <see cref="MayWantWindow"/>);
/// the options, once read, decide the rest, and a run that turns out to need no window closes it
/// unseen (<see cref="Dispose"/>).
/// </summary>
public sealed class WindowAhead : IDisposable
{
    // Options that run without the game's window, or print and leave: --headless, --replay (its own
    // window), help and version. A response file or a directive may stand for any of them.
    private static readonly string[] NoWindowOptions = ["--headless", "--replay", "--help", "--version"];
    private static readonly string[] HelpAliases = ["-h", "-?", "/h", "/?"];

    private readonly TaskCompletionSource<bool> _displayFound = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private X11Display? _display;
    private bool _taken;

    /// <summary>Whether a display was found for the window (on Linux, an X display): the game starts only then.</summary>
    public Task<bool> DisplayFound => _displayFound.Task;

    /// <summary>Whether the window was made.</summary>
    public bool Made { get; private set; }

    /// <summary>Whether the window is worth making ahead: <see cref="MayWantWindow"/>, on a system with somewhere to show it.</summary>
    public static bool IsLikelyWanted(IReadOnlyList<string> args) =>
        (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) && MayWantWindow(args);

    /// <summary>
    /// Whether <paramref name="args"/> give no sign of a run without the game's window. A quick look, not
    /// the parse: a wrong guess costs only time, as the options once read decide what runs.
    /// </summary>
    public static bool MayWantWindow(IReadOnlyList<string> args)
    {
        return !args.Any(arg => arg.StartsWith('@') || arg.StartsWith('[') || HelpAliases.Contains(arg) || NoWindowOptions.Any(option => Names(arg, option)));
    }

    // The option itself, or with its value joined on (--replay=FILE, --headless:true).
    private static bool Names(string arg, string option) =>
        arg.StartsWith(option, StringComparison.Ordinal) && (arg.Length == option.Length || arg[option.Length] is '=' or ':');

    /// <summary>Checks for a display, then makes the window, hidden; on the main thread, which the window then belongs to.</summary>
    public void Open()
    {
        try
        {
            if (OperatingSystem.IsLinux() && (_display = X11Display.Open(out _)) is null)
                return;
            _displayFound.SetResult(true);
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Made = WindowRunner.MakeWindow();
        }
        finally
        {
            _displayFound.TrySetResult(false);
        }
    }

    /// <summary>Hands over the display connection, which the window's placing reads the desktop's work area from, and the window with it.</summary>
    internal X11Display? TakeDisplay()
    {
        _taken = true;
        var display = _display;
        _display = null;
        return display;
    }

    /// <summary>Closes the window unless it was handed over.</summary>
    public void Dispose()
    {
        if (!_taken && Made && Raylib.IsWindowReady())
            Raylib.CloseWindow();
        _display?.Dispose();
        _display = null;
    }
}
