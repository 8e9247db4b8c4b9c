using Skystack.Game.State;

namespace Skystack.Game.Play;

/// <summary>
/// Coin payouts: coins are spawned, fly to the counter, and each credits the wallet on arrival. What a
/// payout still owes when the game ends (coins in flight, coins not yet spawned) is credited then, so
/// no coin earned is lost with the stopped game.
/// </summary>
public sealed partial class GameContoller
{
    /// <summary>Coins a landing pays.</summary>
    public const int LandingCoins = 5;

    public const float CoinInterval = 0.2f;

    private int _coinsOwed;
    private bool _coinsSettled;

    /// <summary>A landing's payout: the chime, then five coins 0.2 s apart at the coin point.</summary>
    public IEnumerator<Wait> InitCoin()
    {
        AudioManager.instance.PlaySound("getcoin");
        if (!Owe(LandingCoins))
            yield break;
        for (var i = 0; i < LandingCoins; i++)
        {
            yield return Wait.Seconds(CoinInterval);
            if (_coinsSettled)
                yield break;
            Spawn(COINT, initlevelPOS.Position);
        }
    }

    /// <summary>A combo's payout: the chime, a burst, then <paramref name="coin"/> + 1 coins 0.2 s apart.</summary>
    public IEnumerator<Wait> InitCoinT(int coin)
    {
        AudioManager.instance.PlaySound("getcoin");
        Destroy(Spawn(spawncoinEffect[1], coinPos.Position), EffectSeconds);
        if (!Owe(coin + 1))
            yield break;
        for (var i = 0; i <= coin; i++)
        {
            yield return Wait.Seconds(CoinInterval);
            if (_coinsSettled)
                yield break;
            Spawn(COINT, coinPos.Position);
        }
    }

    /// <summary>Books a payout's coins as owed; once the game has been settled they are credited at once instead.</summary>
    private bool Owe(int coins)
    {
        if (_coinsSettled)
        {
            Credit(coins);
            return false;
        }
        _coinsOwed += Math.Max(coins, 0);
        return true;
    }

    /// <summary>Credits one arrived coin and shows the new balance.</summary>
    public void PlusMoney()
    {
        _coinsOwed = Math.Max(_coinsOwed - 1, 0);
        Credit(1);
    }

    /// <summary>
    /// The game has stopped: every coin still owed is credited now, and the coins in the air, paid
    /// for, are taken away.
    /// </summary>
    public void SettleCoins()
    {
        _coinsSettled = true;
        var flying = new List<SceneObject>();
        World.FindAllWithTag("Coin", flying);
        foreach (var coin in flying)
            Destroy(coin);
        Credit(_coinsOwed);
        _coinsOwed = 0;
    }

    private void Credit(int coins)
    {
        if (coins > 0)
            GameMaster.Instance.PlusMoney(coins);
        txtMoney.SetNumber(GameMaster.Instance.GetMoney());
    }
}
