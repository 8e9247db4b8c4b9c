using System.Collections.Concurrent;
using Skystack.Desktop.Running;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// The first scene's pictures, made while the window opens. Those its first frame shows are made
/// first, largest first, on a few threads; the first frame waits for them only. The
/// rest (other carousel pages, panels, ads) are made once that frame is on the screen, on two threads
/// of low priority, and reach the picture cache as they are made, long before a player can open
/// anything that shows them. Made any earlier, they only took cores from the window opening and the
/// first frame; on more threads, or at the window's priority, they took them from the next frames,
/// whose drawing the software renderer shares out over every core.
/// </summary>
public sealed class FirstScenePictures
{
    private const int LaterThreads = 2;

    // Those the first frame shows take a few threads: on every core but the window's, they were made
    // no sooner (the window takes longer to open than they take to make) and the threads' contention
    // cost the start about a tenth of its CPU.
    private static readonly int ShowingThreads = Math.Clamp(Environment.ProcessorCount / 4, 2, 4);

    private readonly TextFace _face;
    private int _laterStarted;

    private FirstScenePictures(TextFace face, RasterizedPicture[] showing, PictureRequest[] later)
    {
        _face = face;
        Showing = showing;
        Later = later;
    }

    /// <summary>The rasters of the pictures showing at the scene's start (none once taken).</summary>
    public RasterizedPicture[] Showing { get; private set; }

    /// <summary>Hands over <see cref="Showing"/> and keeps no reference to their pixels, which the atlas copies.</summary>
    public RasterizedPicture[] TakeShowing()
    {
        var showing = Showing;
        Showing = [];
        return showing;
    }

    /// <summary>The pictures still to be made, in the order they are made, each of which arrives in <see cref="Made"/> once <see cref="StartLater"/> was called.</summary>
    public PictureRequest[] Later { get; }

    /// <summary>Rasters of <see cref="Later"/> as they are made, in any order.</summary>
    public ConcurrentQueue<RasterizedPicture> Made { get; } = new();

    /// <summary>
    /// Makes the requests of the pictures in <paramref name="showing"/> before it returns and leaves the
    /// rest of <paramref name="all"/> for <see cref="StartLater"/>, those in <paramref name="soon"/> (a
    /// carousel page a swipe brings into view) first. Each picture is made once, at its size in <paramref name="all"/>.
    /// </summary>
    public static FirstScenePictures Make(TextFace face, IReadOnlyList<PictureRequest> all, IReadOnlyList<PictureRequest> showing,
        IReadOnlyList<PictureRequest>? soon = null)
    {
        var shown = showing.Select(request => request.Picture).ToHashSet();
        var now = all.Where(request => shown.Contains(request.Picture)).ToArray();
        var rest = all.Where(request => !shown.Contains(request.Picture)).ToArray();
        var near = (soon ?? []).Select(request => request.Picture).ToHashSet();
        PictureRequest[] later =
        [
            .. LargestFirst(rest.Where(request => near.Contains(request.Picture)).ToArray()),
            .. LargestFirst(rest.Where(request => !near.Contains(request.Picture)).ToArray()),
        ];
        var made = new RasterizedPicture[now.Length];
        Run(face, LargestFirst(now), ShowingThreads, (taken, raster) => made[taken] = raster);
        return new FirstScenePictures(face, made, later);
    }

    /// <summary>Starts making <see cref="Later"/> on threads of low priority; a second call does nothing.</summary>
    public void StartLater()
    {
        if (Interlocked.Exchange(ref _laterStarted, 1) == 1)
            return;
        var left = Math.Min(LaterThreads, Later.Length);
        var work = Worker(_face, Later, (_, raster) => Made.Enqueue(raster));
        for (var i = 0; i < left; i++)
        {
            LowPriorityThread.Start("later pictures", () =>
            {
                work();
                if (Interlocked.Decrement(ref left) == 0)
                    StartupTimeline.Mark("later pictures made");
            });
        }
    }

    // The requests, largest first: the largest take longest, so starting them first keeps one thread
    // from being left with a large picture after the others have finished.
    private static PictureRequest[] LargestFirst(PictureRequest[] requests) =>
        Enumerable.Range(0, requests.Length).OrderByDescending(i => requests[i].Width * requests[i].Height).Select(i => requests[i]).ToArray();

    /// <summary>
    /// Rasterises the requests on up to <paramref name="threads"/> threads, this one among them, each
    /// taking the next in order; <paramref name="done"/> gets each raster with its place in that order.
    /// </summary>
    private static void Run(TextFace face, PictureRequest[] requests, int threads, Action<int, RasterizedPicture> done)
    {
        var work = Worker(face, requests, done);
        var helpers = new Task[Math.Max(0, Math.Min(threads, requests.Length) - 1)];
        for (var i = 0; i < helpers.Length; i++)
            helpers[i] = Task.Run(work);
        work();
        Task.WaitAll(helpers);
    }

    /// <summary>Work that any number of threads may run at once: each takes the next request not yet taken, until none is left.</summary>
    private static Action Worker(TextFace face, PictureRequest[] requests, Action<int, RasterizedPicture> done)
    {
        var next = -1;
        return () =>
        {
            var rasterizer = new PictureRasterizer(face);
            int taken;
            while ((taken = Interlocked.Increment(ref next)) < requests.Length)
                done(taken, PictureCache.Rasterize(rasterizer, requests[taken]));
        };
    }
}
