using static Skystack.Game.Words.Phrase;
using Skystack.Game.Art;
using Skystack.Game.Play;
using Skystack.Game.Screens;
using static Skystack.Game.Scenes.UiBuilder;

namespace Skystack.Game.Scenes;

/// <summary>The play scene's canvas: score and level bar, coin balance, the skill panel, level-up banner, and the panels over them.</summary>
public sealed class PlayScreen
{
    // The score stands under the row of the coin balance and the pause button, so a view as narrow
    // as the game's has room for all three.
    private static readonly Vector2 ScorePlateSize = new(504f, 225f);
    private static readonly Vector2 LevelBarSize = new(480f, 28.8f);

    private PlayScreen(UiText score, UiText money, UiText gameOverScore, UiText highScore, LevelBar levelBar, SkillPanel skills)
    {
        Skills = skills;
        Score = score;
        Money = money;
        GameOverScore = gameOverScore;
        HighScore = highScore;
        LevelBar = levelBar;
    }

    public UiText Score { get; }

    public UiText Money { get; }

    public UiText GameOverScore { get; }

    public UiText HighScore { get; }

    public LevelBar LevelBar { get; }

    public SkillPanel Skills { get; }

    /// <summary>Tells the world the pictures the play screen shows as play begins (see <see cref="PlayScene.ExpectFirstView"/>).</summary>
    public static void ExpectFirstView(GraphicsRegistry graphics, Building building)
    {
        ScreenParts.ExpectOnCanvas(graphics, GameArt.ScorePlate, ScorePlateSize);
        ScreenParts.ExpectOnCanvas(graphics, GameArt.BarBack, LevelBarSize);
        ScreenParts.ExpectOnCanvas(graphics, GameArt.BarFill, LevelBarSize);
        PlayPanels.ExpectFirstView(graphics);
        SkillPanel.ExpectFirstView(graphics, building);
    }

    public static PlayScreen Build(World world, Building building, UIController screens, UIStartScense switches)
    {
        var canvas = Canvas(world);

        var scoreElement = Element(canvas, "SCORE", UiAnimation.SlideDown, showing: true);
        var plate = Image(scoreElement, "ScorePlate", Top, new Vector2(0f, -285f), ScorePlateSize, GameArt.ScorePlate);
        ScreenParts.Solid(plate.Object, LaterLooks.SolidScorePlate);
        var score = Text(scoreElement, "txtScore", Top, new Vector2(0f, -255f), new Vector2(500f, 170f), "0", 150f);
        Image(scoreElement, "LevelBarBack", Top, new Vector2(0f, -372f), LevelBarSize, GameArt.BarBack);
        var fill = Image(scoreElement, "LevelBarFill", Top, new Vector2(-LevelBarSize.X / 2f, -372f), LevelBarSize, GameArt.BarFill, pivot: new Vector2(0f, 0.5f));
        var levelBar = fill.Object.AddComponent(new LevelBar { levelBarRect = fill.Object.GetComponent<UiRect>()! });

        var money = Text(canvas, "txtMoney", TopLeft, new Vector2(360f, -108f), new Vector2(400f, 100f), "0", 72f, Rgba.Hex(0xFFE27A), TextAlign.Left);

        var skills = SkillPanel.Build(canvas, building);
        Element(canvas, "PowerUpUI", UiAnimation.Fade, showing: true);

        // The banner sits where the level-up's light bursts, between the tower's top and the claw.
        var levelUp = Element(canvas, "LevelUp", UiAnimation.Pop);
        var bannerY = PlaySettings.FitEffectOffset.Y * UiSystem.CanvasSize.Y / PlaySettings.ViewHeight;
        Image(levelUp, "LevelUpBanner", Centre, new Vector2(0f, bannerY), new Vector2(820f, 240f), GameArt.Banner);
        Text(levelUp, "LevelUpTitle", Centre, new Vector2(0f, bannerY + 30f), new Vector2(800f, 130f), Say("levelUp.title"), 110f, Rgba.Hex(0xFFD54A));
        Text(levelUp, "LevelUpBonus", Centre, new Vector2(0f, bannerY - 70f), new Vector2(800f, 80f), Say("levelUp.bonus"), 56f);

        // The score passing the building's best: the game-over panel's ribbon, for a moment under the score.
        var newBest = Element(canvas, UIController.NewBestUI, UiAnimation.Pop);
        Image(newBest, "NewBestBanner", Top, new Vector2(0f, -490f), new Vector2(560f, 110f), GameArt.NewBestRibbon);
        Text(newBest, "NewBestBannerLabel", Top, new Vector2(0f, -482f), new Vector2(500f, 80f), Say("gameOver.newBest"), 60f, Rgba.Hex(0x7A2530));

        var panels = PlayPanels.Build(canvas, scoreElement, screens, switches);

        return new PlayScreen(score, money, panels.GameOverScore, panels.HighScore, levelBar, skills);
    }
}
