using System.Collections.Concurrent;
using System.Diagnostics;
using Skystack.Engine.Drawing;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Each picture rasterised at the size it is drawn and kept in the atlas. A draw uses the smallest
/// raster at least its size; a picture drawn larger than any raster it has (or less than half the
/// size of the one it uses) meanwhile uses the nearest and gets a raster of its new size made on
/// another thread, so that no frame waits for one. Only a picture with no raster at all is
/// rasterised while a frame waits, and the scene's pictures are made before its first frame.
/// </summary>
public sealed class PictureCache
{
    // Below this many pixels a smaller raster is not worth making: the larger one scales down well enough.
    private const float SmallestWorthMaking = 24f;

    // Pixels of made rasters a frame puts into the atlas, beyond those it draws: a few milliseconds' upload.
    private const int UploadPixelsPerFrame = 250_000;

    // Rasters made ahead are made on at most this many threads at once: a new scene asks for some fifty,
    // and with every core on them its first frames and the software renderer's own threads waited.
    private static readonly int MakerThreads = Math.Max(1, Environment.ProcessorCount / 4);

    private readonly TextureAtlas _atlas;
    private readonly PictureRasterizer _rasterizer;
    // Keyed by the picture and the layer that draws it: a picture both layers show has rasters on each one's pages.
    private readonly Dictionary<(Picture, AtlasLayer), List<Raster>> _rasters = new();
    private readonly HashSet<(Picture, AtlasLayer)> _making = new();
    private readonly ConcurrentQueue<PictureRequest> _toMake = new();
    private readonly ConcurrentQueue<RasterizedPicture> _made = new();
    private readonly List<ConcurrentQueue<RasterizedPicture>> _madeElsewhere = new();
    private readonly List<PictureRequest> _wanted = new();
    private readonly List<RasterizedPicture> _ready = new();
    private int _makers;

    public PictureCache(TextureAtlas atlas, PictureRasterizer rasterizer)
    {
        _atlas = atlas;
        _rasterizer = rasterizer;
    }

    /// <summary>Rasters in the atlas so far (each size of a picture counts once).</summary>
    public int RasterizedCount { get; private set; }

    /// <summary>Stopwatch ticks frames have spent making pictures and putting them into the atlas, all told.</summary>
    public long MakingTicks { get; private set; }

    /// <summary>Rasters asked of other threads so far (a picture new to the scene, or at a new size).</summary>
    public int MakingStarted { get; private set; }

    /// <summary>Rasters being made on other threads.</summary>
    public int MakingCount => _making.Count;

    /// <summary>
    /// Whether no raster is being made or waits to go into the atlas: until then a frame may draw a
    /// picture from a raster of another size, and a later frame of the same view draws it better.
    /// </summary>
    public bool IsSettled
    {
        get
        {
            if (_making.Count > 0 || _ready.Count > 0 || _wanted.Count > 0 || !_made.IsEmpty)
                return false;
            foreach (var elsewhere in _madeElsewhere)
            {
                if (!elsewhere.IsEmpty)
                    return false;
            }
            return true;
        }
    }

    /// <summary>The atlas region to draw <paramref name="picture"/> from at a drawn size in pixels.</summary>
    public AtlasRegion Get(Picture picture, float drawnWidth, float drawnHeight, AtlasLayer layer)
    {
        if (!_rasters.TryGetValue((picture, layer), out var rasters))
        {
            Running.StartupTimeline.Mark("a picture drawn with no raster rasterized");
            var start = Stopwatch.GetTimestamp();
            Add(Rasterize(_rasterizer, new PictureRequest(picture, drawnWidth, drawnHeight, layer)));
            MakingTicks += Stopwatch.GetTimestamp() - start;
            rasters = _rasters[(picture, layer)];
        }
        var best = Fitting(rasters, drawnWidth, drawnHeight);
        if (best < 0)
        {
            MakeLater(new PictureRequest(picture, drawnWidth, drawnHeight, layer));
            return rasters[Largest(rasters)].Region;
        }
        var raster = rasters[best];
        if (raster.Width > 2f * drawnWidth + 1f && raster.Height > 2f * drawnHeight + 1f
            && drawnWidth >= SmallestWorthMaking && drawnHeight >= SmallestWorthMaking)
            MakeLater(new PictureRequest(picture, drawnWidth, drawnHeight, layer));
        return raster.Region;
    }

