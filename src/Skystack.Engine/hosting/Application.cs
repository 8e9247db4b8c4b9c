namespace Skystack.Engine.Hosting;

/// <summary>
/// What the game asks of the machine beyond its window: opening a link and quitting. The host decides
/// what a link does (a desktop opens web addresses, a test or a scripted run only records them) and
/// ends the run after the frame in which the game asked to quit.
/// </summary>
public sealed class Application
{
    private readonly ILinkOpener? _links;

    internal Application(ILinkOpener? links)
    {
        _links = links;
    }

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
