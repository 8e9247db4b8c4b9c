using System.Diagnostics;
using System.Runtime.InteropServices;
using K4os.Compression.LZ4;
using Raylib_cs;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// The textures every picture and glyph is drawn from. The small pictures and text share as few
/// large pages as fit them, since each change of texture ends a draw call of Raylib's batch. A large
/// picture (the world's backdrops, drawn first, behind all else: skies, the carousel's backdrops;
/// and the canvas's panels and ad cards, shown one over the game at a time) has a texture of its
/// own, just its size: it is drawn between small pictures, so it changes texture no more often than
/// on a shared page, and it costs only its own memory. Pages of 16 MB shared by the large pictures
/// stood a quarter empty, and the software renderer clears and holds every byte of a page however
/// little of it is used, each making a frame wait some 15 ms.
/// Each image is written with a one-texel clear border, so filtering at its edge fades it out
/// instead of pulling in a neighbour or a texel never written. Textures hold premultiplied colours.
/// A large picture's texture that no frame has drawn for a while (a closed panel, another carousel
/// page's backdrop) is let go, its texels kept packed small, and made again from them, in a
/// millisecond or two, before the next frame that draws it: the software renderer holds every
/// texture in the process's memory.
/// Owns the textures: loads them and unloads them.
/// </summary>
public sealed class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>The largest image side that fits a page with its one-texel gutter.</summary>
    public const int MaxImageSide = PageSize - 2;

    /// <summary>An image of at least this many texels is a backdrop or a panel, kept on a texture of its own.</summary>
    public const int LargeTexels = 128 * 1024;

    // A page made ahead holds no image yet; a page of small images is shared; a large image's texture is its own.
    private const int Unclaimed = -1;
    private const int Shared = 0;
    private const int OwnTexture = 1;

    /// <summary>How long a large picture's texture stays while no frame draws it.</summary>
    public static readonly TimeSpan KeptUnshown = TimeSpan.FromSeconds(2);

    // A row or column of clear texels as long as a page's side.
    private static readonly byte[] ClearTexels = new byte[PageSize * 4];

    private readonly List<Texture2D> _pages = new();
    private readonly List<AtlasPacker> _packers = new();
    private readonly List<int> _kinds = new();
    // For each texture: when a frame last drew from it (or was about to), and which frame that was.
    private readonly List<long> _shownAt = new();
    private readonly List<long> _shownInFrame = new();
    // The texels of a texture let go, packed; null while it is loaded.
    private readonly List<byte[]?> _packed = new();
    private long _framesEnded;
    private bool _roomWanted;
    private (int Page, long ShownAt, Task<byte[]> Packing)? _lettingGo;
    private int _drawnPage = -1;
    private bool _drawing;

    /// <param name="pages">Pages for small images to make at once (more are made when these are full): making one takes a while, so a host makes the first while it waits anyway.</param>
    public TextureAtlas(int pages = 1)
    {
        for (var i = 0; i < pages; i++)
            AddPage();
        White = AddWhite();
    }

    /// <summary>An opaque white patch, for plain rectangles drawn without leaving the atlas texture.</summary>
    public AtlasRegion White { get; }

    /// <summary>The textures made: the small images' pages and the large images' own textures.</summary>
    public int PageCount => _pages.Count;

    /// <summary>The pages made for small images, 16 MB each.</summary>
    public int SmallImagePages => _kinds.Count(kind => kind != OwnTexture);

    /// <summary>
    /// Makes an empty page for small images when an image made ahead found no room on the pages there
    /// are (see <see cref="HasRoom"/>); true when it made one. Called before a frame's uploads: the
    /// frame that ran out of room, often the busy one that loads a scene, puts the rest of what was
    /// made ahead off to this one. A page is made only when it is needed, since the software renderer
    /// holds all 16 MB of each: a session of play fills about four fifths of one. An image that a
    /// frame draws and that finds no room still makes its page at once.
    /// </summary>
    public bool KeepRoom()
    {
        if (!_roomWanted)
            return false;
        _roomWanted = false;
        if (_kinds.Contains(Unclaimed))
            return false;
        AddPage();
        return true;
    }

    /// <summary>
    /// Whether <paramref name="image"/> goes into the atlas without a new page being made; when it
    /// would not, <see cref="KeepRoom"/> makes one.
    /// </summary>
    public bool HasRoom(RgbaImage image)
    {
        if (IsLarge(image))
            return true;
        for (var page = 0; page < _pages.Count; page++)
        {
            if (_kinds[page] != OwnTexture && _packers[page].Fits(image.Width + 2, image.Height + 2))
                return true;
        }
        _roomWanted = true;
        return false;
    }

    /// <summary>
    /// Changes of page from one draw to the next since <see cref="BeginFrame"/>: each one ends a
    /// draw call of the library's batch.
    /// </summary>
    public int PageSwitches { get; private set; }

    /// <summary>Images put into the atlas so far (pictures and glyphs).</summary>
    public int ImagesAdded { get; private set; }

    /// <summary>
    /// Images put into the atlas after a frame's first draw, so far: the software renderer finishes
    /// all that frame's drawing so far before it takes their texels.
    /// </summary>
    public int LateImages { get; private set; }

    /// <summary>Starts counting a frame's page switches.</summary>
    public void BeginFrame()
    {
        PageSwitches = 0;
        _drawnPage = -1;
    }

    /// <summary>Ends the frame begun by the first <see cref="Page"/> after <see cref="BeginFrame"/>: images added from now on are not late.</summary>
    public void EndFrame()
    {
        _drawing = false;
        _framesEnded++;
    }

    /// <summary>Large pictures' textures let go so far, and made again from their packed texels.</summary>
    public int TexturesLetGo { get; private set; }

    public int TexturesMadeAgain { get; private set; }

    /// <summary>
    /// Notes that the coming frame draws from <paramref name="page"/>, and makes it again now if it
    /// was let go, before the frame's first draw.
    /// </summary>
    public void Keep(int page)
    {
        if (_kinds[page] != OwnTexture)
            return;
        _shownAt[page] = Stopwatch.GetTimestamp();
        _shownInFrame[page] = _framesEnded;
        if (_packed[page] is { } packed)
            MakeAgain(page, packed);
    }

    /// <summary>
    /// Lets go one large picture's texture that the last frame drawn did not draw, nor any frame for
    /// <see cref="KeptUnshown"/>, keeping its texels packed (on another thread; the texture goes at a later call once they are);
    /// false when there is none. One a call: reading a texture back takes about a millisecond.
    /// </summary>
    public bool LetGoOneUnshown()
    {
        if (FinishLettingGo())
            return true;
        var now = Stopwatch.GetTimestamp();
        for (var page = 0; page < _pages.Count; page++)
        {
            if (_kinds[page] == OwnTexture && _packed[page] is null && _shownInFrame[page] < _framesEnded - 1
                && Stopwatch.GetElapsedTime(_shownAt[page], now) >= KeptUnshown)
            {
                StartLettingGo(page);
                return true;
            }
        }
        return false;
    }

    /// <summary>The page a draw takes its texels from; call it for each draw, in the order drawn.</summary>
    public Texture2D Page(int index)
    {
        // Made again while the frame draws (drawn with no word beforehand): late, as an image added now.
        if (_packed[index] is not null)
        {
            LateImages++;
            Keep(index);
        }
        _drawing = true;
        if (index != _drawnPage)
        {
            if (_drawnPage >= 0)
                PageSwitches++;
            _drawnPage = index;
        }
        return _pages[index];
    }

    /// <summary>
    /// Copies a small image into a shared page (a page made ahead, or a new one, when none has room),
    /// a large one into a texture of its own, and says where it went.
    /// </summary>
    public AtlasRegion Add(RgbaImage image)
    {
        ImagesAdded++;
        if (_drawing)
            LateImages++;
        var (width, height) = (image.Width + 2, image.Height + 2);
        if (width > PageSize || height > PageSize)
            throw new ArgumentException($"An image of {image.Width} x {image.Height} does not fit an atlas page.", nameof(image));
        if (IsLarge(image))
            return Upload(AddTexture(width, height, OwnTexture), image, 0, 0);
        for (var page = 0; page < _pages.Count; page++)
        {
            if (_kinds[page] == Shared && _packers[page].TryPlace(width, height, out var x, out var y))
                return Upload(page, image, x, y);
        }
        var fresh = _kinds.IndexOf(Unclaimed);
        if (fresh < 0)
            fresh = AddPage();
        _kinds[fresh] = Shared;
        _packers[fresh].TryPlace(width, height, out var fx, out var fy);
        return Upload(fresh, image, fx, fy);
    }

    private static bool IsLarge(RgbaImage image) => image.Width * image.Height >= LargeTexels;

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            if (page.Id != 0)
                Raylib.UnloadTexture(page);
        }
        _pages.Clear();
        _packers.Clear();
        _kinds.Clear();
        _shownAt.Clear();
        _shownInFrame.Clear();
        _packed.Clear();
    }

    private AtlasRegion AddWhite()
    {
        var white = new RgbaImage(4, 4);
        Array.Fill(white.Pixels, (byte)255);
        var region = Add(white);
        // The middle texels only, so filtering never reaches the transparent gutter.
        var s = region.Source;
        return region with { Source = new Rectangle(s.X + 1, s.Y + 1, 2, 2) };
    }

    private int AddPage() => AddTexture(PageSize, PageSize, Unclaimed);

    private int AddTexture(int width, int height, int kind)
    {
        var texture = LoadEmptyTexture(width, height);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _pages.Add(texture);
        _packers.Add(new AtlasPacker(Math.Max(width, height)));
        _kinds.Add(kind);
        _shownAt.Add(Stopwatch.GetTimestamp());
        _shownInFrame.Add(_framesEnded);
        _packed.Add(null);
        return _pages.Count - 1;
    }

    // The texture is made with no contents, where handing the driver 16 MB of zeros to copy took
    // some 20 ms with the software renderer. Nothing reads a texel that no upload wrote: each image
    // brings its border.
    private static unsafe Texture2D LoadEmptyTexture(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    // The texels are read now and packed on another thread; the texture goes once they are packed,
    // unless a frame has drawn from it meanwhile.
    private unsafe void StartLettingGo(int page)
    {
        var texture = _pages[page];
        var texels = (IntPtr)Rlgl.ReadTexturePixels(texture.Id, texture.Width, texture.Height, texture.Format);
        var bytes = TexelBytes(texture);
        _lettingGo = (page, _shownAt[page], Task.Run(() =>
        {
            try
            {
                return LZ4Pickler.Pickle((byte*)texels, bytes, LZ4Level.L00_FAST);
            }
            finally
            {
                Raylib.MemFree((void*)texels);
            }
        }));
    }

    // True while the texels being packed are not packed yet.
    private bool FinishLettingGo()
    {
        if (_lettingGo is not var (page, shownAt, packing))
            return false;
        if (!packing.IsCompleted)
            return true;
        _lettingGo = null;
        var packed = packing.GetAwaiter().GetResult();
        if (_shownAt[page] != shownAt)
            return false;
        Raylib.UnloadTexture(_pages[page]);
        // The size stays, for the texture made again.
        _pages[page] = _pages[page] with { Id = 0 };
        _packed[page] = packed;
        TexturesLetGo++;
        return false;
    }

    private unsafe void MakeAgain(int page, byte[] packed)
    {
        var shape = _pages[page];
        var bytes = TexelBytes(shape);
        var texels = NativeMemory.Alloc((nuint)bytes);
        try
        {
            LZ4Pickler.Unpickle(packed, new Span<byte>(texels, bytes));
            var texture = LoadEmptyTexture(shape.Width, shape.Height);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.UpdateTexture(texture, texels);
            _pages[page] = texture;
        }
        finally
        {
            NativeMemory.Free(texels);
        }
        _packed[page] = null;
        TexturesMadeAgain++;
    }

    private static int TexelBytes(Texture2D texture) => texture.Width * texture.Height * 4;

    // The image goes inside its border, which is written clear with it.
    private AtlasRegion Upload(int page, RgbaImage image, int x, int y)
    {
        var texture = _pages[page];
        var (width, height) = (image.Width + 2, image.Height + 2);
        Raylib.UpdateTextureRec(texture, new Rectangle(x, y, width, 1), ClearTexels);
        Raylib.UpdateTextureRec(texture, new Rectangle(x, y + height - 1, width, 1), ClearTexels);
        Raylib.UpdateTextureRec(texture, new Rectangle(x, y + 1, 1, image.Height), ClearTexels);
        Raylib.UpdateTextureRec(texture, new Rectangle(x + width - 1, y + 1, 1, image.Height), ClearTexels);
        var source = new Rectangle(x + 1, y + 1, image.Width, image.Height);
        Raylib.UpdateTextureRec(texture, source, image.Pixels);
        return new AtlasRegion(page, source);
    }
}
