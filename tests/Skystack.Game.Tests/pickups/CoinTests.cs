/*
 * Follows a coin from its spawn to the wallet: where it appears, when it credits one, how long it
 * lingers at the counter, and what becomes of it when the game ends. A test drops a storey or
 * spawns a coin directly, steps the fixture's host frame by frame, then compares the live balance
 * with the stored Money value or the txtMoney label. xUnit builds a new instance of the class for
 * each test, so the fixture field gives each one its own world and balance.
 */
using System.Globalization;
using System.Numerics;
using Skystack.Engine.Core;
using Skystack.Engine.Drawing;
using Skystack.Engine.Physics;

namespace Skystack.Game.Tests.Pickups;

public class CoinTests
{
    private readonly PlayFixture _play = new();

    /// <summary>
    /// Searched for by tag at each access; if nothing carries the tag, the failure shows up as a
    /// null reference where the result is first used.
    /// </summary>
    private SceneObject Counter => _play.World.FindWithTag("CoinNum")!;

    [Fact]
    public void A_landing_pays_five_coins_that_each_credit_one_on_arrival()
    {
        var start = _play.Money;
        var seen = new List<int>();
        _play.DropAt(0f);
        Assert.True(_play.Host.RunUntil(() => _play.Controller.Score == 1, 240));
        Assert.Equal(1, _play.CountSounds("getcoin"));
        // The score and the sound come with the landing, the money only with the arrivals, so at
        // this frame the balance must still be untouched.
        Assert.Equal(start, _play.Money);

        // The balance is noted only when it differs from the last note, so two coins credited in
        // one frame would leave a gap in the list and fail the comparison below. The 300 frames
        // only bound the wait.
        for (var frame = 0; frame < 300 && _play.Money < start + 5; frame++)
        {
            _play.Host.RunFrame();
            if (seen.Count == 0 || seen[^1] != _play.Money)
                seen.Add(_play.Money);
            Assert.Equal(_play.Money.ToString(CultureInfo.InvariantCulture), _play.Text("txtMoney"));
        }
        Assert.Equal([start, start + 1, start + 2, start + 3, start + 4, start + 5], seen);
        Assert.Equal(start + 5, _play.World.Prefs.GetInt("Money"));
    }

    [Fact]
    public void Landing_coins_appear_at_the_landing_point_and_combo_coins_at_the_combo_point()
    {
        var controller = _play.Controller;
        _play.DropAt(0f);
        var landing = SpawnPoints(() => controller.initlevelPOS.Position, 5);
        Assert.All(landing, miss => Assert.True(miss < 0.05f, $"a landing coin appeared {miss} from its point"));

        // Three markers, the last two at the same x, are handed over as the landed storeys; the
        // call is expected to pay six coins.
        controller.listPOSfloor = [Marker(0.5f), Marker(1f), Marker(1f)];
        controller.CHeckisFit(controller.listPOSfloor[^1]);
        var combo = SpawnPoints(() => controller.coinPos.Position, 6);
        Assert.All(combo, miss => Assert.True(miss < 0.05f, $"a combo coin appeared {miss} from its point"));
    }

    /// <summary>Runs until <paramref name="count"/> new coins have appeared; how far each was from the point when it did.</summary>
    private List<float> SpawnPoints(Func<Vector3> point, int count)
    {
        // Coins already in the scene are marked as known, so those left from the landing are not
        // counted again as combo coins. Add returns false for a known coin, so a coin is measured
        // only in the frame it first appears.
        var known = _play.World.Objects.Where(o => o.Tag == "Coin").ToHashSet();
        var misses = new List<float>();
        for (var frame = 0; frame < 600 && misses.Count < count; frame++)
        {
            // Read before the frame runs, because the point itself may move during the frame in
            // which the coin is placed.
            var expected = point();
            _play.Host.RunFrame();
            foreach (var coin in _play.World.Objects.Where(o => o.Tag == "Coin" && known.Add(o)))
                misses.Add(Vector3.Distance(expected, coin.Transform.Position));
        }
        Assert.Equal(count, misses.Count);
        return misses;
    }

