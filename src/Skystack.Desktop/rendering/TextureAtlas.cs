using Raylib_cs;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// The textures every picture and glyph is drawn from: as few large pages as fit them, since each
/// change of texture ends a draw call of Raylib's batch. Large pictures (the world's backdrops, drawn
/// first, behind all else: skies, the carousel's backdrops; and the canvas's panels and ad cards,
/// shown one over the game at a time) have pages of their own, and all the small pictures and text
/// share the others. A frame, which draws the world from back to front and then the canvas, then
/// changes page once or twice, a few times with a panel up, instead of back and forth between pages
/// filled in the order the pictures happened to be made. A backdrop and a panel are never drawn one
/// right after the other (the small pictures come between), so sharing their pages costs no change
/// of page, and saves one: every page is 16 MB, whether full or not.
/// Pages hold premultiplied colours; each image is written with a one-texel clear border, so
/// filtering at its edge fades it out instead of pulling in a neighbour or a texel never written.
/// Owns the pages: loads them and unloads them.
/// </summary>
public sealed class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>The largest image side that fits a page with its one-texel gutter.</summary>
    public const int MaxImageSide = PageSize - 2;

    /// <summary>An image of at least this many texels is a backdrop or a panel, kept on the large pictures' pages.</summary>
    public const int LargeTexels = 128 * 1024;

    // The kinds of page; a page made ahead has none until its first image.
    private const int Unclaimed = -1;
    private const int SharedPages = 0;
    private const int LargePages = 1;

    // A row or column of clear texels as long as a page's side.
    private static readonly byte[] ClearTexels = new byte[PageSize * 4];

    private readonly List<Texture2D> _pages = new();
    private readonly List<AtlasPacker> _packers = new();
    private readonly List<int> _kinds = new();
    private int _drawnPage = -1;

    /// <param name="pages">Pages to make at once (more are made when these are full): making one takes a while, so a host makes them while it waits anyway.</param>
    public TextureAtlas(int pages = 1)
    {
        for (var i = 0; i < pages; i++)
            AddPage();
        White = AddWhite();
    }

    /// <summary>An opaque white patch, for plain rectangles drawn without leaving the atlas texture.</summary>
    public AtlasRegion White { get; }

    public int PageCount => _pages.Count;

    /// <summary>Makes empty pages until there are <paramref name="pages"/>, so that no later frame waits for one.</summary>
    public void Reserve(int pages)
    {
        while (_pages.Count < pages)
            AddPage();
    }

    /// <summary>
    /// Changes of page from one draw to the next since <see cref="BeginFrame"/>: each one ends a
    /// draw call of the library's batch.
    /// </summary>
    public int PageSwitches { get; private set; }

    /// <summary>Starts counting a frame's page switches.</summary>
    public void BeginFrame()
    {
        PageSwitches = 0;
        _drawnPage = -1;
    }

    /// <summary>The page a draw takes its texels from; call it for each draw, in the order drawn.</summary>
    public Texture2D Page(int index)
    {
        if (index != _drawnPage)
        {
            if (_drawnPage >= 0)
                PageSwitches++;
            _drawnPage = index;
        }
        return _pages[index];
    }

    /// <summary>
    /// Copies an image into a page of its kind (a page made ahead, or a new one, when none has room)
    /// and says where it went.
    /// </summary>
    public AtlasRegion Add(RgbaImage image)
    {
        var kind = KindOf(image);
        var (width, height) = (image.Width + 2, image.Height + 2);
        for (var page = 0; page < _pages.Count; page++)
        {
            if (_kinds[page] == kind && _packers[page].TryPlace(width, height, out var x, out var y))
                return Upload(page, image, x, y);
        }
        var fresh = _kinds.IndexOf(Unclaimed);
        if (fresh < 0)
            fresh = AddPage();
        _kinds[fresh] = kind;
        if (!_packers[fresh].TryPlace(width, height, out var fx, out var fy))
            throw new ArgumentException($"An image of {image.Width} x {image.Height} does not fit an atlas page.", nameof(image));
        return Upload(fresh, image, fx, fy);
    }

    public void Dispose()
    {
        foreach (var page in _pages)
            Raylib.UnloadTexture(page);
        _pages.Clear();
        _packers.Clear();
        _kinds.Clear();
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

    private int AddPage()
    {
        var texture = LoadEmptyPage();
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _pages.Add(texture);
        _packers.Add(new AtlasPacker(PageSize));
        _kinds.Add(Unclaimed);
        return _pages.Count - 1;
    }

    private static int KindOf(RgbaImage image) => image.Width * image.Height < LargeTexels ? SharedPages : LargePages;

    // The page is made with no contents: the driver then only reserves its memory, where handing it
    // 16 MB of zeros to copy took some 20 ms with the software renderer, a stall in whatever frame
    // needed a new page. Nothing reads a texel that no upload wrote: each image brings its border.
    private static unsafe Texture2D LoadEmptyPage()
    {
        var id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        return new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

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
