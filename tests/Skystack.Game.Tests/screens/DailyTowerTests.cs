/*
 * Plays the daily tower through the menu and checks that its date alone decides the tower, and
 * that its best score reaches the menu. StartDaily presses the button and hands back the game's
 * controller, which DropAt and LandAt steer by placing the crane and queueing a press. Swings
 * records how a tower behaves, so runs can be compared. Scores are answered off the frames, so
 * tests that wait for them use RunUntil, which keeps frames going against a real clock.
 */
using Skystack.Game.Play;
using Skystack.Game.State;

namespace Skystack.Game.Tests.Screens;

/// <summary>The daily tower: the same tower for every run on a date, another on the next, and its best kept and shown in the menu.</summary>
public class DailyTowerTests
{
    private static readonly DateOnly Pi = new(2025, 3, 14);

    [Fact]
    public void Every_date_of_a_decade_has_a_seed_of_its_own()
    {
        // Ten years from 2024 to 2033 hold three leap days, 2024, 2028 and 2032, so 3650 + 3 =
        // 3653 dates.
        var dates = Enumerable.Range(0, 3653).Select(day => new DateOnly(2024, 1, 1).AddDays(day)).ToList();

        Assert.Equal(dates.Count, dates.Select(DailyTower.SeedFor).Distinct().Count());
        Assert.Equal("daily-2025-03-14", DailyTower.BoardOf(Pi));
    }

    [Fact]
    public void The_daily_tower_of_a_date_swings_the_same_in_every_run_and_differently_on_another_date()
    {
        // The first two share a date but not a run seed, so they agree only if the run's seed has
        // no say. The third goes back to seed 1, which leaves the date as the one difference.
        var one = Swings(Pi, runSeed: 1);
        var other = Swings(Pi, runSeed: 4242);
        var nextDay = Swings(Pi.AddDays(1), runSeed: 1);

        Assert.Equal(one, other);
        Assert.NotEqual(one, nextDay);
    }

    [Fact]
    public void Its_score_goes_on_the_dates_board_a_replay_is_the_same_tower_and_the_menu_shows_todays_best()
    {
        var menu = new MenuFixture(today: Pi);
        Assert.Equal(("NEW TOWER TODAY", "14"), (Text(menu, "txtDailyBest"), Text(menu, "txtDailyDay")));
        var controller = StartDaily(menu);
        // One storey landed and the next dropped 3.2 aside ends the game with a score of 1, the
        // best the menu must show below.
        Assert.True(LandAt(menu, controller, 0f));
        DropAt(controller, 3.2f);
        Assert.True(menu.Host.RunUntil(() => menu.Host.UiShowing.Contains("GameOverUI"), 400));
        Assert.Equal("DAILY TOWER 14 MAR", Text(menu, "GameOverMode"));

        menu.Host.PressButton("ReplayButton");
        menu.Host.RunFrames(4);
        // The controller is read from the static instance again, since the replay has started a
        // new game; it must still carry the date.
        Assert.Equal(Pi, GameContoller.instance.DailyDate);
        menu.Host.PressBack();
        menu.Host.RunFrames(2);
        menu.Host.PressButton("BackToMainMenuButton");
        menu.Host.RunFrames(3);

        // The text is passed as the failure message too, so a timeout tells what the menu showed
        // instead.
        Assert.True(RunUntil(menu, () => Text(menu, "txtDailyBest") == "TODAY'S BEST 1"), Text(menu, "txtDailyBest"));
        // Going back to the menu must clear the daily tower, or the ordinary game started next
        // would be played as one, with a date.
        Assert.Null(DailyTower.Of(menu.World).Playing);
        menu.Host.PressButton("ButtonPlay");
        menu.Host.RunFrames(4);
        Assert.Null(GameContoller.instance.DailyDate);
    }

