namespace Skystack.Engine.Hosting;

/// <summary>
/// What the game asks of the machine beyond its window: opening a link, full screen, the date and
/// quitting. The host decides what a link does (a desktop opens web addresses, a test or a scripted
/// run only records them), follows the full-screen wish where it has a window, and ends the run after
/// the frame in which the game asked to quit.
/// </summary>
public sealed class Application
{
    private readonly ILinkOpener? _links;
    private readonly DateOnly? _today;
    private bool _fullScreen;
    private DateOnly? _serverToday;

    internal Application(ILinkOpener? links, DateOnly? today)
    {
        _links = links;
        _today = today;
    }

    /// <summary>Raised when <see cref="FullScreen"/> changes, with its new value; a host with a window follows it.</summary>
    public event Action<bool>? FullScreenChanged;

    /// <summary>Whether the game wants the whole screen; hosts without a window only keep the wish.</summary>
    public bool FullScreen
    {
        get => _fullScreen;
        set
        {
            if (value == _fullScreen)
                return;
            _fullScreen = value;
            FullScreenChanged?.Invoke(value);
        }
    }

    /// <summary>Today's date in UTC: the one the host was told to use, else the game server's once it has answered, else the machine's.</summary>
    public DateOnly TodayUtc => _today ?? _serverToday ?? DateOnly.FromDateTime(DateTime.UtcNow);

    /// <summary>Takes today's date from the game server, so a machine whose clock is wrong still plays today's daily tower. Main thread.</summary>
    public void UseServerToday(DateOnly today) => _serverToday = today;

    /// <summary>Every link the game asks to open, as it asks, before the host acts on it.</summary>
    public event Action<string>? LinkRequested;

    /// <summary>True once the game has asked to quit; the host ends the run after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Hands an address to the host's link opener; without one it is only announced.</summary>
    public void OpenLink(string address)
    {
        LinkRequested?.Invoke(address);
        _links?.Open(address);
    }

    public void Quit() => QuitRequested = true;
}
