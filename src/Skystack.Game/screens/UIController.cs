using Skystack.Game.Play;
using Skystack.Game.State;

namespace Skystack.Game.Screens;

/// <summary>The play scene's screens: the level-up banner, the game-over sequence and replay.</summary>
public sealed class UIController : Component
{
    public const string Category = UiElements.Uncategorized;

    /// <summary>Seconds of game time between the failure and the game-over panel.</summary>
    public const float GameOverDelay = 1.2f;

    #pragma warning disable IDE1006 // the game's own names, spelled as its design gives them
    public static UIController instance = null!;

    public Template? moneyReward;
    public Transform? moneyRewardPOS;
    public UiText? txtMoney;
    #pragma warning restore IDE1006

    protected override void OnCreate() => instance = this;

    public void LevelUp() => UiElements.Show("LevelUp", Category);

    public void HideLevelUp() => UiElements.Hide("LevelUp", Category);

    /// <summary>A new run of the game-over sequence; the failing storey starts it as its own.</summary>
    public IEnumerator<Wait> GameOver() => GameOverRun(World);

    // The run holds no reference to the controller: it reaches the world it was made in.
    private static IEnumerator<Wait> GameOverRun(World world)
    {
        AudioManager.instance.PlaySound("gameover");
        AudioManager.instance.StopSound(AudioManager.Music);
        yield return Wait.Seconds(GameOverDelay);

        world.UiElements.Show("GameOverUI", Category);
        world.UiElements.Hide("btSkill", Category);
        world.UiElements.Hide("SCORE", Category);
        world.UiElements.Hide("PowerUpUI", Category);
        world.Clock.TimeScale = 0f;
        if (GameContoller.instance is { } controller && controller.IsLiveIn(world))
            controller.SettleCoins();
    }

    /// <summary>Starts the same play scene over.</summary>
    public void ReplayButton()
    {
        Clock.TimeScale = 1f;
        UiElements.Hide("GameOverUI", Category);
        Scenes.Load(Scenes.ActiveIndex);
        AudioManager.instance.PlaySound(AudioManager.Music);
    }
}
