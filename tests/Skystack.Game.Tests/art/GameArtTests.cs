/*
 * Checks the game's drawn art in two ways: as data, where each picture needs a size, a unique name
 * and shapes inside its canvas, and in use, where scenes must draw pictures at their own width to
 * height. The pictures are gathered by reflection over the static fields of the art classes and
 * from the building list. For the second kind, real play and menu scenes are built headless, their
 * sprites and images are listed with their drawn sizes, and AssertAspects compares the two. Extent
 * gives the box around a shape for all the edge checks.
 */
using System.Numerics;
using System.Reflection;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.UI;
using Skystack.Game.Art;
using Skystack.Game.Art.Kit;
using Skystack.Game.Art.Menu;
using Skystack.Game.Scenes;
using Skystack.Game.Words;

namespace Skystack.Game.Tests.Art;

public class GameArtTests
{
    /// <summary>Shapes may reach this far past the canvas edge: anti-aliasing fuzz, no more.</summary>
    private const float Slack = 0.5f;

    /// <summary>
    /// Word pictures are taken once per language, since each language draws its own letters. Combo
    /// banners 0 to 10 and the buildings' pictures are added by hand, as the field search does not
    /// reach them. Distinct matters: a picture reached by two routes would otherwise look like a
    /// repeated name and make the lookup by name throw.
    /// </summary>
    private static readonly Picture[] AllPictures = PicturesOf(typeof(GameArt))
        .Concat(WordPicturesOf(typeof(GameArt)).Concat(Enumerable.Range(0, 11).Select(GameArt.ComboBanner)).SelectMany(InEveryLanguage))
        .Concat(PicturesOf(typeof(MenuPictures)))
        .Concat(PicturesOf(typeof(LaterLooks)))
        .Concat(GameScenes.Buildings.SelectMany(b => PlayPictures(b).Concat([b.Page, b.Backdrop]).Concat(InEveryLanguage(b.Caption)).Concat(b.LevelStoreyPictures.SelectMany(InEveryLanguage))))
        .Distinct()
        .ToArray();

    private static IEnumerable<Picture> InEveryLanguage(WordPicture picture) => Languages.All.Select(picture.In);

    /// <summary>
    /// Finds only static fields whose declared type is exactly WordPicture. Arrays, properties and
    /// methods are passed over and must be added where the pictures are gathered.
    /// </summary>
    private static IEnumerable<WordPicture> WordPicturesOf(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(WordPicture))
        .Select(f => (WordPicture)f.GetValue(null)!);

    /// <summary>What a building's play scene shows of its own: the storeys, the ground and the sky.</summary>
    private static IEnumerable<Picture> PlayPictures(Building building) =>
        [.. building.StoreyPictures, .. building.LevelStoreyPictures.Select(p => p.English), building.FootingPicture, building.Foundation, building.Street, building.Verge, building.SkyLow, building.SkyHigh];

    public static TheoryData<string> BuildingScenes => new(GameScenes.Buildings.Select(b => b.Scene));

