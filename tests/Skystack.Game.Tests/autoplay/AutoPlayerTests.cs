/*
 * Lets an AutoPlayer run the game and the menu, then checks what came of it: replays and score,
 * the scene opened from the carousel, an ad closed, drops made, a charge spent. Play pairs one
 * BeforeFrame with one RunFrame; the menu test has the same pair in its own loop so that it can
 * stop early. Results are read from the player's counters and from the fixture's world.
 */
using System.Numerics;
using Skystack.Engine.Physics;
using Skystack.Game.Autoplay;
using Skystack.Game.Pickups;

namespace Skystack.Game.Tests.Autoplay;

public class AutoPlayerTests
{
    private static void Play(PlayFixture play, AutoPlayer player, int frames)
    {
        // The player acts first, on the state the previous frame left, and the frame that follows
        // plays its choice out.
        for (var i = 0; i < frames; i++)
        {
            player.BeforeFrame(play.World, play.Host.FrameTime);
            play.Host.RunFrame();
        }
    }

    [Fact]
    public void It_stacks_storeys_and_presses_replay_when_a_game_ends()
    {
        var play = new PlayFixture(seed: 5);
        var player = new AutoPlayer(5);
        var games = 0;
        play.World.Scenes.Started += _ => games++;

        // A round is 3600 frames, counted as a minute; 20 rounds are a ceiling, and the loop ends
        // after the round in which the second start is counted.
        for (var minute = 0; minute < 20 && games < 2; minute++)
            Play(play, player, 3600);

        Assert.True(games >= 2, $"only {games} replays in 20 minutes of play");
        Assert.True(play.World.Prefs.GetInt("HighScore") >= 10, $"best score {play.World.Prefs.GetInt("HighScore")}");
    }

    [Theory]
    [InlineData(0, "Buildone")]
    [InlineData(2, "Buildthree")]
    public void In_the_menu_it_plays_the_building_the_carousel_shows(int page, string scene)
    {
        var menu = new Screens.MenuFixture(before: prefs => Screens.MenuFixture.Give(prefs, money: 0, unlocked: 5));
        menu.TurnTo(page);
        var player = new AutoPlayer(5);

        for (var i = 0; i < 120 && menu.World.Scenes.ActiveName != scene; i++)
        {
            player.BeforeFrame(menu.World, menu.Host.FrameTime);
            menu.Host.RunFrame();
        }

        Assert.Equal(scene, menu.World.Scenes.ActiveName);
    }

    [Fact]
    public void It_closes_an_ad_when_its_close_button_appears_and_plays_on()
    {
        var play = new PlayFixture(seed: 5);
        var player = new AutoPlayer(5);
        Play(play, player, 60 * 131);
        var drops = player.Drops;

        Skystack.Game.Services.VeskSDK.instance.ShowFullScreen();
        // One frame lets the modal be seen open before the player has had time to close it; the
        // 600 frames after it cover the wait for the close button.
        Play(play, player, 1);
        Assert.True(play.World.Ui.ActiveModal is not null, "the interstitial shows over the game");
        Play(play, player, 60 * 10);

        Assert.Equal(1, player.AdsClosed);
        Assert.Null(play.World.Ui.ActiveModal);
        Assert.Equal(1, play.Host.LogCapture.Count("HandleOnInterstitialClosed event received"));
        Play(play, player, 60 * 10);
        Assert.True(player.Drops > drops, "play goes on after the ad");
    }

    [Fact]
    public void It_still_drops_when_the_tower_top_is_beyond_the_cranes_reach()
    {
        var play = new PlayFixture(seed: 3);
        var player = new AutoPlayer(3);
        Assert.True(play.LandAt(0f));
        var top = play.Tower[^2];
        // Pinned before it is moved, so that physics does not carry the landed storey away from x
        // = -4.2.
        top.Object.GetComponent<Body>()!.Pin();
        top.Position = new Vector3(-4.2f, top.Position.Y, top.Position.Z);

        Play(play, player, 60 * 10);

        Assert.True(player.Drops >= 1);
    }

    [Fact]
    public void It_spends_a_won_charge_while_a_storey_hangs_and_does_not_drop_in_that_moment()
    {
        var play = new PlayFixture(seed: 3);
        var player = new AutoPlayer(3);
        var free = play.World.Find("btSkillFour")!.GetComponent<SkillFree>()!;
        free.PlusFree();
        // Read before the player acts, because the spent charge halves the speed and the assertion
        // needs the old value.
        var speed = play.Controller.speed;

        Play(play, player, 3);

        Assert.Equal(0, free.countFree);
        Assert.Equal(speed / 2, play.Controller.speed);
        Assert.Equal(1, player.SkillsUsed);
        Assert.Equal(0, player.Drops);
    }
}
