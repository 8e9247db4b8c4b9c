/*
 * Drives whole game sessions without a window, mostly by calling BeginFrame and EndFrame in pairs,
 * and checks what they leave behind. Effects are read from the prefs file, the trace, the pending
 * scores or the world itself. Each session gets its own temporary data folder and a silent audio
 * backend, so nothing carries over from one test to the next.
 */
using System.Text.Json;
using Skystack.Desktop.Content;
using Skystack.Desktop.Running;
using Skystack.Desktop.Tests.Executable;
using Skystack.Engine.Audio;

namespace Skystack.Desktop.Tests.Running;

[Collection(Skystack.Desktop.Tests.Layout.GameWorlds.Name)]
public class GameSessionTests
{
    [Fact]
    public void Losing_the_window_focus_writes_the_saved_state_at_once()
    {
        using var folder = new TempFolder();
        var options = new RunOptions { DataDir = folder.Path, Headless = true };
        using var session = GameSession.Start(options, GameContent.Game, _ => new SilentAudioBackend());
        session.BeginFrame((float)RunOptions.FixedFrameTime);
        session.EndFrame();

        // The first frame wrote a new player's defaults; a change right after waits for the write interval.
        session.World.Prefs.SetInt("Money", 77);
        // Gaining the focus must not write: the file still holds the starting 1000 after this
        // call, and 77 only once the focus is lost.
        session.NoteFocus(true);
        var whileFocused = StoredMoney(options);
        session.NoteFocus(false);

        Assert.Equal(1000, whileFocused);
        Assert.Equal(77, StoredMoney(options));
    }

    [Fact]
    public void Looking_for_an_asked_replay_after_each_frame_allocates_nothing_when_none_is_asked()
    {
        using var folder = new TempFolder();
        var options = new RunOptions { DataDir = folder.Path, Headless = true };
        using var session = GameSession.Start(options, GameContent.Game, _ => new SilentAudioBackend());
        // Kept in a variable so that the loop passes one existing delegate; it throws if called,
        // which proves that no replay is shown.
        Func<Skystack.Game.Replays.ReplayPlayback, string?> show = _ => throw new InvalidOperationException("no replay was asked");
        // An unmeasured first call, to keep one-time costs out of the count.
        session.WatchAskedReplay(show);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
            session.WatchAskedReplay(show);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void The_games_quit_ends_the_run_after_its_frame_and_its_links_reach_the_trace_unopened()
    {
        using var folder = new TempFolder();
        var trace = folder.File("trace.jsonl");
        var options = new RunOptions { DataDir = folder.Path, Headless = true, TracePath = trace };
        // The block disposes the session before the trace is read, so the file is finished and
        // closed by then.
        using (var session = GameSession.Start(options, GameContent.Game, _ => new SilentAudioBackend()))
        {
            session.BeginFrame((float)RunOptions.FixedFrameTime);
            // EndFrame returns true while the run goes on. After Quit the next frame is still
            // played, and its EndFrame returns false.
            Assert.True(session.EndFrame());

            session.World.Application.OpenLink("https://skystack.example/store");
            session.World.Application.OpenLink("file:///etc/passwd");
            session.World.Application.Quit();
            session.BeginFrame((float)RunOptions.FixedFrameTime);
            Assert.False(session.EndFrame());
        }

        var lines = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Two links were opened but only the web address gives a link entry; the file address
        // appears just as a refusal in the log.
        var link = Assert.Single(lines, l => l.GetProperty("type").GetString() == "link");
        Assert.Equal("https://skystack.example/store", link.GetProperty("address").GetString());
        Assert.False(link.GetProperty("opened").GetBoolean());
        Assert.Single(lines, l => l.GetProperty("type").GetString() == "log" && l.GetProperty("text").GetString()!.StartsWith("Link refused: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Losing_the_window_focus_pauses_the_game_of_a_player_but_not_a_scripted_run(bool scripted, bool pauses)
    {
        using var folder = new TempFolder();
        // The presence of a script path is the only difference between the two rows; null leaves
        // it a player's run.
        var options = new RunOptions { DataDir = folder.Path, Headless = true, Scene = "Buildone", ScriptPath = scripted ? folder.Write("play.txt", "9 quit\n") : null };
        using var session = GameSession.Start(options, GameContent.Game, _ => new SilentAudioBackend());
        // One frame first, so that the scene is running when the focus goes; three more give the
        // pause time to show.
        RunFrame(session);

        session.NoteFocus(false);
        for (var i = 0; i < 3; i++)
            RunFrame(session);

        Assert.Equal(pauses, session.World.UiElements.IsShowing("PauseUI"));
        Assert.Equal(pauses ? 0f : 1f, session.World.Clock.TimeScale);
    }

    private static void RunFrame(GameSession session)
    {
        session.BeginFrame((float)RunOptions.FixedFrameTime);
        session.EndFrame();
    }

    private static int StoredMoney(RunOptions options)
    {
        // Read from the file rather than from the session's prefs, which would show 77 before
        // anything was written.
        using var document = JsonDocument.Parse(File.ReadAllBytes(options.PrefsPath));
        return document.RootElement.GetProperty("Money").GetInt32();
    }

    [Fact]
    public void A_score_on_its_way_to_a_locked_board_when_the_run_ends_is_kept_in_the_data_folder()
    {
        using var folder = new TempFolder();
        var options = new RunOptions { DataDir = folder.Path, Headless = true };
        // Not a using declaration, because Dispose is the step under test and has to happen while
        // the database is still locked.
        var session = GameSession.Start(options, GameContent.Game, _ => new SilentAudioBackend());
        var services = Skystack.Platform.GameServices.LocalGameServices.Of(session.World);
        // The board is settled and its scores are read before the lock is taken, so only the score
        // reported later meets the locked database.
        services.Board.Settle(TimeSpan.FromSeconds(30));
        _ = services.Scores;
        using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder.Path, "leaderboard.db")};Pooling=False");
        other.Open();
        using (var begin = other.CreateCommand())
        {
            // IMMEDIATE takes SQLite's write lock at once instead of at the first write. It is
            // never committed, so it holds until the connection is disposed at the end of the
            // test.
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
        }

        services.ReportOwn("daily-2026-03-01", 42, _ => { });
        session.Dispose();

        // The database could not take the score, so it has to be in the pending file.
        var kept = File.ReadAllText(Path.Combine(folder.Path, Skystack.Platform.GameServices.ScoreBoard.PendingFileName));
        Assert.Contains("\"score\":42", kept, StringComparison.Ordinal);
        // Pooled connections keep the database file open, which can stop the temporary folder from
        // being deleted on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }
}
