/*
 * Checks which replays the store keeps in its folder and how the menu offers the best of them. The
 * first test fills a temporary folder through Keep, with made-up headers and bodies, and reads the
 * surviving file names. The second records a real game into a folder, opens a menu on that same
 * folder and presses its watch button. Both delete their folder at the end, even after a failed
 * assert.
 */
using Skystack.Engine.Diagnostics;
using Skystack.Game.Replays;
using Skystack.Game.Tests.Screens;

namespace Skystack.Game.Tests.Replays;

public class ReplayStoreTests
{
    [Fact]
    public void The_folder_keeps_the_last_twenty_the_best_of_each_building_and_of_each_daily_date()
    {
        var folder = Directory.CreateTempSubdirectory("skystack-replays-").FullName;
        try
        {
            // Each replay is recorded at least a minute after the one before, which makes plain
            // which twenty are the last.
            var start = new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
            // Building 1's best comes first and is then pushed out of the last twenty by weaker games.
            Keep(folder, start, building: 1, score: 90);
            Keep(folder, start.AddMinutes(1), building: 2, score: 3);
            Keep(folder, start.AddMinutes(2), building: 1, score: 40, daily: new DateOnly(2026, 12, 1));
            Keep(folder, start.AddMinutes(3), building: 1, score: 10, daily: new DateOnly(2026, 12, 1));
            for (var i = 0; i < 25; i++)
                Keep(folder, start.AddMinutes(10 + i), building: 1, score: i);

            var kept = ReplayStore.All(folder).Select(Path.GetFileName).ToList();
            // Of 29 replays, the last twenty are the scores 5 to 24 of the loop. Three older ones
            // stay as bests: building 1's 90, building 2's 3 and the daily 40, so 20 + 3 = 23.
            Assert.Equal(23, kept.Count);
            Assert.Contains(kept, n => n!.EndsWith("-b1-s90.skyreplay"));
            Assert.Contains(kept, n => n!.EndsWith("-b2-s3.skyreplay"));
            Assert.Contains(kept, n => n!.EndsWith("-b1-s40-d2026-12-01.skyreplay"));
            // The daily 10 is beaten by the 40 of the same date and is too old for the last
            // twenty, so nothing keeps it.
            Assert.DoesNotContain(kept, n => n!.EndsWith("-b1-s10-d2026-12-01.skyreplay"));
            Assert.All(Enumerable.Range(5, 20), score => Assert.Contains(kept, n => n!.EndsWith($"-b1-s{score}.skyreplay")));
            Assert.All(Enumerable.Range(0, 5), score => Assert.DoesNotContain(kept, n => n!.EndsWith($"-b1-s{score}.skyreplay")));
            Assert.EndsWith("-b1-s90.skyreplay", ReplayStore.BestOf(folder, 1));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_bought_building_with_a_best_game_shows_the_watch_button_which_asks_for_that_game()
    {
        var folder = Directory.CreateTempSubdirectory("skystack-replays-").FullName;
        try
        {
            // The run and the menu share the folder, which is how the menu comes to find the
            // recorded game.
            var run = new RecordedRun(seed: 3, dataFolder: folder);
            run.PlayGames(1);
            var menu = new MenuFixture(dataFolder: folder, before: prefs => MenuFixture.Give(prefs, money: 0, unlocked: 1));
            var watch = menu.World.Objects.First(o => o.Name == "WatchBestButton");

            Assert.True(watch.ActiveInHierarchy);
            menu.Host.PressButton("WatchBestButton");
            menu.Host.RunFrames(2);
            // The press leaves the replay's bytes with the world, and Take hands them over; they
            // must equal the best file of building 1, the page the menu opens on.
            Assert.Equal(File.ReadAllBytes(ReplayStore.BestOf(folder, 1)!), ReplayWatch.Take(menu.World));
            menu.TurnTo(1);
            Assert.False(watch.ActiveInHierarchy);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The name checks need a header with building, score, date and time; the three bytes stand for
    /// the packed frames and are never played.
    /// </summary>
    private static void Keep(string folder, DateTime recorded, int building, int score, DateOnly? daily = null) =>
        ReplayStore.Keep(folder, new ReplayHeader
        {
            Building = building,
            Seed = 1,
            Daily = daily,
            Recorded = recorded,
            Start = default,
            Prefs = new Dictionary<string, int>(),
            Outcome = new ReplayOutcome(score, 0, [], 1, 1),
        }, [1, 2, 3], new Log());
}
