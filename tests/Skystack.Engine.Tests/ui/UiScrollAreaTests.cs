/*
 * Checks dragging in a scroll area by moving a headless pointer over a list and comparing where
 * its content lies before and after. ScrollList builds the list, its wide content and the area,
 * and notes the start and end of a drag in _heard. Pointer calls take effect when the next frame
 * runs, so the tests run a frame before each look at the state.
 */
using System.Drawing;
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Hosting;
using Skystack.Engine.UI;

namespace Skystack.Engine.Tests.UI;

public class UiScrollAreaTests
{
    /// <summary>
    /// The centre of the list, which covers y 500 to 1100 at full canvas width.
    /// </summary>
    private static readonly Vector2 PressPoint = new(540f, 800f);

    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = new();

    private World World => _host.World;

    /// <summary>
    /// The pointer goes from (540, 800) to (700, 900), so a free axis moves by 160 or 100 and a
    /// locked one by 0. At scale 2 the canvas shift is still 160: the content keeps up with the
    /// pointer whatever the area's scale.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f, 160f, 0f)]
    [InlineData(false, true, 1f, 0f, 100f)]
    [InlineData(true, true, 1f, 160f, 100f)]
    [InlineData(true, false, 2f, 160f, 0f)]
    public void DragMovesTheContentWithThePointerAlongItsAxes(bool horizontal, bool vertical, float areaScale, float expectedDx, float expectedDy)
    {
        var (area, content) = ScrollList(horizontal, vertical);
        area.Transform.LocalScale = new Vector3(areaScale, areaScale, 1f);
        _host.RunFrame();
        var start = content.CanvasRect;

        _host.PressPointer(PressPoint);
        // Two units short of the threshold, so the press is not yet a drag.
        _host.MovePointer(PressPoint + new Vector2(UiScrollArea.DragThreshold - 2f, 0f));
        _host.RunFrame();
        Assert.False(area.IsDragging);
        Assert.Empty(_heard);

        _host.MovePointer(new Vector2(600f, 850f));
        _host.RunFrame();
        Assert.True(area.IsDragging);
        Assert.Equal(["began"], _heard);

        // The last stretch up to the release counts too, and the travel spent on reaching the
        // threshold is not lost: the shift is measured from the press point.
        _host.ReleasePointer(new Vector2(700f, 900f));
        _host.RunFrame();
        Assert.False(area.IsDragging);
        Assert.Equal(["began", "ended"], _heard);
        var moved = content.CanvasRect;
        Assert.Equal(expectedDx, moved.X - start.X, 3);
        Assert.Equal(expectedDy, moved.Y - start.Y, 3);
    }

    [Fact]
    public void PressOnAButtonInsideTheAreaClicksWithoutDragging()
    {
        var (area, content) = ScrollList(horizontal: true, vertical: false);
        var item = UiFixture.Box(content.Object, "Item", new RectangleF(400f, 100f, 300f, 300f)).AddComponent<UiButton>();
        item.Clicked += () => _heard.Add("clicked");
        _host.RunFrame();
        var start = content.AnchoredPosition;

        _host.PressPointer(PressPoint);
        // Press, move and release all come before one frame runs. The pointer ends at x 640, still
        // on the item, so this is a click even though 100 units would be far enough for a drag.
        _host.MovePointer(PressPoint + new Vector2(100f, 0f));
        _host.ReleasePointer(PressPoint + new Vector2(100f, 0f));
        _host.RunFrame();

        Assert.Equal(["clicked"], _heard);
        Assert.False(area.IsDragging);
        Assert.Equal(start, content.AnchoredPosition);
    }

    private (UiScrollArea Area, UiRect Content) ScrollList(bool horizontal, bool vertical)
    {
        var list = UiFixture.Box(World, "List", new RectangleF(0f, 500f, 1080f, 600f));
        // Starts flush with the list's left edge, yet the tests expect it to move right by the
        // full 160, so the edge does not stop it.
        var content = UiFixture.Box(list, "Content", new RectangleF(0f, 0f, 2000f, 600f)).GetComponent<UiRect>()!;
        var area = list.AddComponent(new UiScrollArea { Content = content, Horizontal = horizontal, Vertical = vertical });
        area.DragBegan += () => _heard.Add("began");
        area.DragEnded += () => _heard.Add("ended");
        return (area, content);
    }
}
