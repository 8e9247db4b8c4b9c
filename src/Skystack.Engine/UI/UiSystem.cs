using Skystack.Engine.Core;
using Skystack.Engine.Input;

namespace Skystack.Engine.UI;

/// <summary>The UI canvas of a world: layout, pointer delivery to buttons and scroll areas, overlay animations.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world)
    {
        _world = world;
        Elements = new UiElements(world);
    }

    public UiElements Elements { get; }

    /// <summary>The canvas's reference size in canvas units.</summary>
    public static readonly System.Numerics.Vector2 CanvasSize = new(1080f, 1920f);

    /// <summary>Visible rectangles in the order they are drawn (parents before children, siblings in order), from the last layout.</summary>
    public IReadOnlyList<UiRect> DrawOrder => _drawOrder;

    private readonly List<UiRect> _drawOrder = new();

    /// <summary>Frame step 2: hands this frame's pointer events to the controls under them.</summary>
    internal void DeliverPointer(List<PointerEvent> events)
    {
    }

    /// <summary>Frame step 6: overlay show and hide animations, in unscaled time.</summary>
    internal void Advance(float unscaledSeconds)
    {
    }

    /// <summary>End of frame: every UI rectangle's place on the canvas and in the world.</summary>
    internal void Layout()
    {
    }
}
