namespace Skystack.Engine.Drawing;

/// <summary>The sprites and cameras of a world, kept for the host that draws them.</summary>
public sealed class GraphicsRegistry
{
    private readonly List<Sprite> _sprites = new();
    private readonly List<Camera> _cameras = new();

    /// <summary>Live sprites in creation order (the host filters inactive ones and sorts by order).</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites;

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

    internal void Add(Sprite sprite) => _sprites.Add(sprite);

    internal void Remove(Sprite sprite) => _sprites.Remove(sprite);

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
