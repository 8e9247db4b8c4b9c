using System.Reflection;
using Skystack.Desktop.Rendering;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.Hosting;
using Skystack.Engine.UI;
using Skystack.Game.Art;
using Skystack.Game.Art.Kit;
using Skystack.Game.Scenes;
using Skystack.Game.Words;
using Skystack.Platform.GameServices;
using Skystack.Platform.Online;

namespace Skystack.Desktop.Tests.Rendering;

/// <summary>
/// Every screen in every language, measured with the shipped fonts: each text, and every text the
/// game can put into a box later (a reason, a note, a date), fits its box at no less than
/// <see cref="SmallestFit"/> of its size. A line that is too wide is drawn smaller to fit; beyond
/// that it would be too small to read, and the translation wants shortening.
/// </summary>
[Collection(Skystack.Desktop.Tests.Layout.GameWorlds.Name)]
public class TextFitTests
{
    private const float SmallestFit = 0.6f;

    private const float CanvasWidth = 1080f;

    private static readonly DateOnly LongDate = new(2026, 9, 30);

    private const string OnlineLeaderboard = "online leaderboard";

    // The longest refusal the game server gives, in its own words.
    private const string RefusedName = "The name may not hold U+1F600. A name is 1 to 20 characters: letters and digits of any script, spaces, '-', '_' and '.'.";

    /// <summary>The menu, a play scene (every play scene is built alike) and the online leaderboard over the menu, in each language.</summary>
    public static TheoryData<string, string> ScreensInEveryLanguage
    {
        get
        {
            var screens = new TheoryData<string, string>();
            foreach (var code in Languages.Codes)
            {
                screens.Add(code, StartScene.Name);
                screens.Add(code, GameScenes.Buildings[0].Scene);
                screens.Add(code, OnlineLeaderboard);
            }
            return screens;
        }
    }

    [Theory]
    [MemberData(nameof(ScreensInEveryLanguage))]
    public void Every_text_of_the_screen_fits_its_box(string code, string scene)
    {
        var host = new HeadlessHost(new WorldOptions { AskedLanguage = code });
        GameScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadNow(scene == OnlineLeaderboard ? StartScene.Name : scene);
        if (scene == OnlineLeaderboard)
            BuildOnlineLeaderboard(host.World);
        host.RunFrames(2);
        var language = Languages.Find(code)!;

        var tooWide = new List<string>();
        foreach (var obj in host.World.Objects)
        {
            if (obj.GetComponent<UiText>() is not { } text || obj.GetComponent<UiRect>() is not { } rect)
                continue;
            foreach (var line in Candidates(obj.Name, language).Prepend(text.Text).SelectMany(t => t.Split('\n')))
            {
                var fit = BoxWidth(rect) / (TextShaper.Default.Width(line, text.Language ?? code) * text.FontSize);
                if (fit < SmallestFit)
                    tooWide.Add($"{obj.Name} \"{line}\" at {fit:0.00}");
            }
        }
        Assert.True(tooWide.Count == 0, string.Join("\n", tooWide));
    }

    public static TheoryData<string> Codes => new(Languages.Codes);

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_word_on_a_picture_fits_its_room(string code)
    {
        var language = Languages.Find(code)!;
        var tooWide = WordPictures().Select(word => word.In(language))
            .SelectMany(picture => picture.Shapes.OfType<TextShape>().Where(t => t.MaxWidth > 0f).Select(t => (picture.Name, t)))
            .Select(p => (p.Name, p.t.Text, Fit: p.t.MaxWidth / (TextShaper.Default.Width(p.t.Text, code) * p.t.Size)))
            .Where(p => p.Fit < SmallestFit)
            .Select(p => $"{p.Name} \"{p.Text}\" at {p.Fit:0.00}")
            .Distinct()
            .ToList();
        Assert.True(tooWide.Count == 0, string.Join("\n", tooWide));
    }