    [Fact]
    public void The_servers_date_coming_after_the_menu_is_drawn_turns_the_calendar_leaf_and_the_best_to_that_day()
    {
        // Yesterday never has the same day number as today, so the calendar leaf has to change
        // when this date arrives.
        var serverDay = DateOnly.FromDateTime(DateTime.UtcNow).AddDays(-1);
        var menu = new MenuFixture(dataFolder: Directory.CreateTempSubdirectory("skystack-daily-").FullName);
        Assert.NotEqual(serverDay.Day.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(menu, "txtDailyDay"));
        var kept = false;
        // The score of 7 is put on that day's board first, and the test waits for it to be kept,
        // so the menu has a best to find when the date turns. The flag is read with Volatile
        // because the answer may come on another thread.
        Skystack.Game.Services.Platform.PlatformServices.Installed.OwnScores(menu.World).ReportOwn(DailyTower.BoardOf(serverDay), 7, ok => kept = ok);
        Assert.True(RunUntil(menu, () => Volatile.Read(ref kept)));

        menu.World.Application.UseServerToday(serverDay);

        Assert.True(RunUntil(menu, () => Text(menu, "txtDailyBest") == "TODAY'S BEST 7"), Text(menu, "txtDailyBest"));
        Assert.Equal(serverDay.Day.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(menu, "txtDailyDay"));
    }

    // The crane's direction after each of ten drops, and the first gift's kind.
    private static List<int> Swings(DateOnly date, int runSeed)
    {
        // Each call builds a whole new menu and game, so nothing but the date and the seed passed
        // in can differ between two lists.
        var menu = new MenuFixture(today: date, seed: runSeed);
        var controller = StartDaily(menu);
        var swings = new List<int> { controller.indexbtskilPOS };
        for (var i = 0; i < 10; i++)
        {
            Assert.True(LandAt(menu, controller, 0f));
            // The sign alone is kept, so the list holds the gift's kind and then ten directions,
            // eleven numbers that compare exactly.
            swings.Add(Math.Sign(controller.GetSpeed()));
        }
        return swings;
    }

    private static GameContoller StartDaily(MenuFixture menu)
    {
        menu.Host.PressButton("DailyButton");
        menu.Host.RunFrames(4);
        var controller = GameContoller.instance;
        // Guards the tests that follow: a press that started an ordinary game would leave no date
        // here.
        Assert.Equal(menu.World.Application.TodayUtc, controller.DailyDate);
        return controller;
    }

    /// <summary>
    /// Stops the crane where it is put, so the storey falls from x and not from wherever the swing
    /// would take it. It queues the press without running a frame; a caller that needs the release
    /// queues it afterwards.
    /// </summary>
    private static void DropAt(GameContoller controller, float x)
    {
        var crane = controller.crane.Transform;
        crane.Position = new System.Numerics.Vector3(x, crane.Position.Y, crane.Position.Z);
        controller.crane.GetComponent<Crane>()!.speed = 0f;
        controller.World.Input.QueuePress(Engine.UI.UiSystem.CanvasCentre, reachesControls: false);
    }

    private static bool LandAt(MenuFixture menu, GameContoller controller, float x)
    {
        // Taken before the drop, because a landing is recognised by this object being replaced.
        var before = controller.getFloorCollis();
        DropAt(controller, x);
        menu.Host.RunFrame();
        controller.World.Input.QueueRelease(Engine.UI.UiSystem.CanvasCentre);
        // The new object must also have a parent before it counts as landed. A storey that misses
        // leaves the wait to run out, and the result is false.
        return menu.Host.RunUntil(() => controller.getFloorCollis() != before && controller.getFloorCollis().Parent is not null, 600);
    }

    private static string Text(MenuFixture menu, string name) => menu.Text(name).Text;

    // The board is read off the frames, on the pool: frames go on, a little apart, until it has answered.
    private static bool RunUntil(MenuFixture menu, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < until)
        {
            menu.Host.RunFrame();
            // The pause gives the pool real time to answer; without it, frames would spin as fast
            // as they can run.
            Thread.Sleep(2);
        }
        // Asked once more, so an answer that came just as the ten seconds ran out still counts.
        return done();
    }
}
