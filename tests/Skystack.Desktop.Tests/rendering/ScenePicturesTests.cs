/*
 * Checks which pictures a scene asks to have rasterized ahead, and at what size. The tests load
 * the game's scenes into a headless world and query ScenePictures with a letterbox: Collect for
 * all that is expected, CollectShowing for what is in view, and CollectBeside for what lies next
 * to the view. Results depend on both the state of the world and the window's shape, so loading,
 * layout and running frames must come before collecting.
 */
using Skystack.Desktop.Rendering;
using Skystack.Engine.Hosting;
using Skystack.Game.Art;
using Skystack.Game.Art.Menu;
using Skystack.Game.Scenes;
using Skystack.Game.Screens;

namespace Skystack.Desktop.Tests.Rendering;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so these worlds do not run beside
/// those of TextFitTests, which has the same collection name.
/// </summary>
[Collection(Skystack.Desktop.Tests.Layout.GameWorlds.Name)]
public class ScenePicturesTests
{
    /// <summary>
    /// Collects straight after loading, with no frame run, so the requests must come from the scene
    /// as built.
    /// </summary>
    private static List<PictureRequest> PlaySceneRequests()
    {
        var host = new HeadlessHost();
        GameScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadNow("Buildone");
        return ScenePictures.Collect(host.World, Letterbox.Fit(540, 960));
    }

    [Fact]
    public void The_play_scene_asks_ahead_for_what_it_shows_later_hidden_looks_templates_and_screens()
    {
        // Requests are compared by picture name as a set, since a picture can be asked for by more
        // than one layer.
        var names = PlaySceneRequests().Select(r => r.Picture.Name).ToHashSet();

        Assert.Contains(GameArt.CraneOpen.Name, names);
        Assert.Contains(GameArt.Storey.Name, names);
        Assert.Contains(GameArt.LevelStoreyHigh.English.Name, names);
        Assert.Contains(GameArt.Coin.Name, names);
        Assert.Contains(GameArt.ComboBanner(0).English.Name, names);
        Assert.Contains(GameArt.Panel.Name, names);
        Assert.Contains(GameArt.SkillOneMarker.Name, names);
    }

    [Fact]
    public void The_menu_at_its_start_shows_its_first_page_and_keeps_the_other_pages_backdrops_and_the_panels_for_later()
    {
        var host = new HeadlessHost();
        GameScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadNow(GameScenes.FirstScene);
        var box = Letterbox.Fit(540, 960);

        var all = ScenePictures.Collect(host.World, box).Select(r => r.Picture.Name).ToHashSet();
        var showing = ScenePictures.CollectShowing(host.World, box).Select(r => r.Picture.Name).ToList();

        // Subset takes the larger set first: whatever is showing must also be in the full
        // collection.
        Assert.Subset(all, showing.ToHashSet());
        Assert.Contains("menu-logo", showing);
        // The single backdrop pins the first page, and the next check proves that others were
        // collected but held back, not lost.
        Assert.Single(showing, name => name.StartsWith("backdrop-", StringComparison.Ordinal));
        Assert.Contains(all, name => name.StartsWith("backdrop-", StringComparison.Ordinal) && !showing.Contains(name));
        Assert.DoesNotContain(GameArt.SettingsPanel.Name, showing);
        Assert.Contains(GameArt.SettingsPanel.Name, all);
    }

    // The window sets its view once the menu is built and lays the canvas out before the first frame:
    // a page that lies wholly beside the view is made after that frame, before the rest.
    [Theory]
    [InlineData(540, 960, 2)]
    [InlineData(1400, 800, 4)]
    public void The_menu_laid_out_for_its_window_shows_only_the_carousel_pages_in_view(int width, int height, int pagesInView)
    {
        // 1400 x 800 gives a view 450 pixels wide, at 2.4 canvas units a pixel. The window thus
        // spans 3360 units against the view's 1080, which is why more pages count as in view.
        var host = new HeadlessHost();
        GameScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadNow(GameScenes.FirstScene);
        var box = Letterbox.Fit(width, height);
        host.World.Graphics.View = box.Shape;
        // No frame runs here, so the layout has to be called by hand, after the view is set, for
        // the pages to have their places for this window.
        host.World.LayOutCanvas();

        var all = ScenePictures.Collect(host.World, box).Select(r => r.Picture).ToHashSet();
        var showing = ScenePictures.CollectShowing(host.World, box).Select(r => r.Picture).ToHashSet();
        var beside = ScenePictures.CollectBeside(host.World, box).Select(r => r.Picture).ToHashSet();

        var pages = GameScenes.Buildings.Select(b => b.Page).ToList();
        // Filtering the ordered page list keeps its order, so equality proves that exactly the
        // first pages show, with no gap; the rest must be found beside the view.
        Assert.Equal(pages.Take(pagesInView), pages.Where(showing.Contains));
        Assert.Equal(pages.Skip(pagesInView), pages.Where(beside.Contains));
        Assert.Equal(GameScenes.Buildings.Take(pagesInView).Select(b => b.Caption.English),
            GameScenes.Buildings.Select(b => b.Caption.English).Where(showing.Contains));
        Assert.Subset(all, pages.ToHashSet());
        Assert.Contains(MenuPictures.Logo, showing);
    }