    private static IEnumerable<WordPicture> WordPictures() => typeof(GameArt).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(WordPicture))
        .Select(f => (WordPicture)f.GetValue(null)!)
        .Concat(Enumerable.Range(0, 11).Select(GameArt.ComboBanner))
        .Concat(GameScenes.Buildings.Select(b => b.Caption))
        .Concat(GameScenes.Buildings.SelectMany(b => b.LevelStoreyPictures))
        .Concat(new[] { "ads.new", "ads.go" }.Select(pill => new WordPicture(l => AdArt.BannerCard("ad-banner", Rgba.White, Rgba.White, pill, l))))
        .Append(new WordPicture(AdArt.Badge));

    // What the game writes into these boxes as it plays, in the longest forms it can take.
    private static IEnumerable<string> Candidates(string name, Language l)
    {
        string[] distances = ["distance.barely", "distance.eighth", "distance.quarter", "distance.third", "distance.half", "distance.twoThirds",
            "distance.threeQuarters", "distance.one", "distance.oneAndHalf", "distance.two", "distance.twoAndHalf", "distance.three", "distance.moreThanThree"];
        string[] commands = ["settings.drop", "settings.pause", "settings.mute"];
        var date = l.Upper(l.DayAndMonth(LongDate));
        return name switch
        {
            "GameOverReason" => from why in new[] { "gameOver.fellPast", "gameOver.missed", "gameOver.tipped" }
                                from d in distances
                                select l.Format(why, ("distance", l.Text(d))),
            "GameOverTip" => [l.Format("gameOver.tipFastCrane", ("speed", l.Decimal(12.5f))), l.Text("gameOver.tipMiddle"), l.Text("gameOver.tipOver")],
            "GameOverMode" => [l.Format("gameOver.dailyAssist", ("date", date)), l.Format("gameOver.daily", ("date", date)), l.Text("gameOver.assist")],
            "txtDailyBest" => [l.Format("menu.todaysBest", ("score", l.Number(99_999))), l.Text("menu.newTowerToday")],
            "SettingsNote" => commands.SelectMany(c => new[]
                {
                    l.Format("settings.pressKey", ("command", l.Text(c))),
                    l.Format("settings.keyChosen", ("command", l.Text(c)), ("key", "RIGHT SHIFT")),
                })
                .Concat([l.Text("settings.keysNote"), l.Text("settings.keysBack"), l.Format("settings.keyKept", ("key", "RIGHT CTRL"))]),
            "SignInQuestion" => [l.Text("signIn.name")],
            "SignInTitle" => [l.Text("signIn.title"), l.Text("rename.title")],
            "SignInLine" => [l.Text("signIn.line"), l.Text("signIn.rule"), l.Text("signIn.wait"), SignInDialog.Lines(RefusedName)],
            "SignInNoLabel" => [l.Text("common.no"), l.Text("rename.cancel")],
            "SignInYesLabel" => [l.Text("common.yes"), l.Text("rename.save")],
            SignInDialog.NameFieldName => ["WWWWWWWWWWWWWWWWWWWW", "Wolfgang Amadeus Moz"],
            "LeaderboardStatus" => new[] { "leaderboard.loading", "leaderboard.unreadable", "leaderboard.empty", "leaderboard.offline", "leaderboard.loadingReplay" }
                .Select(l.Text),
            "LeaderboardSubtitle" => [l.Text("leaderboard.subtitle"), LeaderboardScreen.Title(OnlineBoards.All, l),
                LeaderboardScreen.Title(OnlineBoards.Daily(LongDate), l), LeaderboardScreen.Title(OnlineBoards.Building(6), l)],
            "LeaderboardBuildingLabel" => Enumerable.Range(1, 6).Select(b => LeaderboardScreen.BuildingLabel(b, l)),
            _ when name.StartsWith("LeaderboardDate", StringComparison.Ordinal) && !name.EndsWith("Head", StringComparison.Ordinal) => [l.FullDate(LongDate)],
            _ => [],
        };
    }

    // A server's board with its tabs and watch buttons; the server (loopback, nothing listens) is never reached while it is measured.
    private static void BuildOnlineLeaderboard(World world)
    {
        var services = new LocalGameServices(world, GameServicesSettings.Default, new OnlineSettings(new Uri("http://127.0.0.1:9/")));
        services.PrepareScreens();
    }

    // Laid out from the anchors, so a hidden box counts as much as a showing one.
    private static float BoxWidth(UiRect rect)
    {
        var parent = rect.Transform.Parent?.Object.GetComponent<UiRect>();
        var parentWidth = parent is null ? CanvasWidth : BoxWidth(parent);
        return (rect.AnchorMax.X - rect.AnchorMin.X) * parentWidth + rect.SizeDelta.X;
    }
}
