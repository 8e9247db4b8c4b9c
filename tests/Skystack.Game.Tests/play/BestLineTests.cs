/*
 * Pins down the dashed best-score line, the cheer on passing it, the per-building best in prefs
 * and the score-to-height conversion behind the line. Most tests seed a Prefs store, let
 * PlayFixture start the scene from it, land storeys and then look at the world, the sounds and the
 * stored numbers. The seeding must come before the fixture is built, because these tests look at
 * what the starting scene makes of the stored best.
 */
using Skystack.Engine.Core;
using Skystack.Engine.Storage;
using Skystack.Game.Play;
using Skystack.Game.State;

namespace Skystack.Game.Tests.Play;

/// <summary>The dashed line at the height of the building's best, and NEW BEST! as the score passes it.</summary>
public class BestLineTests
{
    /// <summary>
    /// The store callback runs after the first-time flag is set and before the scene starts, so it
    /// can also overwrite that flag.
    /// </summary>
    private static PlayFixture Play(Action<Prefs> store, string scene = "Buildone")
    {
        var prefs = new Prefs();
        prefs.SetInt(GameMaster.FIRST_TIME, 0);
        store(prefs);
        return new PlayFixture(prefs: prefs, scene: scene);
    }

    /// <summary>
    /// An inactive line counts as no line, so a null result covers both a hidden line and one that
    /// was never created.
    /// </summary>
    private static SceneObject? Line(PlayFixture play) => play.World.Objects.FirstOrDefault(o => o.GetComponent<BestLine>() is not null && o.ActiveSelf);

    [Fact]
    public void The_line_stands_where_the_tower_tops_out_at_the_best_and_passing_it_cheers_once()
    {
        var play = Play(prefs => prefs.SetInt(BuildingBest.KeyPrefix + "Buildone", 3));
        var line = Line(play);
        Assert.NotNull(line);

        for (var i = 0; i < 3; i++)
            Assert.True(play.LandAt(0f));
        // The last entry in the tower is the storey hanging on the crane, so the third landed one
        // is second from the end; 0.6 is about half of the 1.215 storey height used below.
        var top = play.Tower[^2].Position.Y + 0.6f;
        Assert.InRange(line.Transform.Position.Y, top - 0.1f, top + 0.1f);
        Assert.DoesNotContain("NewBest", play.Host.UiShowing);

        Assert.True(play.LandAt(0f));
        // Captured right at the fourth landing, since the banner is gone again by the checks two
        // seconds later.
        var cheered = (play.Host.UiShowing.Contains("NewBest"), play.CountSounds("lvup"));
        Assert.True(play.LandAt(0f));
        play.Host.RunSeconds(2f);

        Assert.Equal((true, 1), cheered);
        Assert.Equal(1, play.CountSounds("lvup"));
        Assert.DoesNotContain("NewBest", play.Host.UiShowing);
        Assert.Null(Line(play));
        // Three landings, then one, then one more make 5, which replaces the stored 3.
        Assert.Equal(5, play.World.Prefs.GetInt(BuildingBest.KeyPrefix + "Buildone"));
    }

    /// <summary>
    /// With only the overall best of 7 stored, the first building takes it over while nothing else
    /// is unlocked; an unlocked count of 2 or the second building gives no line and a best of 0.
    /// </summary>
    [Theory]
    [InlineData("Buildone", 0, true)]
    [InlineData("Buildone", 2, false)]
    [InlineData("Buildtwo", 0, false)]
    public void Before_bests_were_kept_per_building_the_best_of_all_is_the_first_buildings_while_it_was_the_only_one(string scene, int unlocked, bool line)
    {
        var play = Play(prefs =>
        {
            prefs.SetInt(GameMaster.HIGH_SCORE, 7);
            prefs.SetInt(GameMaster.UNCLOCK, unlocked);
        }, scene);

        Assert.Equal(line, Line(play) is not null);
        Assert.Equal(line ? 7 : 0, play.Controller.BestToBeat);
    }

    [Fact]
    public void A_first_game_has_no_line_and_no_cheer_and_each_building_keeps_its_own_best()
    {
        var play = Play(prefs => prefs.SetInt(BuildingBest.KeyPrefix + "Buildtwo", 9));

        Assert.Null(Line(play));
        Assert.True(play.LandAt(0f));
        Assert.True(play.LandAt(0f));

        Assert.Equal(0, play.CountSounds("lvup"));
        Assert.Equal(2, play.World.Prefs.GetInt(BuildingBest.KeyPrefix + "Buildone"));
        Assert.Equal(9, play.World.Prefs.GetInt(BuildingBest.KeyPrefix + "Buildtwo"));
    }

    [Fact]
    public void A_level_up_adds_its_level_storey_to_the_height_and_its_bonus_to_the_score()
    {
        var play = new PlayFixture();

        // A score of 25 is 20 landings plus the level bonus of 5, so its height is 20 storeys plus
        // one level lift; 27 is two storeys more.
        Assert.Equal(20 * 1.215f + GameContoller.LevelLift, play.Controller.HeightOfScore(25), 3);
        Assert.Equal(22 * 1.215f + GameContoller.LevelLift, play.Controller.HeightOfScore(27), 3);
    }
}
