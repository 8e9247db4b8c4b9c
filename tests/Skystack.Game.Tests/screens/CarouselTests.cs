/*
 * Checks the menu's row of building pages: its layout, page sizes and tints, which page is chosen,
 * and how dragging, letting go and arrow keys move it. Most tests build a MenuFixture, put the row
 * somewhere with HoldAt, TurnTo or real input, and read the result from the scene. The row's X is
 * minus the page index times PageStep when that page is centred, so most expected positions are
 * worked out from it. ScrollView and DotScroll are reached through static instances, which are
 * read after the menu is built.
 */
using System.Numerics;
using Skystack.Engine.Drawing;
using Skystack.Engine.Hosting;
using Skystack.Engine.Input;
using Skystack.Engine.UI;
using Skystack.Game.Scenes;
using Skystack.Game.Screens;

namespace Skystack.Game.Tests.Screens;

public class CarouselTests
{
    /// <summary>
    /// Subtracting CarouselY turns the carousel's offset from the canvas centre into a pointer
    /// position: a positive offset gives a smaller pointer Y.
    /// </summary>
    private static readonly Vector2 CarouselMiddle = UiSystem.CanvasCentre - new Vector2(0f, MenuCarousel.CarouselY);

    [Theory]
    [InlineData(-1f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 1f, 1f)]
    [InlineData(0.25f, 0f, 1f, 0.25f)]
    [InlineData(float.PositiveInfinity, 0.5f, 1f, 1f)]
    [InlineData(0.3f, 0.5f, 1f, 0.5f)]
    public void Clamp_keeps_a_value_between_its_bounds(float v, float lo, float hi, float expected) =>
        Assert.Equal(expected, ScrollView.Clamp(v, lo, hi));

