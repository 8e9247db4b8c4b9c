using Raylib_cs;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// The textures every picture and glyph is drawn from: as few large pages as fit them, since each
/// change of texture flushes Raylib's draw batch. Pages hold premultiplied colours; each image is
/// written with a one-texel clear border, so filtering at its edge fades it out instead of pulling
/// in a neighbour or a texel never written. Owns the pages: loads them and unloads them.
/// </summary>
public sealed class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>The largest image side that fits a page with its one-texel gutter.</summary>
    public const int MaxImageSide = PageSize - 2;

    // A row or column of clear texels as long as a page's side.
    private static readonly byte[] ClearTexels = new byte[PageSize * 4];

    private readonly List<Texture2D> _pages = new();
    private readonly List<AtlasPacker> _packers = new();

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

    public Texture2D Page(int index) => _pages[index];

    /// <summary>Copies an image into a page (a new page when none has room) and says where it went.</summary>
    public AtlasRegion Add(RgbaImage image)
    {
        var (width, height) = (image.Width + 2, image.Height + 2);
        for (var page = 0; page < _pages.Count; page++)
        {
            if (_packers[page].TryPlace(width, height, out var x, out var y))
                return Upload(page, image, x, y);
        }
        var fresh = AddPage();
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
        return _pages.Count - 1;
    }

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