    [Fact]
    public void The_menu_has_made_ahead_all_that_quick_play_shows_in_its_first_frame()
    {
        var box = Letterbox.Fit(540, 960);
        var host = new HeadlessHost();
        GameScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadNow(StartScene.Name);
        // The menu's requests are taken after a few frames and before the scene changes, as they
        // stand for what is ready when play begins.
        host.RunFrames(3);
        var madeInMenu = ScenePictures.Collect(host.World, box);

        // Load, unlike LoadNow above, is followed by a frame before the new scene is looked at;
        // the active name is checked below to confirm the change took place.
        host.World.Scenes.Load(UIStartScense.FirstPlayScene);
        host.RunFrame();
        var firstFrame = ScenePictures.CollectShowing(host.World, box);

        Assert.Equal("Buildone", host.World.Scenes.ActiveName);
        // These two make sure the first frame really holds the play scene's pictures; an empty
        // list would leave nothing missing and pass.
        Assert.Contains(firstFrame, r => r.Picture == GameArt.SkyLow);
        Assert.Contains(firstFrame, r => r.Picture == GameArt.SkillOneButton);
        // What the first frame draws has a raster from the menu at least its size (half a pixel spare, as the cache
        // allows), made for the layer that draws it: each layer has rasters of its own, at the size it draws them.
        var missing = firstFrame
            .Where(shown => !madeInMenu.Any(made => made.Picture == shown.Picture && made.Layer == shown.Layer
                && made.Width + 0.5f >= shown.Width && made.Height + 0.5f >= shown.Height))
            .Select(shown => $"{shown.Picture.Name} {shown.Width:F0}x{shown.Height:F0}")
            .ToList();
        // An empty list of names and sizes, rather than a plain true, lets a failure say which
        // pictures were not covered.
        Assert.Empty(missing);
    }

    [Fact]
    public void The_backdrops_stand_ins_beside_the_view_are_made_only_for_a_window_wider_than_the_view_in_the_menu_and_after_it()
    {
        static int StandIns(IEnumerable<PictureRequest> requests) =>
            requests.Count(r => r.Picture.Name.StartsWith("backdrop-side-", StringComparison.Ordinal));
        var host = new HeadlessHost();
        GameScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadNow(StartScene.Name);
        host.RunFrames(3);
        // The narrow window is exactly the view, with nothing at its sides; the wide one shows
        // space beside it. Just the box differs between the calls, so the same world answers for
        // both.
        var (narrow, wide) = (Letterbox.Fit(540, 960), Letterbox.Fit(1400, 800));

        Assert.Equal(0, StandIns(ScenePictures.Collect(host.World, narrow)));
        Assert.Equal(GameScenes.Buildings.Count, StandIns(ScenePictures.Collect(host.World, wide)));

        // Play still expects the menu's pictures, for the way back.
        host.World.Scenes.Load(UIStartScense.FirstPlayScene);
        // The frame carries out the scene change, so the counts below are taken from play and not
        // from the menu.
        host.RunFrame();
        Assert.Equal(0, StandIns(ScenePictures.Collect(host.World, narrow)));
        Assert.Equal(GameScenes.Buildings.Count, StandIns(ScenePictures.Collect(host.World, wide)));
    }

    [Fact]
    public void Each_picture_is_asked_for_once_for_each_layer_at_the_largest_size_it_is_drawn()
    {
        var requests = PlaySceneRequests();

        // The key is picture and layer together: one picture may appear twice if two layers draw
        // it, but not twice for one layer.
        Assert.Equal(requests.Count, requests.Select(r => (r.Picture, r.Layer)).Distinct().Count());
        // The fit ring grows to 1.2 times its 3.2 world units; the 16-unit view is 960 pixels tall.
        var ring = requests.Single(r => r.Picture == GameArt.FitRing);
        // 960 pixels over 16 units is 60 pixels a unit, so the ring at its largest is 3.2 x 1.2 x
        // 60 = 230.4 pixels wide, not the 192 of its resting size.
        Assert.Equal(3.2f * 1.2f * 60f, ring.Width, 1f);
        // The game-over panel is 840 canvas units wide on a 1080-unit canvas 540 pixels wide.
        var panel = requests.Single(r => r.Picture == GameArt.Panel);
        // The canvas is drawn at half size here, so 840 units become 420 pixels.
        Assert.Equal(420f, panel.Width, 1f);
    }
}
