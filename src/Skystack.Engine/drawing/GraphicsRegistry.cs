using System.Numerics;

namespace Skystack.Engine.Drawing;

/// <summary>The sprites and cameras of a world, kept for the host that draws them.</summary>
public sealed class GraphicsRegistry
{
    private readonly List<Sprite> _sprites = new();
    private readonly List<Camera> _cameras = new();
    private readonly Dictionary<Picture, Vector2> _expected = new();
    private readonly HashSet<Picture> _expectedOnCanvas = new();

    /// <summary>Live sprites in creation order (the host filters inactive ones and sorts by order).</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>The shape of the view the host shows the world in; the cameras and the UI canvas follow it.</summary>
    public ViewShape View { get; set; } = ViewShape.Portrait;

    /// <summary>The first live, active camera, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.IsAlive && camera.Object.ActiveInHierarchy)
                    return camera;
            }
            return null;
        }
    }

    /// <summary>
    /// Pictures the world may show later (on copies of templates not yet spawned), each with the
    /// largest size in world units it is drawn at, so a host can prepare them before they appear.
    /// </summary>
    public IReadOnlyDictionary<Picture, Vector2> Expected => _expected;

    /// <summary>Goes up each time <see cref="Expect"/> adds or enlarges a picture.</summary>
    public int ExpectedVersion { get; private set; }

    /// <summary>The expected pictures that the canvas shows (UI images), not the world's sprites.</summary>
    public IReadOnlySet<Picture> ExpectedOnCanvas => _expectedOnCanvas;

    /// <summary>
    /// Says that <paramref name="picture"/> may be shown at up to <paramref name="worldSize"/> (world
    /// units), by a sprite or, <paramref name="onCanvas"/>, by a UI image.
    /// </summary>
    public void Expect(Picture picture, Vector2 worldSize, bool onCanvas = false)
    {
        if (onCanvas && _expectedOnCanvas.Add(picture))
            ExpectedVersion++;
        var size = Vector2.Abs(worldSize);
        if (_expected.TryGetValue(picture, out var known))
        {
            size = Vector2.Max(size, known);
            if (size == known)
                return;
        }
        _expected[picture] = size;
        ExpectedVersion++;
    }

    internal void Add(Sprite sprite) => _sprites.Add(sprite);

    internal void Remove(Sprite sprite) => _sprites.Remove(sprite);

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
