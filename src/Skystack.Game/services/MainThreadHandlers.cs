using Skystack.Engine.Threading;

namespace Skystack.Game.Services;

/// <summary>
/// Wraps event handlers so that, raised on any thread, each runs on the main thread at the start of
/// the next frame, in the order the events came. The wrapper of a handler is made once, so the same
/// wrapper can be detached again.
/// </summary>
internal sealed class MainThreadHandlers(MainThread mainThread)
{
    private readonly Dictionary<Delegate, Delegate> _wrappers = new();

    public EventHandler<T> For<T>(EventHandler<T> handler)
    {
        if (_wrappers.TryGetValue(handler, out var known))
            return (EventHandler<T>)known;
        EventHandler<T> wrapper = (sender, args) => mainThread.Post(() => handler(sender, args));
        _wrappers[handler] = wrapper;
        return wrapper;
    }
}