    /// <summary>The region <see cref="Get"/> would give now, or null when the picture has no raster yet: nothing is made or asked for.</summary>
    public AtlasRegion? Peek(Picture picture, float drawnWidth, float drawnHeight, AtlasLayer layer)
    {
        if (!_rasters.TryGetValue((picture, layer), out var rasters))
            return null;
        var best = Fitting(rasters, drawnWidth, drawnHeight);
        return rasters[best < 0 ? Largest(rasters) : best].Region;
    }

    /// <summary>Notes a picture the coming frame will draw, so that <see cref="RasterizeWanted"/> can prepare it beforehand.</summary>
    public void Want(Picture picture, float drawnWidth, float drawnHeight, AtlasLayer layer)
    {
        if (_rasters.TryGetValue((picture, layer), out var rasters))
        {
            var drawn = Fitting(rasters, drawnWidth, drawnHeight);
            _atlas.Keep(rasters[drawn < 0 ? Largest(rasters) : drawn].Region.Page);
            return;
        }
        foreach (var wanted in _wanted)
        {
            if (wanted.Picture == picture && wanted.Layer == layer)
                return;
        }
        _wanted.Add(new PictureRequest(picture, drawnWidth, drawnHeight, layer));
    }

    /// <summary>
    /// Puts the rasters made on other threads into the atlas (those the frame draws at once, the
    /// others a few a frame), then rasterises every wanted picture that has none yet, on all cores at once.
    /// </summary>
    public void RasterizeWanted()
    {
        var start = Stopwatch.GetTimestamp();
        _atlas.KeepRoom();
        TakeMade(_made);
        foreach (var elsewhere in _madeElsewhere)
            TakeMade(elsewhere);
        UploadWanted();
        UploadSome();
        // The work is in a method of its own: its lambdas' closure would be allocated on every call.
        if (_wanted.Count > 0)
        {
            Running.StartupTimeline.Mark("pictures uploaded");
            RasterizeWantedNow();
            Running.StartupTimeline.Mark("pictures rasterized while the frame waits");
        }
        MakingTicks += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Has each request that no raster fits made on other threads.</summary>
    public void Prepare(IReadOnlyList<PictureRequest> requests)
    {
        foreach (var request in requests)
        {
            if (IndexInReady(request.Picture, request.Layer) >= 0)
                continue;
            if (!_rasters.TryGetValue((request.Picture, request.Layer), out var rasters) || Fitting(rasters, request.Width, request.Height) < 0)
                MakeLater(request);
        }
    }

    /// <summary>Takes rasters made elsewhere (before the window opened); they go into the atlas as frames need them.</summary>
    public void Add(IEnumerable<RasterizedPicture> made) => _ready.AddRange(made);

    /// <summary>
    /// Takes the first scene's pictures: those made go into the atlas as frames need them, and those
    /// still being made are not asked for again; each is taken as it arrives.
    /// </summary>
    public void Add(FirstScenePictures first)
    {
        Add(first.TakeShowing());
        foreach (var request in first.Later)
            _making.Add((request.Picture, request.Layer));
        _madeElsewhere.Add(first.Made);
    }

    private void TakeMade(ConcurrentQueue<RasterizedPicture> made)
    {
        while (made.TryDequeue(out var raster))
        {
            _making.Remove((raster.Picture, raster.Layer));
            _ready.Add(raster);
        }
    }

    private void UploadWanted()
    {
        for (var i = _wanted.Count - 1; i >= 0; i--)
        {
            var ready = IndexInReady(_wanted[i].Picture, _wanted[i].Layer);
            if (ready < 0)
                continue;
            Add(_ready[ready]);
            _ready.RemoveAt(ready);
            _wanted.RemoveAt(i);
        }
    }

    private void UploadSome()
    {
        var budget = UploadPixelsPerFrame;
        while (_ready.Count > 0 && budget > 0)
        {
            var next = _ready[^1];
            // The atlas makes a page before the next frame's uploads: this frame makes none for what it does not draw.
            if (!_atlas.HasRoom(next.Image))
                return;
            _ready.RemoveAt(_ready.Count - 1);
            Add(next);
            budget -= next.Image.Width * next.Image.Height;
        }
    }

    private int IndexInReady(Picture picture, AtlasLayer layer)
    {
        for (var i = 0; i < _ready.Count; i++)
        {
            if (_ready[i].Picture == picture && _ready[i].Layer == layer)
                return i;
        }
        return -1;
    }

    /// <summary>Rasterises every request on all cores; no atlas is needed, so this can run before the window opens.</summary>
    public static RasterizedPicture[] RasterizeAll(PictureRasterizer rasterizer, IReadOnlyList<PictureRequest> requests)
    {
        var made = new RasterizedPicture[requests.Count];
        // Half the cores: the other half open the window and load the scene meanwhile.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.For(0, requests.Count, options, i => made[i] = Rasterize(rasterizer, requests[i]));
        return made;
    }

    /// <summary>The picture at a drawn size, in whole pixels (never more than an atlas page holds).</summary>
    public static RasterizedPicture Rasterize(PictureRasterizer rasterizer, PictureRequest request)
    {
        var (width, height) = PixelSize(request);
        var image = rasterizer.Rasterize(request.Picture, width, height);
        return new RasterizedPicture(request.Picture, image, DrawnParts.Of(image), request.Layer);
    }

    private static (int Width, int Height) PixelSize(PictureRequest request)
    {
        var (width, height) = (MathF.Max(request.Width, 1f), MathF.Max(request.Height, 1f));
        var shrink = MathF.Min(1f, TextureAtlas.MaxImageSide / MathF.Max(width, height));
        return (Side(width * shrink), Side(height * shrink));
    }

    private void RasterizeWantedNow()
    {

        foreach (var made in RasterizeAll(_rasterizer, _wanted))
            Add(made);
        _wanted.Clear();
    }

    private void MakeLater(PictureRequest request)
    {
        if (_making.Contains((request.Picture, request.Layer)))
            return;
        // A picture too large for a page is as large as it gets: asking again would make it again.
        var (width, height) = PixelSize(request);
        if (_rasters.TryGetValue((request.Picture, request.Layer), out var rasters) && HasSize(rasters, width, height))
            return;
        _making.Add((request.Picture, request.Layer));
        StartMaking(request);
    }

    private void StartMaking(PictureRequest request)
    {
        MakingStarted++;
        _toMake.Enqueue(request);
        if (Interlocked.Increment(ref _makers) <= MakerThreads)
            Task.Run(MakeQueued);
        else
            Interlocked.Decrement(ref _makers);
    }

    private void MakeQueued()
    {
        while (true)
        {
            while (_toMake.TryDequeue(out var request))
                _made.Enqueue(Rasterize(_rasterizer, request));
            Interlocked.Decrement(ref _makers);
            // A request queued just before the decrement found every maker still busy: take it up.
            if (_toMake.IsEmpty)
                return;
            if (Interlocked.Increment(ref _makers) > MakerThreads)
            {
                Interlocked.Decrement(ref _makers);
                return;
            }
        }
    }

    private void Add(RasterizedPicture made)
    {
        if (!_rasters.TryGetValue((made.Picture, made.Layer), out var rasters))
            _rasters[(made.Picture, made.Layer)] = rasters = new List<Raster>(2);
        else if (HasSize(rasters, made.Image.Width, made.Image.Height))
            return;
        var region = _atlas.Add(made.Image) with { Parts = made.Parts };
        rasters.Add(new Raster(made.Image.Width, made.Image.Height, region));
        RasterizedCount++;
    }

    /// <summary>The smallest raster at least the drawn size (half a pixel spare), or -1.</summary>
    private static int Fitting(List<Raster> rasters, float width, float height)
    {
        var best = -1;
        for (var i = 0; i < rasters.Count; i++)
        {
            var raster = rasters[i];
            if (raster.Width + 0.5f >= width && raster.Height + 0.5f >= height && (best < 0 || raster.Width < rasters[best].Width))
                best = i;
        }
        return best;
    }

    private static bool HasSize(List<Raster> rasters, int width, int height)
    {
        foreach (var raster in rasters)
        {
            if (raster.Width == width && raster.Height == height)
                return true;
        }
        return false;
    }

    private static int Largest(List<Raster> rasters)
    {
        var largest = 0;
        for (var i = 1; i < rasters.Count; i++)
        {
            if (rasters[i].Width > rasters[largest].Width)
                largest = i;
        }
        return largest;
    }

    private static int Side(float pixels) => Math.Clamp((int)MathF.Ceiling(pixels - 1e-3f), 1, TextureAtlas.MaxImageSide);

    private readonly record struct Raster(int Width, int Height, AtlasRegion Region);
}
