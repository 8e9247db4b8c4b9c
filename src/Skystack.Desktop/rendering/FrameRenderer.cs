using Raylib_cs;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.Scenes;
using Rectangle = System.Drawing.Rectangle;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Draws a whole frame into the window: the window cleared to the camera's background, the world's
/// sprites, then the UI canvas, then the few sprites that pop up over it, each filling the window. Owns the atlas and the caches that fill it,
/// and keeps every picture the scene can show made ahead of need.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly TextureAtlas _atlas;
    private readonly WorldDrawer _world;
    private readonly UiDrawer _ui;
    private (SceneDefinition? Scene, int Expected, int Width, int Height) _prepared;

    /// <param name="atlasPages">Atlas pages to make at once (see <see cref="TextureAtlas"/>).</param>
    public FrameRenderer(TextFace face, int atlasPages = 1)
    {
        _atlas = new TextureAtlas(atlasPages);
        Pictures = new PictureCache(_atlas, new PictureRasterizer(face));
        var glyphs = new GlyphCache(_atlas, new GlyphRasterizer(face));
        _world = new WorldDrawer(_atlas, Pictures);
        _ui = new UiDrawer(_atlas, Pictures, new TextDrawer(_atlas, glyphs));
    }

    public PictureCache Pictures { get; }

    public int AtlasPageCount => _atlas.PageCount;

    /// <summary>The atlas pages made for small pictures and text (see <see cref="TextureAtlas.SmallImagePages"/>).</summary>
    public int SmallPicturePages => _atlas.SmallImagePages;

    /// <summary>Lets go one large picture's texture that no frame has drawn for a while (see <see cref="TextureAtlas.LetGoOneUnshown"/>).</summary>
    public bool LetGoUnshownTexture() => _atlas.LetGoOneUnshown();

    /// <summary>Large pictures' textures let go so far, and made again.</summary>
    public (int LetGo, int MadeAgain) TexturesLetGo => (_atlas.TexturesLetGo, _atlas.TexturesMadeAgain);

    /// <summary>Images (pictures and glyphs) put into the atlas so far.</summary>
    public int AtlasImagesAdded => _atlas.ImagesAdded;

    /// <summary>Images put into the atlas after a frame's first draw (see <see cref="TextureAtlas.LateImages"/>), so far.</summary>
    public int AtlasLateImages => _atlas.LateImages;

    /// <summary>How often the last frame drawn changed atlas page between draws.</summary>
    public int PageSwitches => _atlas.PageSwitches;

    /// <summary>Draws the whole window, between the host's BeginDrawing and EndDrawing.</summary>
    public void Draw(World world, Letterbox box) => Draw(world, box, clips: null, overlay: null);

    /// <summary>
    /// Draws between the host's BeginDrawing and EndDrawing: the whole window, or only the pixels of
    /// each of <paramref name="clips"/> in turn, under a scissor, where everything that reaches them
    /// is drawn again over the background exactly as in a whole frame. <paramref name="overlay"/> is
    /// drawn last, over each.
    /// </summary>
    public void Draw(World world, Letterbox box, IReadOnlyList<Rectangle>? clips, IViewOverlay? overlay)
    {
        PrepareScene(world, box);
        var camera = world.Graphics.MainCamera;
        if (camera is not null)
            _world.Prepare(world, camera, box);
        _ui.Prepare(world, box);
        Pictures.RasterizeWanted();
        _atlas.BeginFrame();
        if (clips is null)
            DrawPass(world, camera, box, clip: null, overlay);
        else
        {
            for (var i = 0; i < clips.Count; i++)
            {
                var clip = clips[i];
                Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
                DrawPass(world, camera, box, clip, overlay);
                Raylib.EndScissorMode();
            }
        }
        _atlas.EndFrame();
    }

    private void DrawPass(World world, Camera? camera, Letterbox box, Rectangle? clip, IViewOverlay? overlay)
    {
        // A clear fills the view (or the scissored part) at a fraction of the cost of a quad over it.
        Raylib.ClearBackground(Colors.Opaque(camera?.Background ?? Rgba.Black));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (camera is not null)
            _world.Draw(world, camera, box, clip: clip);
        _ui.Draw(world, box, clip);
        if (camera is not null)
            _world.Draw(world, camera, box, overUi: true, clip);
        Raylib.EndBlendMode();
        overlay?.Draw(world, box, clip);
    }

    public void Dispose() => _atlas.Dispose();

    // A new scene, a new expectation or a new size of view: every picture it can show is made ahead.
    private void PrepareScene(World world, Letterbox box)
    {
        var key = PreparedKey(world, box);
        if (key == _prepared)
            return;
        _prepared = key;
        Pictures.Prepare(ScenePictures.Collect(world, box));
    }

    private static (SceneDefinition?, int, int, int) PreparedKey(World world, Letterbox box) =>
        (world.Scenes.Active, world.Graphics.ExpectedVersion, box.Width, box.Height);
}
