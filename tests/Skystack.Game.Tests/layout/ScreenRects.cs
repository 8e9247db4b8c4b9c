using System.Drawing;
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.UI;

namespace Skystack.Game.Tests.Layout;

/// <summary>
/// Where things are on the screen of a running world, as rectangles in canvas units (y down, the
/// reference 1080 x 1920 view at the origin): UI objects by name, and world sprites seen through the
/// main camera. Layout checks compare these; no pixels are read.
/// </summary>
internal sealed class ScreenRects
{
    /// <summary>The window shapes the game is laid out for: its own 9:16, landscape monitors and a tablet.</summary>
    public static readonly TheoryData<int, int> WindowShapes = new()
    {
        { 540, 960 }, { 1280, 800 }, { 1920, 1080 }, { 2560, 1080 }, { 768, 1024 },
    };

    private readonly World _world;

    public ScreenRects(World world)
    {
        _world = world;
    }

    /// <summary>The whole view on the canvas.</summary>
    public RectangleF View => _world.Graphics.View.CanvasRect;

    /// <summary>The drawn rectangle of the showing UI object named <paramref name="name"/>.</summary>
    public RectangleF Ui(string name)
    {
        var rect = _world.Ui.DrawOrder.FirstOrDefault(r => r.IsAlive && r.Object.Name == name)
            ?? throw new InvalidOperationException($"no UI object \"{name}\" is showing");
        return rect.CanvasRect;
    }

    /// <summary>The drawn rectangle of the showing UI object named <paramref name="name"/> inside <paramref name="within"/>, where other screens use the name too.</summary>
    public RectangleF Ui(string name, string within)
    {
        var rect = _world.Ui.DrawOrder.FirstOrDefault(r => r.IsAlive && r.Object.Name == name && IsInside(r.Object.Transform, within))
            ?? throw new InvalidOperationException($"no UI object \"{name}\" is showing in \"{within}\"");
        return rect.CanvasRect;
    }

    /// <summary>
    /// The parts of the showing panel under the object named <paramref name="root"/> a player reads or
    /// presses: each button, and each text with words that is not a button's own label.
    /// </summary>
    public List<UiRect> PanelParts(string root) =>
        _world.Ui.DrawOrder
            .Where(r => r.IsAlive && r.EffectiveAlpha > 0f && IsInside(r.Object.Transform, root))
            .Where(r => r.Object.GetComponent<UiButton>() is not null
                || (r.Object.GetComponent<UiText>() is { } text && text.Text.Trim().Length > 0 && !OnAButton(r.Object.Transform, root)))
            .ToList();

    private static bool OnAButton(Transform transform, string root)
    {
        for (var t = transform.Parent; t is not null && t.Object.Name != root; t = t.Parent)
        {
            if (t.Object.GetComponent<UiButton>() is not null)
                return true;
        }
        return false;
    }

    private static bool IsInside(Transform transform, string ancestor)
    {
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Object.Name == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>The named object's sprite as the camera shows it.</summary>
    public RectangleF Sprite(string name) => Sprite(SpriteOn(name));

    /// <summary>The sprite on the showing object named <paramref name="name"/>.</summary>
    public Sprite SpriteOn(string name) =>
        _world.Objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy)?.GetComponent<Sprite>()
            ?? throw new InvalidOperationException($"no sprite on a showing \"{name}\"");

    /// <summary>A sprite as the camera shows it.</summary>
    public RectangleF Sprite(Sprite sprite)
    {
        var bounds = sprite.Bounds;
        return World(bounds.Min, bounds.Max);
    }

    /// <summary>Every showing UI rectangle that <paramref name="area"/> overlaps, by name.</summary>
    public List<string> UiUnder(RectangleF area) =>
        _world.Ui.DrawOrder
            .Where(r => r.IsAlive && r.EffectiveAlpha > 0f && r.Object.Name != "Canvas" && r.CanvasRect.Width < UiSystem.CanvasSize.X && Overlap(area, r.CanvasRect))
            .Select(r => r.Object.Name)
            .ToList();

    /// <summary>A box in world units, between two corners, as the camera shows it.</summary>
    public RectangleF World(Vector2 low, Vector2 high)
    {
        var a = ToCanvas(low);
        var b = ToCanvas(high);
        return RectangleF.FromLTRB(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The canvas point in front of a world point.</summary>
    public Vector2 ToCanvas(Vector2 worldPoint)
    {
        var camera = _world.Graphics.MainCamera ?? throw new InvalidOperationException("the world has no camera");
        var centre = camera.Transform.Position;
        var perUnit = UiSystem.CanvasSize.Y / camera.ViewHeight;
        return UiSystem.CanvasCentre + new Vector2(worldPoint.X - centre.X, centre.Y - worldPoint.Y) * perUnit;
    }

    /// <summary>Every pair among <paramref name="named"/> that overlaps, as "a / b"; touching edges do not count.</summary>
    public static List<string> Overlapping(IReadOnlyList<(string Name, RectangleF Rect)> named)
    {
        var found = new List<string>();
        for (var i = 0; i < named.Count; i++)
        {
            for (var j = i + 1; j < named.Count; j++)
            {
                if (Overlap(named[i].Rect, named[j].Rect))
                    found.Add($"{named[i].Name} {Show(named[i].Rect)} / {named[j].Name} {Show(named[j].Rect)}");
            }
        }
        return found;
    }

    /// <summary>Each of <paramref name="named"/> that does not lie wholly inside <paramref name="area"/>.</summary>
    public static List<string> Outside(RectangleF area, IReadOnlyList<(string Name, RectangleF Rect)> named) =>
        named.Where(n => !Inside(area, n.Rect)).Select(n => $"{n.Name} {Show(n.Rect)}").ToList();

    // A hair of slack: layout's sums of floats may leave edges that meet a thousandth apart.
    private const float Slack = 0.01f;

    public static bool Overlap(RectangleF a, RectangleF b) =>
        a.Left < b.Right - Slack && b.Left < a.Right - Slack && a.Top < b.Bottom - Slack && b.Top < a.Bottom - Slack;

    public static bool Inside(RectangleF area, RectangleF r) =>
        r.Left >= area.Left - Slack && r.Right <= area.Right + Slack && r.Top >= area.Top - Slack && r.Bottom <= area.Bottom + Slack;

    private static string Show(RectangleF r) => $"({r.Left:0},{r.Top:0})-({r.Right:0},{r.Bottom:0})";
}
