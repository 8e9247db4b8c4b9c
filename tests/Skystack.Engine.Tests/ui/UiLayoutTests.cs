/*
 * Checks where UI rectangles land, on the 1080 by 1920 canvas and in the world. Anchors, pivots
 * and positions are given with y up, while CanvasRect and the fixture's boxes have y down from the
 * top left, so expected values often convert between the two. A test builds objects, runs a frame
 * so that the layout is worked out, and then reads CanvasRect, EffectiveAlpha, DrawOrder or the
 * transform's position. AssertBox compares canvas boxes and AssertNear compares world positions,
 * both with a small tolerance.
 */
using System.Drawing;
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.Hosting;
using Skystack.Engine.UI;

namespace Skystack.Engine.Tests.UI;

public class UiLayoutTests
{
    private readonly HeadlessHost _host = new();

    private World World => _host.World;

    /// <summary>
    /// One layout case: the values given to a rectangle, with y up, and the canvas box it should
    /// fill, with y down. Scale goes to the object's transform and not to the rectangle.
    /// </summary>
    public record Placement(
        string Name, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size, Vector2 Scale, RectangleF Expected)
    {
        /// <summary>
        /// Gives the case a short name in test output; a record's own text would list every value.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The size is the anchor span plus the size delta, and the pivot is the point that is placed
    /// and scaled about. "stretch offset by pivot position": width 1080 - 60 = 1020, pivot at x 540
    /// + 30 = 570, left edge 570 - 510 = 60; the bottom is 40 up and the height 80, so the top is
    /// at 1920 - 120 = 1800.
    /// </summary>
    public static TheoryData<Placement> Placements => new()
    {
        new("centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 100f), Vector2.One,
            new(490f, 910f, 100f, 100f)),
        new("bottom left, y up", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(100f, 50f), Vector2.One,
            new(10f, 1850f, 100f, 50f)),
        new("top right corner", Vector2.One, Vector2.One, Vector2.One, new(-10f, -10f), new(200f, 100f), Vector2.One,
            new(870f, 10f, 200f, 100f)),
        new("pivot at its bottom right", new(0.5f, 0.5f), new(0.5f, 0.5f), new(1f, 0f), Vector2.Zero, new(100f, 40f), Vector2.One,
            new(440f, 920f, 100f, 40f)),
        new("stretched with a margin", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-100f, -200f), Vector2.One,
            new(50f, 100f, 980f, 1720f)),
        new("bar across the top", new(0f, 1f), Vector2.One, new(0.5f, 1f), Vector2.Zero, new(0f, 150f), Vector2.One,
            new(0f, 0f, 1080f, 150f)),
        new("stretch offset by pivot position", Vector2.Zero, new(1f, 0f), new(0.5f, 0f), new(30f, 40f), new(-60f, 80f), Vector2.One,
            new(60f, 1800f, 1020f, 80f)),
        new("doubled about its centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 100f), new(2f, 2f),
            new(440f, 860f, 200f, 200f)),
        new("halved about its bottom left", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100f, 100f), new(200f, 200f), new(0.5f, 0.5f),
            new(100f, 1720f, 100f, 100f)),
        new("squashed about its top", new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), Vector2.Zero, new(300f, 100f), new(1f, 0.5f),
            new(390f, 0f, 300f, 50f)),
        new("mirrored stays a positive box", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 0.5f), Vector2.Zero, new(100f, 100f), new(-1f, 1f),
            new(440f, 910f, 100f, 100f)),
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotSizeAndScalePlaceTheRectangleOnTheCanvas(Placement placement)
    {
        var obj = World.CreateObject("Box");
        // Set before the first frame, so the layout sees the scale from the start. Z stays 1, as
        // the canvas is flat.
        obj.Transform.LocalScale = new Vector3(placement.Scale, 1f);
        var rect = obj.AddComponent(new UiRect
        {
            AnchorMin = placement.AnchorMin,
            AnchorMax = placement.AnchorMax,
            Pivot = placement.Pivot,
            AnchoredPosition = placement.Position,
            SizeDelta = placement.Size,
        });

        _host.RunFrame();

        AssertBox(placement.Expected, rect.CanvasRect);
    }

    [Fact]
    public void ChildStretchesInItsScaledParentThroughAnObjectWithoutARectangle()
    {
        var panel = World.CreateObject("Panel");
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var panelRect = panel.AddComponent(new UiRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            Pivot = Vector2.Zero,
            AnchoredPosition = new Vector2(100f, 100f),
            SizeDelta = new Vector2(400f, 300f),
        });
        // Has no rectangle of its own, so the child's anchors must reach through it to the panel.
        var holder = panel.AddChild("Holder");
        var fill = holder.AddChild("Fill").AddComponent(new UiRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            SizeDelta = new Vector2(-20f, -40f),
        });

        _host.RunFrame();

        // Doubled about its bottom left corner (100, 100 up from the canvas's bottom left).
        AssertBox(new RectangleF(100f, 1220f, 800f, 600f), panelRect.CanvasRect);
        // 10 and 20 units in from each side of the panel, doubled with it.
        AssertBox(new RectangleF(120f, 1260f, 760f, 520f), fill.CanvasRect);
    }

    [Fact]
    public void AlphaMultipliesDownAndDrawOrderListsVisibleRectanglesParentsFirst()
    {
        var back = UiFixture.Box(World, "Back", new RectangleF(0f, 0f, 1080f, 1920f));
        var panel = UiFixture.Box(World, "Panel", new RectangleF(0f, 0f, 500f, 500f));
        panel.GetComponent<UiRect>()!.Alpha = 0.5f;
        // 0.5 of its own within a parent at 0.5 gives the 0.25 checked below.
        var first = UiFixture.Box(panel, "First", new RectangleF(0f, 0f, 100f, 100f));
        first.GetComponent<UiRect>()!.Alpha = 0.5f;
        var hidden = UiFixture.Box(panel, "Hidden", new RectangleF(0f, 0f, 100f, 100f));
        hidden.SetActive(false);
        var clear = UiFixture.Box(panel, "Clear", new RectangleF(0f, 0f, 100f, 100f));
        clear.GetComponent<UiRect>()!.Alpha = 0f;
        // Opaque itself, but its parent's alpha of 0 makes its own effective alpha 0, so both are
        // left out of the draw order.
        UiFixture.Box(clear, "UnderClear", new RectangleF(0f, 0f, 10f, 10f));
        UiFixture.Box(panel, "Last", new RectangleF(0f, 0f, 100f, 100f));
        // Created last but expected second: a rectangle's children are drawn before its next
        // sibling, so creation order alone does not decide.
        UiFixture.Box(back, "OnBack", new RectangleF(0f, 0f, 100f, 100f));

        _host.RunFrame();

        Assert.Equal("Back OnBack Panel First Last", string.Join(' ', World.Ui.DrawOrder.Select(r => r.Object.Name)));
        Assert.Equal(0.25f, first.GetComponent<UiRect>()!.EffectiveAlpha, 5);
        Assert.Equal(0f, clear.Transform.GetChild(0).Object.GetComponent<UiRect>()!.EffectiveAlpha);
    }

    [Fact]
    public void WorldPositionsFollowTheCameraAndIgnoreItsRotation()
    {
        var camera = World.CreateObject("Camera");
        camera.Transform.Position = new Vector3(3f, 50f, -10f);
        // Has no effect on the expected positions; a layout that turned with the camera would move
        // both boxes off them.
        camera.Transform.Rotation = 30f;
        camera.AddComponent(new Camera { ViewHeight = 20f });
        var counter = UiFixture.Box(World, "Counter", new RectangleF(0f, 0f, 108f, 192f));
        // Placed from the counter's top left, so its canvas centre is (81, 144): 459 units left of
        // the middle and 816 above it. At 1/96 world unit each, that is 4.78125 and 8.5.
        var icon = UiFixture.Box(counter, "Icon", new RectangleF(54f, 96f, 54f, 96f));

        _host.RunFrame();
        // 20 / 1920 world units per canvas unit: the counter's centre (54, 96) is 486 left of and 864 above the middle.
        AssertNear(new Vector3(3f - 5.0625f, 59f, 0f), counter.Transform.Position);
        AssertNear(new Vector3(3f - 4.78125f, 58.5f, 0f), icon.Transform.Position);

        camera.Transform.Position = new Vector3(-1f, 80f, -10f);
        _host.RunFrame();
        // The camera went from (3, 50) to (-1, 80), and the offsets from it stay -5.0625 and +9.
        AssertNear(new Vector3(-1f - 5.0625f, 89f, 0f), counter.Transform.Position);
        AssertNear(new Vector3(-1f - 4.78125f, 88.5f, 0f), icon.Transform.Position);
    }

    [Fact]
    public void LayoutPutsBackARectangleThatItsParentOrAScriptMovedAndDropsADestroyedOne()
    {
        var holder = World.CreateObject("Holder");
        // Its parent has no rectangle, so it is laid out on the canvas itself and the parent's
        // position should not count.
        var badge = UiFixture.Box(holder, "Badge", new RectangleF(0f, 0f, 108f, 192f));
        var other = UiFixture.Box(World, "Other", new RectangleF(0f, 0f, 10f, 10f));
        _host.RunFrame();
        // Where the layout puts the badge; both disturbances below must end back here.
        var placed = badge.Transform.Position;

        holder.Transform.LocalPosition = new Vector3(2f, 3f, 0f);
        _host.RunFrames(2);
        AssertNear(placed, badge.Transform.Position);

        // Writes over the layout's result directly, as a script might. The next frame lays the
        // rectangle out again and so undoes it.
        badge.Transform.Position = new Vector3(-7f, 1f, 0f);
        _host.RunFrame();
        AssertNear(placed, badge.Transform.Position);

        World.Destroy(other);
        _host.RunFrames(2);
        Assert.Equal("Badge", string.Join(' ', World.Ui.DrawOrder.Select(r => r.Object.Name)));
    }

    [Fact]
    public void WithoutACameraTheCanvasFillsAViewSixteenUnitsTallAroundTheOrigin()
    {
        // Flush with the right and top edges of the canvas (1070 + 10 = 1080), so its one position
        // tests both the width and the height of the view.
        var corner = UiFixture.Box(World, "Corner", new RectangleF(1080f - 10f, 0f, 10f, 10f));

        _host.RunFrame();

        // The top right corner of a 9 x 16 view, less half the 10-unit box (1/12 of a world unit).
        AssertNear(new Vector3(4.5f - 5f / 120f, 8f - 5f / 120f, 0f), corner.Transform.Position);
    }

    /// <summary>
    /// Compares each side within 0.001 canvas units, which absorbs float rounding from the anchor
    /// and scale sums. The message shows both boxes.
    /// </summary>
    private static void AssertBox(RectangleF expected, RectangleF actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
            && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f,
            $"expected {expected}, laid out {actual}");
    }

    /// <summary>
    /// Compares by distance, so z counts too. At 1/96 world unit per canvas unit, the tolerance is
    /// about a hundredth of a canvas unit.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
