using Skystack.Game.State;

namespace Skystack.Game.Play;

/// <summary>Coin payouts: coins are spawned, fly to the counter, and each credits the wallet on arrival.</summary>
public sealed partial class GameContoller
{
    /// <summary>Coins a landing pays.</summary>
    public const int LandingCoins = 5;

    public const float CoinInterval = 0.2f;

    /// <summary>A landing's payout: the chime, then five coins 0.2 s apart at the coin point.</summary>
    public IEnumerator<Wait> InitCoin()
    {
        AudioManager.instance.PlaySound("getcoin");
        for (var i = 0; i < LandingCoins; i++)
        {
            yield return Wait.Seconds(CoinInterval);
            Spawn(COINT, initlevelPOS.Position);
        }
    }

    /// <summary>A combo's payout: the chime, a burst, then <paramref name="coin"/> + 1 coins 0.2 s apart.</summary>
    public IEnumerator<Wait> InitCoinT(int coin)
    {
        AudioManager.instance.PlaySound("getcoin");
        Destroy(Spawn(spawncoinEffect[1], coinPos.Position), EffectSeconds);
        for (var i = 0; i <= coin; i++)
        {
            yield return Wait.Seconds(CoinInterval);
            Spawn(COINT, coinPos.Position);
        }
    }

    /// <summary>Credits one arrived coin and shows the new balance.</summary>
    public void PlusMoney()
    {
        GameMaster.Instance.PlusMoney(1);
        txtMoney.SetNumber(GameMaster.Instance.GetMoney());
    }
}
