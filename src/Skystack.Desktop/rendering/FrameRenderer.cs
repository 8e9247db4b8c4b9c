using Raylib_cs;
using Skystack.Desktop.Rasterizing;
using Skystack.Engine.Core;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Draws a whole frame into the window: bars around the 9:16 view, the camera's background, the
/// world's sprites, then the UI canvas. Owns the atlas and the caches that fill it.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly TextureAtlas _atlas;
    private readonly WorldDrawer _world;
    private readonly UiDrawer _ui;

    public FrameRenderer(TrueTypeFont font)
    {
        _atlas = new TextureAtlas();
        Pictures = new PictureCache(_atlas, font);
        var glyphs = new GlyphCache(_atlas, new GlyphRasterizer(font));
        _world = new WorldDrawer(_atlas, Pictures);
        _ui = new UiDrawer(_atlas, Pictures, new TextDrawer(_atlas, glyphs));
    }

    public PictureCache Pictures { get; }

    /// <summary>Draws between the host's BeginDrawing and EndDrawing.</summary>
    public void Draw(World world, Letterbox box)
    {
        var camera = world.Graphics.MainCamera;
        if (camera is not null)
            _world.Prepare(world, camera, box);
        _ui.Prepare(world, box);
        Pictures.RasterizeWanted();

        Raylib.ClearBackground(Color.Black);
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        if (camera is not null)
        {
            var white = _atlas.White;
            var view = new Rectangle(box.X, box.Y, box.Width, box.Height);
            Raylib.DrawTexturePro(_atlas.Page(white.Page), white.Source, view, System.Numerics.Vector2.Zero, 0f, Colors.ToRaylib(camera.Background));
            _world.Draw(world, camera, box);
        }
        _ui.Draw(world, box);
        Raylib.EndScissorMode();
    }

    public void Dispose() => _atlas.Dispose();
}