    private Transform Marker(float x)
    {
        var marker = _play.World.CreateObject("marker");
        marker.Transform.Position = new Vector3(x, 2f, 0f);
        return marker.Transform;
    }

    [Fact]
    public void A_coin_that_reached_the_counter_is_gone_half_a_second_later_and_the_counter_pulses()
    {
        var coin = _play.World.Spawn(_play.Controller.COINT, Counter.Transform.Position + new Vector3(0f, -1.5f, 0f));
        var animator = Counter.GetComponent<Animator>()!;
        var start = _play.Money;

        Assert.True(_play.Host.RunUntil(() => _play.Money == start + 1, 60));
        _play.Host.RunFrame();
        Assert.True(animator.GetBool("Hit"));
        // Brackets the half second: one frame plus 0.45 s leaves the coin alive with the pulse
        // already over, and another 0.1 s takes it past 0.5 s.
        _play.Host.RunSeconds(0.45f);
        Assert.True(coin.IsAlive);
        Assert.False(animator.GetBool("Hit"));
        _play.Host.RunSeconds(0.1f);
        Assert.False(coin.IsAlive);
    }

    [Fact]
    public void A_coin_arriving_during_a_pulse_does_not_lengthen_it()
    {
        var animator = Counter.GetComponent<Animator>()!;
        var below = Counter.Transform.Position + new Vector3(0f, -1f, 0f);
        var start = _play.Money;
        _play.World.Spawn(_play.Controller.COINT, below);
        Assert.True(_play.Host.RunUntil(() => _play.Money == start + 1, 60));
        var firstArrival = _play.World.Clock.GameTime;
        _play.World.Spawn(_play.Controller.COINT, below);
        Assert.True(_play.Host.RunUntil(() => _play.Money == start + 2, 60));
        // A precondition for the check below: the second coin must arrive while the first one's
        // pulse is still running.
        Assert.True(_play.World.Clock.GameTime - firstArrival < 0.15f);

        Assert.True(_play.Host.RunUntil(() => !animator.GetBool("Hit"), 60));
        Assert.InRange(_play.World.Clock.GameTime - firstArrival, 0.15f, 0.26f);
    }

    [Fact]
    public void Coins_still_flying_when_the_game_ends_all_reach_the_wallet_once()
    {
        var start = _play.Money;
        _play.DropAt(0f);
        Assert.True(_play.Host.RunUntil(() => _play.Controller.Score == 1, 240));
        // The storey drops through at once: the game ends with the landing's coins in the air.
        _play.Tower[^1].Object.GetComponent<Body>()!.Velocity = new Vector2(0f, -30f);
        // A time scale of zero marks the end of the game, so the second that follows runs with
        // game time stopped and the five coins must be credited regardless.
        Assert.True(_play.Host.RunUntil(() => _play.World.Clock.TimeScale == 0f, 200));
        _play.Host.RunSeconds(1f);
        Assert.Equal(start + 5, _play.World.Prefs.GetInt("Money"));
        Assert.Equal((start + 5).ToString(CultureInfo.InvariantCulture), _play.Text("txtMoney"));

        // A payout begun once the game has been settled pays at once: nothing would fly it in.
        var late = _play.Controller.InitCoinT(0);
        // The payout is an enumerator; stepping it by hand to its end ignores whatever it yields,
        // so no waiting takes place between steps.
        while (late.MoveNext())
        {
        }
        Assert.Equal(start + 6, _play.World.Prefs.GetInt("Money"));
        Assert.DoesNotContain(_play.World.Objects, o => o.Tag == "Coin");

        _play.Host.PressButton("ReplayButton");
        _play.Host.RunSeconds(3f);
        // The balance must survive the replay unchanged; a coin credited a second time would raise
        // it above start + 6.
        Assert.Equal(start + 6, _play.World.Prefs.GetInt("Money"));
    }
}
