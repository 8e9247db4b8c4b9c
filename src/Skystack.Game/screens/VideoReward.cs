using Skystack.Game.Services;
using Skystack.Game.State;

namespace Skystack.Game.Screens;

/// <summary>The rewarded-video offer and what a video watched to its end pays, on the play screen and the menu alike.</summary>
public static class VideoReward
{
    /// <summary>The offer's UI element, with its yes and no buttons.</summary>
    public const string OfferUI = "VideoRewardUI";

    public const int Coins = 300;

    /// <summary>Seconds of game time from the reward's effect to the coins reaching the balance.</summary>
    public const float CoinsDelay = 0.5f;

    public const float EffectSeconds = 0.7f;

    /// <summary>Asks the facade whether a video is ready; only then game time stops and the offer shows.</summary>
    public static void OpenOffer(World world)
    {
        if (!VeskSDK.instance.IsVideoRewardReady())
            return;
        world.Clock.TimeScale = 0f;
        world.UiElements.Show(OfferUI, UiElements.Uncategorized);
    }

    /// <summary>Game time runs again and the offer goes.</summary>
    public static void CloseOffer(World world)
    {
        world.Clock.TimeScale = 1f;
        world.UiElements.Hide(OfferUI, UiElements.Uncategorized);
    }

    /// <summary>
    /// Asks the facade for the video. The facade answers once, on the main thread, when it ends: an
    /// earned video starts a payout on <paramref name="owner"/>, and either way the offer closes.
    /// </summary>
    public static void Show(Component owner, Func<IEnumerator<Wait>> payout) => VeskSDK.instance.ShowVideoReward(earned =>
    {
        // A screen gone with its scene has nothing left to pay into or close.
        if (!owner.IsAlive)
            return;
        if (earned)
            owner.StartRoutine(payout());
        CloseOffer(owner.World);
    });

    /// <summary>
    /// One payout: the effect at the given point (gone 0.7 s later), then, 0.5 s of game time on, the
    /// coins into the wallet in one step, the new balance into the text and the "getcoin" sound.
    /// </summary>
    public static IEnumerator<Wait> Pay(World world, Template? effect, Transform? at, UiText? balance)
    {
        if (effect is not null && at is not null)
            world.Destroy(world.Spawn(effect, at.Position), EffectSeconds);
        yield return Wait.Seconds(CoinsDelay);

        GameMaster.Instance.PlusMoney(Coins);
        balance?.SetNumber(GameMaster.Instance.GetMoney());
        AudioManager.instance.PlaySound("getcoin");
    }
}
