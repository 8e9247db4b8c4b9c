/*
 * Checks when a landing counts as a fit and what a streak of fits brings: banners, payout sounds
 * and coins. Most tests skip physics: they replace the controller's tower list with bare markers
 * and call the fit check directly, so only x positions decide. The streak count lives in the
 * controller and carries over between calls within a test. Banners are looked up a frame after the
 * fit, and time is run in between to stay inside or step outside the four-second window.
 */
using System.Numerics;
using Skystack.Engine.Core;

namespace Skystack.Game.Tests.Play;

public class FitAndComboTests
{
    private readonly PlayFixture _play = new();

    /// <summary>
    /// A bare object with a position is enough here, because the fit check is given transforms
    /// rather than storeys with bodies.
    /// </summary>
    private Transform Marker(float x, float y)
    {
        var marker = _play.World.CreateObject("marker");
        marker.Transform.Position = new Vector3(x, y, 0f);
        return marker.Transform;
    }

    /// <summary>Lays out a three-storey tower list with the given x's and tests the newest as a landing.</summary>
    private bool Lands(float belowX, float landingX)
    {
        var controller = _play.Controller;
        var landing = Marker(landingX, 3f);
        // Three entries are needed, since a list of two yields no fit. The lowest marker sits at
        // 0.5, away from the others, so it cannot be mistaken for the storey being compared.
        controller.listPOSfloor = [Marker(0.5f, 1f), Marker(belowX, 2f), landing];
        var before = controller.indexCombo;
        controller.CHeckisFit(landing);
        // Comparing with the count from before the call makes this work in the middle of a streak
        // too.
        return controller.indexCombo == before + 1;
    }

    /// <summary>
    /// The tolerance is a tenth either way: from 1.00, a landing at 1.10 fits and one at 1.11 does
    /// not. A storey below at exactly 0 gives no fit even for a landing at 0, which is why the
    /// streak tests land at 1.
    /// </summary>
    [Theory]
    [InlineData(1.00f, 1.10f, true)]
    [InlineData(1.00f, 0.90f, true)]
    [InlineData(1.00f, 1.00f, true)]
    [InlineData(1.00f, 1.11f, false)]
    [InlineData(1.00f, 0.89f, false)]
    [InlineData(-2.5f, -2.41f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 0.05f, false)]
    public void A_landing_within_a_tenth_of_the_storey_below_is_a_fit(float below, float landing, bool fit)
    {
        Assert.Equal(fit, Lands(below, landing));
        Assert.Equal(fit ? 1 : 0, _play.CountSounds("pingpong"));
    }

    [Fact]
    public void The_first_two_landings_are_never_fits()
    {
        var controller = _play.Controller;
        var landing = Marker(1f, 2f);
        controller.listPOSfloor = [Marker(1f, 1f), landing];
        controller.CHeckisFit(landing);
        Assert.Equal(0, controller.indexCombo);
    }

    /// <summary>
    /// Takes the last match in the world's object list and skips objects with a parent, so that a
    /// nested part whose name starts with Combo is not taken for a banner.
    /// </summary>
    private string NewestBanner() => _play.World.Objects.LastOrDefault(o => o.Name.StartsWith("Combo", StringComparison.Ordinal) && o.Transform.Parent is null)?.Name ?? "none";

    [Fact]
    public void Fits_in_a_row_show_banners_two_to_ten_then_zero_never_one_each_with_a_combo_payout()
    {
        var banners = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            Assert.True(Lands(1f, 1f));
            _play.Host.RunFrame();
            banners.Add(NewestBanner());
            // Two seconds keep the streak alive, being under four, yet let the last banner
            // disappear, so the twelfth fit can read as none.
            _play.Host.RunSeconds(2f);
        }
        Assert.Equal(
            ["none", "Combo2", "Combo3", "Combo4", "Combo5", "Combo6", "Combo7", "Combo8", "Combo9", "Combo10", "Combo0", "none"],
            banners);
        // The first and twelfth fits show no banner but still pay, hence twelve payouts for ten
        // banners.
        Assert.Equal(12, _play.CountSounds("getcoin"));
    }

    [Fact]
    public void A_streak_ends_four_seconds_of_game_time_after_its_last_banner_and_a_pause_does_not_count()
    {
        Lands(1f, 1f);
        _play.Host.RunFrame();
        _play.World.Clock.TimeScale = 0f;
        // Ten seconds at time scale 0 add no game time, so only the 3.5 seconds after it count and
        // the next fit is the second in the row.
        _play.Host.RunSeconds(10f);
        _play.World.Clock.TimeScale = 1f;
        _play.Host.RunSeconds(3.5f);
        Lands(1f, 1f);
        _play.Host.RunFrame();
        Assert.Equal("Combo2", NewestBanner());

        // Now 4.1 seconds pass, the streak is over, and the next fit counts as a first one without
        // a banner.
        _play.Host.RunSeconds(4.1f);
        Lands(1f, 1f);
        _play.Host.RunFrame();
        Assert.Equal("none", NewestBanner());
    }

    [Fact]
    public void A_landing_that_is_no_fit_keeps_the_streak_going()
    {
        Lands(1f, 1f);
        _play.Host.RunFrame();
        _play.Host.RunSeconds(2f);
        // The landing is half a unit off. The waits around it add up to three seconds, so the
        // streak's own time limit does not interfere.
        Assert.False(Lands(1f, 1.5f));
        _play.Host.RunSeconds(1f);
        Lands(1f, 1f);
        _play.Host.RunFrame();
        Assert.Equal("Combo2", NewestBanner());
    }

    [Fact]
    public void A_combo_pays_six_coins_at_the_combo_point()
    {
        Lands(1f, 1f);
        _play.Host.RunFrame();
        _play.Host.RunSeconds(1.25f);
        Assert.Equal(6, _play.World.Objects.Count(o => o.Name == "Coin"));
        Assert.Single(_play.World.Objects, o => o.Name == "CoinBurst");
    }
}
