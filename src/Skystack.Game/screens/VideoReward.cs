using Skystack.Game.State;

namespace Skystack.Game.Screens;

/// <summary>What a rewarded video watched to its end pays, on the play screen and the menu alike.</summary>
public static class VideoReward
{
    public const int Coins = 300;

    /// <summary>Seconds of game time from the reward's effect to the coins reaching the balance.</summary>
    public const float CoinsDelay = 0.5f;

    public const float EffectSeconds = 0.7f;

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
