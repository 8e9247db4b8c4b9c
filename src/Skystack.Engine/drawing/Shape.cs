using System.Numerics;

namespace Skystack.Engine.Drawing;

/// <summary>
/// One vector shape of a <see cref="Picture"/>, in the picture's own units: origin at the top left,
/// x to the right, y downward.
/// </summary>
public abstract record Shape;

/// <summary>An axis-aligned rectangle.</summary>
public sealed record RectShape(float X, float Y, float Width, float Height, Rgba Color) : Shape;

/// <summary>A rectangle with rounded corners of the given radius.</summary>
public sealed record RoundedRectShape(float X, float Y, float Width, float Height, float Radius, Rgba Color) : Shape;

/// <summary>A filled circle.</summary>
public sealed record CircleShape(float CenterX, float CenterY, float Radius, Rgba Color) : Shape;

/// <summary>A filled ring between two radii.</summary>
public sealed record RingShape(float CenterX, float CenterY, float InnerRadius, float OuterRadius, Rgba Color) : Shape;

/// <summary>A filled polygon; the points may wind either way but must not cross.</summary>
public sealed record PolygonShape(IReadOnlyList<Vector2> Points, Rgba Color) : Shape;

/// <summary>A straight line of the given thickness with square ends.</summary>
public sealed record LineShape(float X1, float Y1, float X2, float Y2, float Thickness, Rgba Color) : Shape;

/// <summary>A rectangle filled with a vertical gradient from <paramref name="Top"/> to <paramref name="Bottom"/>.</summary>
public sealed record GradientShape(float X, float Y, float Width, float Height, Rgba Top, Rgba Bottom) : Shape;

/// <summary>
/// A line of text (or several, split at '\n'), <paramref name="Size"/> units from one line's top to
/// the next. <see cref="Anchor"/> says which point of the text (X, Y) is; an outline reaches
/// <see cref="OutlineWidth"/> units out from the letters, and a shadow of the outlined text falls
/// <see cref="ShadowOffset"/> away, both under the letters.
/// </summary>
public sealed record TextShape(float X, float Y, float Size, string Text, Rgba Color) : Shape
{
    public TextAnchor Anchor { get; init; } = TextAnchor.TopLeft;

    public float OutlineWidth { get; init; }

    public Rgba OutlineColor { get; init; } = Rgba.Clear;

    public Vector2 ShadowOffset { get; init; }

    public Rgba ShadowColor { get; init; } = Rgba.Clear;

    /// <summary>The widest a line may be, in picture units: a longer line is drawn narrower to fit; 0 for no limit.</summary>
    public float MaxWidth { get; init; }

    /// <summary>The language the text is written in ("ja"), for a host that picks the letters' forms by it; null for any.</summary>
    public string? Language { get; init; }

    public bool HasOutline => OutlineWidth > 0f && OutlineColor.A > 0;

    public bool HasShadow => ShadowColor.A > 0;
}