    /// <summary>
    /// Cases carry the name and the test looks the picture up again with Single, so two pictures
    /// sharing a name fail there as well.
    /// </summary>
    public static TheoryData<string> PictureNames => new(AllPictures.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(PictureNames))]
    public void Every_picture_has_a_size_and_keeps_its_shapes_inside_it(string name)
    {
        var picture = AllPictures.Single(p => p.Name == name);
        Assert.True(picture.Width > 0f && picture.Height > 0f);
        Assert.NotEmpty(picture.Shapes);
        foreach (var shape in picture.Shapes)
        {
            var (left, top, right, bottom) = Extent(shape);
            // On a picture 100 wide, a shape may reach from -0.5 to 100.5.
            Assert.True(left >= -Slack && top >= -Slack && right <= picture.Width + Slack && bottom <= picture.Height + Slack,
                $"{shape} reaches ({left}, {top}) - ({right}, {bottom}), outside {picture.Width} x {picture.Height}");
        }
    }

    [Fact]
    public void Every_picture_has_its_own_name_since_hosts_keep_textures_by_name()
    {
        var repeated = AllPictures.GroupBy(p => p.Name).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(repeated);
    }

    [Theory]
    [MemberData(nameof(BuildingScenes))]
    public void Each_play_scene_draws_every_picture_it_shows_at_its_own_width_to_height(string scene)
    {
        var building = GameScenes.Buildings.Single(b => b.Scene == scene);
        var play = new PlayFixture(scene: scene);
        // Puts one of each template into the scene, so that pieces a fresh scene has not made yet
        // are there to be measured. The place does not matter, as only sizes are read.
        foreach (var template in Templates().Concat(building.Storeys).Concat(building.LevelStoreys).Append(building.Footing))
            play.World.Spawn(template, new Vector3(100f, 100f, 0f));

        var drawn = DrawnSizes(play.World).ToList();
        AssertAspects(drawn);
        // Leaves out the pictures of all buildings first and then adds this building's own.
        // Without that, each scene would be asked to show the storeys and skies of the others.
        var ownPictures = GameScenes.Buildings.SelectMany(PlayPictures).ToHashSet();
        var shown = PicturesOf(typeof(GameArt)).Where(p => !ownPictures.Contains(p)).Concat(PlayPictures(building));
        // Except keeps the names that should be drawn but are not, so a failure lists the missing
        // pictures.
        Assert.Empty(shown.Select(p => p.Name).Except(drawn.Select(d => d.Picture.Name)));
    }

    [Fact]
    public void With_high_contrast_the_plates_turn_solid_and_keep_their_width_to_height()
    {
        var prefs = new Skystack.Engine.Storage.Prefs();
        prefs.SetInt(Skystack.Game.State.PlayerSettings.HighContrastKey, 1);
        // Both scenes read the same prefs, as the solid plates looked for below are spread over
        // play and menu together.
        var play = new PlayFixture(prefs: prefs);
        var menu = new Screens.MenuFixture(prefs: prefs);

        var drawn = DrawnSizes(play.World).Concat(DrawnSizes(menu.World)).ToList();
        AssertAspects(drawn);
        // The first argument is the larger set: the three solid plates must be among the pictures
        // drawn.
        Assert.Subset(drawn.Select(d => d.Picture.Name).ToHashSet(),
            new[] { LaterLooks.SolidScorePlate, LaterLooks.SolidCoinPlate, LaterLooks.SolidDailyBestPlate }.Select(p => p.Name).ToHashSet());
    }

    [Fact]
    public void The_menu_draws_its_pictures_at_their_own_width_to_height()
    {
        var menu = new Screens.MenuFixture();

        var drawn = menu.World.Objects
            .Where(o => o.GetComponent<UiImage>()?.Picture is not null && o.GetComponent<UiRect>() is not null)
            .Select(o => (o.GetComponent<UiImage>()!.Picture!, LaidOutSize(o.GetComponent<UiRect>()!)))
            .Concat(menu.World.Graphics.Sprites.Select(sprite => (sprite.Picture!, sprite.Size)))
            .ToList();
        AssertAspects(drawn);
        // Captions are wanted in English only, and of the backdrops only the first building's.
        var shown = PicturesOf(typeof(MenuPictures)).Concat(GameScenes.Buildings.SelectMany(b => new[] { b.Page, b.Caption.English })).Append(GameScenes.Buildings[0].Backdrop);
        Assert.Empty(shown.Select(p => p.Name).Except(drawn.Select(d => d.Item1.Name)));
    }

    [Fact]
    public void Sky_tiles_keep_clear_of_their_top_and_bottom_edges_so_they_join_either_way_up()
    {
        foreach (var tile in new[] { GameArt.SkyLow, GameArt.SkyHigh })
        {
            foreach (var shape in tile.Shapes)
            {
                // With a tile flipped upside down its top edge meets another tile's, so a shape
                // touching either edge would be cut at the join. The sides are not checked.
                var (_, top, _, bottom) = Extent(shape);
                Assert.True(top >= SkyArt.EdgeMargin && bottom <= tile.Height - SkyArt.EdgeMargin, $"{tile.Name}: {shape}");
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_claw_reaches_down_to_the_bottom_edge_where_the_storey_roof_is(bool open)
    {
        var crane = open ? GameArt.CraneOpen : GameArt.CraneClosed;
        // Y grows downwards, so the largest bottom value is the lowest point.
        var lowest = crane.Shapes.Max(s => Extent(s).Bottom);
        // The claw may end up to 3 units above the edge. A larger gap would show between the claw
        // and the storey hanging from it.
        Assert.InRange(lowest, crane.Height - 3f, crane.Height + Slack);
    }

    private static IEnumerable<Picture> PicturesOf(Type holder) => holder
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(Picture))
        .Select(f => (Picture)f.GetValue(null)!);

    private static void AssertAspects(IEnumerable<(Picture Picture, Vector2 Size)> drawn)
    {
        // Pictures that look the same at any width are left out, as stretching them sideways
        // changes nothing.
        foreach (var (picture, size) in drawn.Where(d => !LooksAlikeAtAnyWidth(d.Picture)))
        {
            var pictureAspect = picture.Width / picture.Height;
            // A negative side mirrors the picture, at the same shape.
            var drawnAspect = MathF.Abs(size.X / size.Y);
            // The ratio may be off by less than one per cent. A 200 x 100 picture drawn at 101 x
            // 50 passes (about 0.0099 off), but at 102 x 50 it fails (about 0.02).
            Assert.True(MathF.Abs(pictureAspect / drawnAspect - 1f) < 0.01f,
                $"{picture.Name} is {picture.Width} x {picture.Height} but drawn at {size.X} x {size.Y}");
        }
    }

    // A picture of gradients down its whole width alone (a dim's soft edge) is the same picture however wide it is drawn.
    private static bool LooksAlikeAtAnyWidth(Picture picture) =>
        picture.Shapes.All(s => s is GradientShape g && g.X == 0f && g.Width == picture.Width);

    // A rectangle of fixed size by its own size; one stretched between anchors by where layout put it.
    private static Vector2 LaidOutSize(UiRect rect) =>
        rect.AnchorMin == rect.AnchorMax ? rect.SizeDelta : new Vector2(rect.CanvasRect.Width, rect.CanvasRect.Height);

    /// <summary>
    /// Takes single templates and arrays alike and skips fields of other types, so a template added
    /// to PlayTemplates as a public static field is checked without a change here.
    /// </summary>
    private static IEnumerable<Template> Templates() => typeof(PlayTemplates)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .SelectMany(f => f.GetValue(null) switch
        {
            Template one => [one],
            Template[] many => many,
            _ => Array.Empty<Template>(),
        });

    /// <summary>
    /// Lists what each object draws, with the size it is drawn at. One object can give several
    /// entries: its sprite's picture, each of the sprite's looks, and its UI image.
    /// </summary>
    private static IEnumerable<(Picture Picture, Vector2 Size)> DrawnSizes(World world)
    {
        foreach (var obj in world.Objects)
        {
            if (obj.GetComponent<Sprite>() is { } sprite)
            {
                if (sprite.Picture is { } picture)
                    yield return (picture, sprite.Size);
                // Looks are measured at the sprite's one size, so all looks of a sprite must share
                // its width to height, including those not showing now.
                foreach (var look in sprite.Looks.Where(l => l.Picture is not null))
                    yield return (look.Picture!, sprite.Size);
            }
            // An image without a picture or without a rectangle has nothing to compare and is
            // skipped.
            if (obj.GetComponent<UiImage>() is { Picture: { } image } && obj.GetComponent<UiRect>() is { } rect)
                yield return (image, LaidOutSize(rect));
        }
    }

    /// <summary>
    /// Gives the box in the picture's own units, with y downwards. A line is widened by half its
    /// thickness on all four sides: from (10, 20) to (50, 20) at thickness 4 it gives (8, 18) to
    /// (52, 22), slightly more than a flat-ended line covers. Text counts as a single point, so
    /// only its anchor is held inside the picture. A new kind of shape throws until it gets a case
    /// here.
    /// </summary>
    private static (float Left, float Top, float Right, float Bottom) Extent(Shape shape) => shape switch
    {
        RectShape r => (r.X, r.Y, r.X + r.Width, r.Y + r.Height),
        RoundedRectShape r => (r.X, r.Y, r.X + r.Width, r.Y + r.Height),
        GradientShape g => (g.X, g.Y, g.X + g.Width, g.Y + g.Height),
        CircleShape c => (c.CenterX - c.Radius, c.CenterY - c.Radius, c.CenterX + c.Radius, c.CenterY + c.Radius),
        RingShape c => (c.CenterX - c.OuterRadius, c.CenterY - c.OuterRadius, c.CenterX + c.OuterRadius, c.CenterY + c.OuterRadius),
        PolygonShape p => (p.Points.Min(q => q.X), p.Points.Min(q => q.Y), p.Points.Max(q => q.X), p.Points.Max(q => q.Y)),
        LineShape l => (MathF.Min(l.X1, l.X2) - l.Thickness / 2f, MathF.Min(l.Y1, l.Y2) - l.Thickness / 2f,
            MathF.Max(l.X1, l.X2) + l.Thickness / 2f, MathF.Max(l.Y1, l.Y2) + l.Thickness / 2f),
        // Only the host's font knows how far a word's letters reach; the desktop's tests hold those.
        TextShape t => (t.X, t.Y, t.X, t.Y),
        _ => throw new ArgumentException($"No extent for {shape}"),
    };
}
