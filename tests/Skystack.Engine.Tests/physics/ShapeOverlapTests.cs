/*
 * Checks ShapeOverlap.Test against a table of box and circle pairs, and checks how a shape follows
 * its body. Table rows hold Placed values, which become ColliderShape values inside the test; each
 * pair is tried in both argument orders, so the answer may not depend on which shape comes first.
 */
using System.Numerics;
using Skystack.Engine.Physics;

namespace Skystack.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>A box (width, height, turned by degrees) or, with a radius, a circle, at (x, y).</summary>
    public readonly record struct Placed(float X, float Y, float Width, float Height, float Degrees, float Radius)
    {
        internal ColliderShape Shape()
        {
            if (Radius > 0f)
                return ColliderShape.Circle(new Vector2(X, Y), Radius);
            // The box takes half its size and its turned x axis as (cos, sin); at 90 degrees that
            // axis is about (0, 1).
            var (sin, cos) = MathF.SinCos(Degrees * MathF.PI / 180f);
            return ColliderShape.Box(new Vector2(X, Y), new Vector2(Width, Height) / 2f, new Vector2(cos, sin));
        }
    }

    private static Placed Box(float x, float y, float width, float height, float degrees = 0f) => new(x, y, width, height, degrees, 0f);

    private static Placed Circle(float x, float y, float radius) => new(x, y, 0f, 0f, 0f, radius);

    /// <summary>
    /// Several rows sit close to the limit. Unit boxes turned by 45 degrees reach 0.707 along x and
    /// y, so at 1.3 apart their bounds overlap, yet along the diagonal the centres are 1.84 apart
    /// and the boxes reach 0.5 each. The corner (0.5, 0.5) is 0.354 from (0.75, 0.75), outside a
    /// radius of 0.3, but 0.283 from (0.7, 0.7). A shared edge counts as no overlap.
    /// </summary>
    public static TheoryData<string, Placed, Placed, bool> Cases => new()
    {
        { "boxes apart", Box(0, 0, 1, 1), Box(2, 0, 1, 1), false },
        { "boxes overlapping", Box(0, 0, 1, 1), Box(0.9f, 0.2f, 1, 1), true },
        { "boxes only touching", Box(0, 0, 1, 1), Box(1, 0, 1, 1), false },
        { "turned boxes whose bounds overlap but not they", Box(0, 0, 1, 1, 45), Box(1.3f, 1.3f, 1, 1, 45), false },
        { "a turned box's corner inside a box", Box(0, 0, 1, 1), Box(1.1f, 0, 1, 1, 45), true },
        { "a thin box turned upright passes beside a box", Box(0, 0, 0.4f, 0.4f), Box(0.8f, 0, 2, 0.2f, 90), false },
        { "a circle near a box corner, inside its bounds only", Box(0, 0, 1, 1), Circle(0.75f, 0.75f, 0.3f), false },
        { "a circle over a box corner", Box(0, 0, 1, 1), Circle(0.7f, 0.7f, 0.3f), true },
        { "a circle inside a box", Box(0, 0, 4, 4), Circle(0.5f, 0, 0.2f), true },
        { "a circle beside a thin box turned upright", Box(0, 0, 2, 0.2f, 90), Circle(0.5f, 0, 0.2f), false },
        { "circles apart", Circle(0, 0, 1), Circle(2.5f, 0, 1), false },
        { "circles overlapping", Circle(0, 0, 1), Circle(1.5f, 1, 1), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Overlap_is_exact_for_turned_boxes_and_circles_either_way_round(string _, Placed a, Placed b, bool overlap)
    {
        Assert.Equal(overlap, ShapeOverlap.Test(a.Shape(), b.Shape()));
        Assert.Equal(overlap, ShapeOverlap.Test(b.Shape(), a.Shape()));
    }

    [Fact]
    public void A_placed_shape_is_turned_and_moved_with_its_body()
    {
        // A quarter turn takes the centre (1, 0) to (0, 1), and the move makes it (10, 1). The 2
        // by 1 box then stands upright, 0.5 to each side and 1 up, hence 9.5 and 2.
        var local = Box(1, 0, 2, 1).Shape();
        var (sin, cos) = MathF.SinCos(MathF.PI / 2f);

        var placed = local.Placed(new Vector2(10, 0), cos, sin);

        Assert.Equal(10f, placed.Centre.X, 1e-5f);
        Assert.Equal(1f, placed.Centre.Y, 1e-5f);
        Assert.Equal(9.5f, placed.Min.X, 1e-5f);
        Assert.Equal(2f, placed.Max.Y, 1e-5f);
    }
}
