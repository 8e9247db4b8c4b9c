using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.Hosting;
using Skystack.Engine.Storage;
using Skystack.Engine.UI;
using Skystack.Game.Scenes;
using Skystack.Game.Screens;
using Skystack.Game.State;

namespace Skystack.Game.Tests.Screens;

/// <summary>The real menu scene in a headless host, started, with the carousel at rest on the first page.</summary>
internal sealed class MenuFixture
{
    public MenuFixture(Prefs? prefs = null, Action<Prefs>? before = null, DateOnly? today = null, int seed = 1, ViewShape? view = null,
        string? systemLanguage = null, string? askedLanguage = null, string? dataFolder = null)
    {
        Host = new HeadlessHost(new WorldOptions { Prefs = prefs, Today = today, Seed = seed, SystemLanguage = systemLanguage, AskedLanguage = askedLanguage, DataFolder = dataFolder });
        World.Graphics.View = view ?? ViewShape.Portrait;
        before?.Invoke(World.Prefs);
        GameScenes.Register(World.Scenes);
        World.Scenes.LoadNow(StartScene.Name);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ScrollView Carousel => ScrollView.instance;

    public LockShop Shop => LockShop.instance;

    public UiRect Content => Carousel.GetComponent<UiRect>()!;

    /// <summary>Canvas units from one page's middle to the next.</summary>
    public static float PageStep => MenuCarousel.PageSize.X + MenuCarousel.PageGap;

    public SceneObject Page(int index) => Carousel.Transform.GetChild(index).Object;

    public Rgba PageTint(int index) => Page(index).Transform.Find(ScrollView.PageImage)!.Object.GetComponent<UiImage>()!.Color;

    public UiText Text(string objectName) => World.Objects.First(o => o.Name == objectName).GetComponent<UiText>()!;

    public bool Showing(string objectName) => World.Find(objectName) is not null;

    /// <summary>Puts the row at a content x and keeps it there (as a held drag would) while the carousel looks.</summary>
    public void HoldAt(float contentX, int steps = 1)
    {
        Carousel.Scrolling(true);
        Content.AnchoredPosition = new Vector2(contentX, 0f);
        RunSteps(steps);
    }

    /// <summary>Lets go of the row and runs until it has come to rest.</summary>
    public void Release()
    {
        Carousel.Scrolling(false);
        Host.RunSeconds(3f);
    }

    /// <summary>Runs at least this many physics steps (0.02 s each).</summary>
    public void RunSteps(int steps) => Host.RunSeconds(steps * 0.02f + 0.001f);

    /// <summary>Glides the row to a page by the arrow keys and lets it come to rest.</summary>
    public void TurnTo(int page)
    {
        Carousel.Turn(page - Carousel.GetIndexScrollList());
        Host.RunSeconds(3f);
    }

    public static void Give(Prefs prefs, int money, int unlocked)
    {
        prefs.SetInt(GameMaster.FIRST_TIME, 0);
        prefs.SetInt(GameMaster.MONEY, money);
        prefs.SetInt(GameMaster.UNCLOCK, unlocked);
    }
}
