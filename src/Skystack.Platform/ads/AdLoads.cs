namespace Skystack.Platform.Ads;

/// <summary>
/// The loads of one ad object: a new load makes every earlier one stale, so only the latest answers,
/// and only while the object still wants it (not destroyed). Answers come on a worker thread.
/// </summary>
internal sealed class AdLoads(HouseAdNetwork network, AdKind kind)
{
    private int _latest;
    private volatile bool _loaded;

    /// <summary>True once the latest load brought an ad, until the next load starts or <see cref="Take"/> takes it.</summary>
    public bool Loaded => _loaded;

    public void Start(Func<bool> wanted, Action loaded, Action<string> failed)
    {
        var load = Interlocked.Increment(ref _latest);
        _loaded = false;
        network.Load(kind, failure =>
        {
            if (load != Volatile.Read(ref _latest) || !wanted())
                return;
            if (failure is not null)
            {
                failed(failure);
                return;
            }
            _loaded = true;
            loaded();
        });
    }

    /// <summary>The loaded ad is used up (shown).</summary>
    public void Take() => _loaded = false;
}
