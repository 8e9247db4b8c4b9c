namespace Skystack.Game.Tests.Pickups;

public class CoinTests
{
    private readonly PlayFixture _play = new();

    [Fact]
    public void A_landing_pays_five_coins_that_each_credit_one_on_arrival()
    {
        var start = _play.Money;
        var seen = new List<int>();
        _play.DropAt(0f);
        Assert.True(_play.Host.RunUntil(() => _play.Controller.Score == 1, 240));
        Assert.Equal(1, _play.CountSounds("getcoin"));
        Assert.Equal(start, _play.Money);

        for (var frame = 0; frame < 300 && _play.Money < start + 5; frame++)
        {
            _play.Host.RunFrame();
            if (seen.Count == 0 || seen[^1] != _play.Money)
                seen.Add(_play.Money);
            Assert.Equal(_play.Money.ToString(System.Globalization.CultureInfo.InvariantCulture), _play.Text("txtMoney"));
        }
        Assert.Equal([start, start + 1, start + 2, start + 3, start + 4, start + 5], seen);
        Assert.Equal(start + 5, _play.World.Prefs.GetInt("Money"));
    }

    [Fact]
    public void A_coin_that_reached_the_counter_is_gone_half_a_second_later_and_the_counter_pulses()
    {
        var controller = _play.Controller;
        var counter = _play.World.FindWithTag("CoinNum")!;
        var coin = _play.World.Spawn(controller.COINT, counter.Transform.Position + new System.Numerics.Vector3(0f, -1.5f, 0f));
        var animator = counter.GetComponent<Skystack.Engine.Drawing.Animator>()!;
        var start = _play.Money;

        Assert.True(_play.Host.RunUntil(() => _play.Money == start + 1, 60));
        _play.Host.RunFrame();
        Assert.True(animator.GetBool("Hit"));
        _play.Host.RunSeconds(0.45f);
        Assert.True(coin.IsAlive);
        Assert.False(animator.GetBool("Hit"));
        _play.Host.RunSeconds(0.1f);
        Assert.False(coin.IsAlive);
    }
}