    /// <summary>
    /// At t = 0.25 the share is 3 × 0.0625 - 2 × 0.015625 = 0.15625, so from 10 to 0 gives 10 -
    /// 1.5625 = 8.4375. A t outside 0 to 1 gives the nearer end, not a value beyond it.
    /// </summary>
    [Theory]
    [InlineData(2f, 10f, 0f, 2f)]
    [InlineData(2f, 10f, -3f, 2f)]
    [InlineData(2f, 10f, 1f, 10f)]
    [InlineData(2f, 10f, 7f, 10f)]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 1f, 0.25f, 0.15625f)]
    [InlineData(10f, 0f, 0.25f, 8.4375f)]
    public void Smoothstep_eases_by_three_t_squared_less_two_t_cubed(float from, float to, float t, float expected) =>
        Assert.Equal(expected, ScrollView.SmoothStep(from, to, t), 5);

    [Fact]
    public void The_pages_are_laid_out_in_a_row_one_width_and_gap_apart_page_zero_where_it_was()
    {
        var menu = new MenuFixture();

        Assert.Equal(GameScenes.Buildings.Count, menu.Carousel.GetCountPan());
        for (var page = 0; page < menu.Carousel.GetCountPan(); page++)
        {
            var rect = menu.Page(page).GetComponent<UiRect>()!;
            Assert.Equal(new Vector2(page * MenuFixture.PageStep, 0f), rect.AnchoredPosition);
        }
        Assert.Equal(0, menu.Carousel.GetIndexScrollList());
        Assert.Equal(0f, menu.Content.AnchoredPosition.X);
    }

    // The window judges from this row which pages its first frame shows, before that frame runs.
    [Fact]
    public void The_pages_lie_in_their_row_as_soon_as_the_menu_is_built_before_its_first_frame()
    {
        // Built by hand so that no frame has run: the row must come from loading the scene, which
        // the frame count of 0 confirms.
        var host = new HeadlessHost();
        GameScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadNow(StartScene.Name);

        var carousel = ScrollView.instance;
        // The instance is static, so this makes sure it belongs to this world and not to a menu
        // another test built.
        Assert.True(carousel.IsLiveIn(host.World));
        Assert.Equal(0L, host.World.Clock.FrameCount);
        var places = Enumerable.Range(0, carousel.GetCountPan())
            .Select(page => carousel.Transform.GetChild(page).Object.GetComponent<UiRect>()!.AnchoredPosition.X);
        Assert.Equal(Enumerable.Range(0, GameScenes.Buildings.Count).Select(page => page * MenuFixture.PageStep), places);
    }

    /// <summary>
    /// The sizes fit 182 divided by the distance, held between 0.5 and 1: 182 / 300 = 0.6067 and
    /// 182 / 364 = 0.5, while 100 would give 1.82 and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(100f, 1f)]
    [InlineData(300f, 0.6067f)]
    [InlineData(364f, 0.5f)]
    [InlineData(550f, 0.5f)]
    public void A_page_is_drawn_full_size_near_the_centre_smaller_as_one_over_its_distance_and_never_below_half(float distance, float expected)
    {
        var menu = new MenuFixture();

        // Page 1 sits 550 from page 0; holding the row that far from its centre sets its target.
        menu.HoldAt(-MenuFixture.PageStep + distance, steps: 200);

        // With the row at -550 + distance, page 1 lies exactly that distance from the centre; a
        // distance of 550 puts the row back at 0.
        var scale = menu.Page(1).Transform.LocalScale;
        Assert.Equal(expected, scale.X, 3);
        Assert.Equal(expected, scale.Y, 3);
        Assert.Equal(0f, scale.Z);
    }

    [Fact]
    public void The_chosen_page_is_the_nearest_and_a_tie_goes_to_the_lower_index()
    {
        var menu = new MenuFixture();

        // At -275 pages 0 and 1 are both 275 away, and the lower wins. One unit further they are
        // 276 and 274 away, so page 1 does. At -1375 pages 2 and 3 tie, which shows the rule away
        // from the first page.
        menu.HoldAt(-MenuFixture.PageStep / 2f);
        Assert.Equal(0, menu.Carousel.GetIndexScrollList());

        menu.HoldAt(-MenuFixture.PageStep / 2f - 1f);
        Assert.Equal(1, menu.Carousel.GetIndexScrollList());

        menu.HoldAt(-2.5f * MenuFixture.PageStep);
        Assert.Equal(2, menu.Carousel.GetIndexScrollList());
    }

    [Fact]
    public void Let_go_between_pages_the_row_glides_to_rest_on_the_nearest()
    {
        var menu = new MenuFixture();
        // The row is at -715, which is 165 from page 1 and 385 from page 2, so it must glide back
        // to -550.
        menu.HoldAt(-1.3f * MenuFixture.PageStep);

        menu.Release();

        Assert.Equal(1, menu.Carousel.GetIndexScrollList());
        Assert.Equal(-MenuFixture.PageStep, menu.Content.AnchoredPosition.X, 1);
        Assert.Equal(0f, menu.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_drag_moves_the_row_with_the_pointer_and_the_dots_and_shop_keep_the_page_it_began_on()
    {
        var menu = new MenuFixture();
        var host = menu.Host;

        // The pointer goes down in a frame of its own before it moves, so the drag has a starting
        // point to measure the 700 from.
        host.PressPointer(CarouselMiddle);
        host.RunFrame();
        host.MovePointer(CarouselMiddle - new Vector2(700f, 0f));
        host.RunFrame();
        menu.RunSteps(10);

        Assert.Equal(-700f, menu.Content.AnchoredPosition.X, 1);
        // At -700 the row is nearest page 1, so the carousel already counts it as chosen. The dots
        // and the shop buttons still show page 0 until the pointer is let go.
        Assert.Equal(1, menu.Carousel.GetIndexScrollList());
        Assert.Equal(0, DotScroll.instance.indexScroll);
        Assert.True(menu.Showing("btPlay"));
        Assert.False(menu.Showing("btUnlock"));

        host.ReleasePointer(CarouselMiddle - new Vector2(700f, 0f));
        host.RunSeconds(3f);

        Assert.Equal(-MenuFixture.PageStep, menu.Content.AnchoredPosition.X, 1);
        Assert.Equal(1, DotScroll.instance.indexScroll);
        Assert.True(menu.Showing("btUnlock"));
        Assert.Equal(GameScenes.Buildings[1].Backdrop, menu.World.Find("bgBuilding")!.GetComponent<Sprite>()!.Picture);
    }

    [Fact]
    public void A_locked_page_turns_dark_within_one_step_of_being_chosen_and_light_again_once_bought()
    {
        var menu = new MenuFixture();
        Assert.Equal(ScrollView.UnlockedTint, menu.PageTint(0));

        // Page 1 starts dark in the scene; tint it light by hand to see the carousel darken it.
        menu.Page(1).Transform.Find(ScrollView.PageImage)!.Object.GetComponent<UiImage>()!.Color = ScrollView.UnlockedTint;
        // One step to choose the page and one more to tint it: a tint that faded in over many
        // steps would fail here.
        menu.HoldAt(-MenuFixture.PageStep, steps: 1);
        menu.RunSteps(1);
        Assert.Equal(new Rgba(50, 50, 50, 250), menu.PageTint(1));

        Skystack.Game.State.GameMaster.Instance.Unclock(1);
        menu.RunSteps(1);
        Assert.Equal(new Rgba(250, 250, 250, 250), menu.PageTint(1));
    }

    [Fact]
    public void Buildings_bought_before_are_lit_from_the_start_and_the_locked_ones_dark()
    {
        var menu = new MenuFixture(before: prefs => prefs.SetInt("Current Unclock", 2));

        // The stored 2 is the highest page bought, not a count, so pages 0, 1 and 2 are lit.
        Assert.Equal(new[] { true, true, true, false, false, false },
            Enumerable.Range(0, menu.Carousel.GetCountPan()).Select(page => menu.PageTint(page) == ScrollView.UnlockedTint));
    }

    [Fact]
    public void Only_the_dot_of_the_chosen_page_is_lit_also_after_the_row_goes_back()
    {
        var menu = new MenuFixture();
        var dots = DotScroll.instance.button;
        Assert.Equal(GameScenes.Buildings.Count, dots.Length);
        Assert.All(dots, dot => Assert.Equal(menu.World.Find("pnScrollList")!.Transform, dot.Transform.Parent));

        // Going forward and then back shows that the dot being left is put out in both directions.
        // A lit dot is one whose button is interactable.
        menu.TurnTo(3);
        Assert.Equal(new[] { false, false, false, true, false, false }, dots.Select(d => d.Interactable));

        menu.TurnTo(1);
        Assert.Equal(new[] { false, true, false, false, false, false }, dots.Select(d => d.Interactable));
    }

    /// <summary>
    /// The last two cases press towards a missing page at either end of the six; the row must stay
    /// and not wrap round.
    /// </summary>
    [Theory]
    [InlineData(InputCommand.Right, 1, 2)]
    [InlineData(InputCommand.Left, 1, 0)]
    [InlineData(InputCommand.Left, 0, 0)]
    [InlineData(InputCommand.Right, 5, 5)]
    public void An_arrow_key_glides_the_row_one_page_and_rests_there(InputCommand key, int from, int expected)
    {
        var menu = new MenuFixture();
        menu.TurnTo(from);

        menu.Host.PressKey(key);
        menu.Host.RunSeconds(3f);

        Assert.Equal(expected, menu.Carousel.GetIndexScrollList());
        Assert.Equal(expected * -MenuFixture.PageStep, menu.Content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Left_alone_after_a_turn_the_row_and_its_pages_stop_changing_so_the_menu_can_rest()
    {
        var menu = new MenuFixture();
        menu.TurnTo(2);
        // These further steps let the easing run out. The checks below are exact, without
        // rounding, because a row still creeping by a tiny amount would keep the menu from
        // resting.
        menu.RunSteps(100);

        var rested = Layout(menu);
        menu.RunSteps(10);

        Assert.Equal(2 * -MenuFixture.PageStep, menu.Content.AnchoredPosition.X);
        Assert.Equal(1f, menu.Page(2).Transform.LocalScale.X);
        Assert.Equal(rested, Layout(menu));
    }

    /// <summary>
    /// Gathers the row's position and each page's scale as plain values, so two calls can be
    /// compared item by item.
    /// </summary>
    private static List<Vector3> Layout(MenuFixture menu) =>
        [new Vector3(menu.Content.AnchoredPosition, 0f), .. Enumerable.Range(0, menu.Carousel.GetCountPan()).Select(page => menu.Page(page).Transform.LocalScale)];

    [Fact]
    public void Two_quick_presses_go_two_pages()
    {
        var menu = new MenuFixture();

        // The second press comes three frames into the first glide. It has to add to the page
        // already aimed for; counted from a row still near page 0, it would end on page 1.
        menu.Host.PressKey(InputCommand.Right);
        menu.Host.RunFrames(3);
        menu.Host.PressKey(InputCommand.Right);
        menu.Host.RunSeconds(3f);

        Assert.Equal(2, menu.Carousel.GetIndexScrollList());
    }
}
