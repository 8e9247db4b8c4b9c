using System.Drawing;
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.UI;

namespace Skystack.Engine.Tests.UI;

/// <summary>Small UI trees for the tests: rectangles placed by a box measured from the parent's top left.</summary>
internal static class UiFixture
{
    /// <summary>A root object whose rectangle covers <paramref name="box"/> of the canvas (y down).</summary>
    public static SceneObject Box(World world, string name, RectangleF box) => Place(world.CreateObject(name), box);

    /// <summary>A child whose rectangle covers <paramref name="box"/> of the parent's rectangle, from its top left (y down).</summary>
    public static SceneObject Box(SceneObject parent, string name, RectangleF box) => Place(parent.AddChild(name), box);

    public static UiButton Button(World world, string name, RectangleF box) => Box(world, name, box).AddComponent<UiButton>();

    public static Vector2 Centre(RectangleF box) => new(box.X + box.Width / 2f, box.Y + box.Height / 2f);

    private static SceneObject Place(SceneObject obj, RectangleF box)
    {
        obj.AddComponent(new UiRect
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(0f, 1f),
            Pivot = new Vector2(0f, 1f),
            AnchoredPosition = new Vector2(box.X, -box.Y),
            SizeDelta = new Vector2(box.Width, box.Height),
        });
        return obj;
    }
}
