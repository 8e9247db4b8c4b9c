/*
 * Plays the leaderboard through from the facade's request, by way of the sign-in dialog, to the
 * rows on the screen, and checks the score store and the text formatting by themselves. A test
 * with a running game builds a PlatformRun, which owns the world, the log and the data folder, and
 * moves it on by frames until a log line or a screen object shows the result. Files that stand for
 * an earlier state, such as a profile or services.json, must be in the folder before the start
 * that reads them. SignInThroughTheBoard is the shared way to a signed-in player with the board
 * open.
 */
using Skystack.Engine.Diagnostics;
using Skystack.Engine.UI;
using Skystack.Game.Services;
using Skystack.Platform.GameServices;

namespace Skystack.Game.Tests.Services;

public sealed class LeaderboardTests
{
    /// <summary>
    /// Gives the services object that belongs to this run's world, so a test can ask for the player
    /// or the stored scores without going through the screen.
    /// </summary>
    private static LocalGameServices Services(PlatformRun run) => LocalGameServices.Of(run.World);

    /// <summary>
    /// Looks the canvas up anew at each call; Single throws unless exactly one object has that
    /// name.
    /// </summary>
    private static LeaderboardScreen Screen(PlatformRun run) =>
        run.World.Objects.Single(o => o.Name == "LeaderboardCanvas").GetComponent<LeaderboardScreen>()!;

    /// <summary>
    /// Needs a run whose player is still signed out, since the press on Yes requires the dialog to
    /// be up. It leaves the board open, so a test that goes on to something else closes it itself.
    /// </summary>
    private static void SignInThroughTheBoard(PlatformRun run)
    {
        run.Facade.ShowLeaderboard();
        // The dialog gets two frames to appear before its button is pressed.
        run.Host.RunFrames(2);
        run.Host.PressButton(SignInDialog.YesButtonName);
        run.RunUntilLogged("(Google) ShowLeaderboard", 600);
        // The log line tells that the board was asked for; the extra frames let the rows, read on
        // the pool, arrive on the screen.
        run.Host.RunFrames(3);
    }

    [Fact]
    public void The_board_asked_for_right_after_start_asks_to_sign_in_and_then_opens_without_a_second_press()
    {
        using var run = new PlatformRun();
        run.Facade.ShowLeaderboard();
        run.Host.RunFrames(2);

        // The request made while signed out must bring up the dialog, with the account name
        // already filled in and the field ready for typing.
        Assert.True(run.World.Ui.HasButtonOn(SignInDialog.YesButtonName));
        var offered = run.World.Objects.Single(o => o.Name == SignInDialog.NameFieldName).GetComponent<UiTextField>()!;
        Assert.Equal(PlayerProfile.AccountName(), offered.Text);
        Assert.True(offered.IsEditing);
        run.Host.PressButton(SignInDialog.YesButtonName);
        run.RunUntilLogged("(Google) ShowLeaderboard", 600);
        run.Host.RunFrames(3);

        Assert.True(Screen(run).IsShowing);
        // The fallback of 1 makes a key that was never written fail here: only a stored 0 passes.
        Assert.Equal(0, run.World.Prefs.GetInt(AndroidLeaderboard.SignInSilenceKey, 1));
        // Nine rows are there before this player has any score; the player's own score makes a
        // tenth in a later test.
        Assert.Equal(9, Screen(run).Shown.Count());
        // The silent sign-in of the start has not answered yet when the interactive one begins.
        Assert.Equal(["Start SignIn True", "Start SignIn False", "Google Sign-in failed...", "Google Signed in!", "(Google) ShowLeaderboard"],
            run.Lines.Where(l => l.Contains("SignIn", StringComparison.Ordinal) || l.StartsWith("Google", StringComparison.Ordinal) || l.StartsWith("(Google)", StringComparison.Ordinal)));
        // An accepted sign-in leaves a profile on disk, which is what a later start uses to sign
        // in silently.
        Assert.True(File.Exists(Path.Combine(run.Folder, PlayerProfile.FileName)));

        run.Host.PressButton(LeaderboardScreen.CloseButtonName);
        run.Host.RunFrames(2);
        Assert.False(Screen(run).IsShowing);
    }

    /// <summary>
    /// The three ways reach the same end: No and the back key refuse in the dialog, while the
    /// failing service is set in services.json before the start and needs no press.
    /// </summary>
    [Theory]
    [InlineData("press no")]
    [InlineData("back key")]
    [InlineData("service fails")]
    public void A_refused_or_failed_sign_in_ends_the_request_with_its_log_line(string how)
    {
        using var run = new PlatformRun(how == "service fails" ? """{"gameServices": {"signIn": "fail"}}""" : null);
        run.Facade.ShowLeaderboard();
        run.Host.RunFrames(2);
        if (how == "press no")
            run.Host.PressButton(SignInDialog.NoButtonName);
        else if (how == "back key")
            run.Host.PressBack();
        run.Host.RunSeconds(2);

        // One failure belongs to the silent sign-in of the start and the second to the request for
        // the board, so a count of 1 would mean that the request ended without its line.
        Assert.Equal(2, run.Count("Google Sign-in failed..."));
        Assert.False(run.World.Ui.HasButtonOn(SignInDialog.YesButtonName));
        Assert.DoesNotContain("(Google) ShowLeaderboard", run.Lines);
        // No profile may remain, or the next start would find one for a player who never signed
        // in.
        Assert.False(File.Exists(Path.Combine(run.Folder, PlayerProfile.FileName)));
    }

    [Fact]
    public void A_score_reported_while_signed_out_is_dropped_and_once_signed_in_the_best_one_is_kept_and_marked()
    {
        using var run = new PlatformRun();
        // Gives the silent sign-in of the start time to end, so that the report of 500 meets a
        // signed-out player.
        run.Host.RunSeconds(1);
        run.Facade.ReportScore("Highscore", 500);
        run.Host.RunSeconds(1);
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("(Google) ReportScore", StringComparison.Ordinal));

        SignInThroughTheBoard(run);
        run.Host.PressButton(LeaderboardScreen.CloseButtonName);
        run.Facade.ReportScore("Highscore", 140);
        run.RunUntilLogged("(Google) Leaderboard update success: True");
        run.Facade.ReportScore("Highscore", 90);
        // Waits by time, because RunUntilLogged searches the whole log and would return at once on
        // the success line of the 140 report.
        run.Host.RunSeconds(1);
        run.Facade.ShowLeaderboard();
        run.Host.RunFrames(4);

        // The first report line carries 140, so the earlier 500 was neither sent nor queued for
        // after the sign-in. It also shows the facade's "Highscore" turned into the board's id.
        Assert.Equal($"(Google) ReportScore: {GPGSIds.leaderboard_top_score} 140", run.Lines.First(l => l.StartsWith("(Google) ReportScore", StringComparison.Ordinal)));
        var player = Services(run).Player!;
        // Reports of 140 and then 90 must give one row for the player, with 140 kept; a second row
        // would fail Single.
        var mine = Assert.Single(Screen(run).Shown, r => r.PlayerId == player.Id);
        Assert.Equal(140, mine.Score);
        Assert.Equal(1, mine.Rank);
        Assert.Equal(10, Screen(run).Shown.Count());
        // Row objects count from 0 and ranks from 1, so the mark of rank 1 is on
        // LeaderboardRowMark0.
        Assert.True(run.World.Objects.Single(o => o.Name == "LeaderboardRowMark0").ActiveSelf);
    }

    [Fact]
    public void The_next_start_signs_in_silently_and_a_failing_report_says_so_and_calls_nothing()
    {
        // Two runs share this folder, so both get keepFolder and the test deletes it itself. The
        // second run is disposed at the end of the try block, before the delete, which ends its
        // work on the database first.
        var folder = Directory.CreateTempSubdirectory("skystack-platform-").FullName;
        try
        {
            using (var first = new PlatformRun(folder: folder, keepFolder: true))
                SignInThroughTheBoard(first);
            // Written between the runs so that only the second start reads it; it makes reports
            // fail and leaves the sign-in working.
            File.WriteAllText(Path.Combine(folder, "services.json"), """{"gameServices": {"report": "fail"}}""");
            using var second = new PlatformRun(folder: folder, keepFolder: true);
            second.RunUntilLogged("Google Signed in!");

            var called = 0;
            // The callback stands for success only: the failed report is told by its log line, and
            // the count must stay 0.
            second.Backend.leaderboard.ReportScore(GPGSIds.leaderboard_top_score, 12, () => called++);
            second.RunUntilLogged("(Google) Leaderboard update success: False");
            second.Host.RunFrames(2);

            Assert.Equal(0, called);
            // The absence of "Start SignIn False" shows that the stored profile was enough and no
            // interactive sign-in began.
            Assert.Equal(["Start SignIn True", "Google Signed in!"], second.Lines.Where(l => l.Contains("Sign", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Compares two levels: the client may complete on a worker thread, but the backend above it
    /// has to bring the completion and its log lines to the thread that runs the frames.
    /// </summary>
    [Fact]
    public void The_clients_completions_are_handled_on_the_main_thread_though_they_come_from_workers()
    {
        using var run = new PlatformRun();
        var completions = new List<int>();
        var services = Services(run);
        var clientThreads = new List<int>();
        SignInThroughTheBoard(run);
        services.ReportScore(GPGSIds.leaderboard_top_score, 3, _ =>
        {
            // This callback comes straight from the client on a worker, so the list is locked.
            lock (clientThreads)
                clientThreads.Add(Environment.CurrentManagedThreadId);
        });
        run.Backend.leaderboard.ReportScore(GPGSIds.leaderboard_top_score, 7, () => completions.Add(Environment.CurrentManagedThreadId));
        run.RunUntilLogged("(Google) Leaderboard update success: True");
        run.Host.RunFrames(2);

        Assert.DoesNotContain(run.MainThreadId, clientThreads);
        // Comparing with a list of one element checks two things at once: the callback ran on the
        // main thread, and it ran exactly once.
        Assert.Equal([run.MainThreadId], completions);
        var handled = run.LinesWithThreads.Where(l => l.Text.StartsWith("Google", StringComparison.Ordinal) || l.Text.StartsWith("(Google)", StringComparison.Ordinal));
        Assert.All(handled, l => Assert.Equal(run.MainThreadId, l.Thread));
    }

    [Fact]
    public void On_the_game_center_the_sign_in_logs_the_user_and_reports_go_through_without_a_check()
    {
        using var run = new PlatformRun(platform: LeaderboardPlatform.Ios);
        // Lines is evaluated anew at each use, so ToList keeps what the start alone has logged.
        var lines = run.Lines.ToList();
        Assert.Equal(["IosLeaderboard:Init", "SignIn : False"], lines.Where(l => l.StartsWith("Ios", StringComparison.Ordinal) || l.StartsWith("SignIn", StringComparison.Ordinal)));

        // Android drops a report made while signed out without a report line; here it is sent on
        // and comes back as False. The null callback must be accepted too.
        run.Backend.leaderboard.ReportScore(GPGSIds.leaderboard_top_score, 5, null);
        run.RunUntilLogged("(IOS) Leaderboard update success: False");
        run.Facade.ShowLeaderboard();
        run.Host.RunFrames(2);
        run.Host.PressButton(SignInDialog.YesButtonName);
        run.RunUntilLogged("Authentication successful", 600);
        run.Host.RunFrames(3);

        var player = Services(run).Player!;
        // This is one log entry with line breaks in it, so it is compared as a whole.
        Assert.Contains($"Username: {player.Name}\nUser ID: {player.Id}\nIsUnderage: False", run.Lines);
        Assert.True(Screen(run).IsShowing);
    }

    [Fact]
    public void The_store_keeps_each_players_best_orders_the_top_ten_and_finds_a_player_outside_it()
    {
        using var store = ScoreStore.InMemory();
        var day = new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // Gives p0 to p11 the scores 100 to 111, each reached a minute after the one before.
        for (var i = 0; i < 12; i++)
            store.Report("board", "p" + i, "Player " + i, 100 + i, day.AddMinutes(i));
        // Both lower reports must leave the best score and its date alone: p11 stays at 111 from
        // minute 11, and p0 at 100 from the first minute.
        store.Report("board", "p11", "Renamed", 50, day);
        store.Report("board", "p0", "Player 0", 10, day);
        // Equals p10's 110 but was reached earlier, so it must stand before p10 although it was
        // reported later.
        store.Report("board", "tie", "Tie", 110, day.AddMinutes(-1));
        // A score on another board must not lift p0 on this one.
        store.Report("other", "p0", "Player 0", 999, day);

        var top = store.Top("board", 10);

        Assert.Equal(["p11", "tie", "p10", "p9", "p8", "p7", "p6", "p5", "p4", "p3"], top.Select(r => r.PlayerId));
        // Equal scores do not share a rank: tie is 2 and p10 is 3.
        Assert.Equal(Enumerable.Range(1, 10), top.Select(r => r.Rank));
        Assert.Equal(111, top[0].Score);
        Assert.Equal(day.AddMinutes(11), top[0].Achieved);
        // Twelve players and tie make 13, and p0 has the lowest score, so Find must give its rank
        // on the whole board and not just within the top ten.
        Assert.Equal(new LeaderboardRow(13, "p0", "Player 0", 100, day), store.Find("board", "p0"));
        Assert.Null(store.Find("board", "nobody"));
    }

    [Fact]
    public void A_damaged_score_database_is_reported_once_and_the_board_works_for_the_run()
    {
        using var run = new PlatformRun();
        // Must be in place before the sign-in opens the board, so that the first use of the store
        // meets a file that SQLite cannot read.
        File.WriteAllText(Path.Combine(run.Folder, ScoreStore.FileName), "this is no database, only text that has been cut sh");
        SignInThroughTheBoard(run);

        run.Facade.ReportScore("Highscore", 33);
        run.RunUntilLogged("(Google) Leaderboard update success: True");

        // The board is opened and then a score is written, yet only one error may come of it.
        var error = Assert.Single(run.Host.LogCapture.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith(ScoreStore.FileName + " cannot be used", error.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_profile_is_kept_aside_and_said_in_the_log_before_a_sign_in_makes_a_new_one()
    {
        var folder = Directory.CreateTempSubdirectory("skystack-platform-").FullName;
        // JSON cut off in the middle of a key, as a write that was interrupted would leave it. The
        // run is created without keepFolder and so deletes this folder when disposed.
        File.WriteAllText(Path.Combine(folder, PlayerProfile.FileName), "{\"id\": \"player-1\", \"na");
        using var run = new PlatformRun(folder: folder);
        SignInThroughTheBoard(run);

        var aside = Assert.Single(Directory.GetFiles(folder, PlayerProfile.FileName + ".broken-*"));
        // The file set aside must hold the same text as before, so that nothing of the old profile
        // is lost.
        Assert.Equal("{\"id\": \"player-1\", \"na", File.ReadAllText(aside));
        Assert.Contains(run.Host.LogCapture.Lines, l => l.Level == LogLevel.Error
            && l.Text.StartsWith($"{PlayerProfile.FileName} is unreadable", StringComparison.Ordinal) && l.Text.EndsWith($"moved to {aside}", StringComparison.Ordinal));
        Assert.NotNull(PlayerProfile.Read(folder, new Log()));
    }

    [Fact]
    public void A_long_name_of_several_lines_is_stored_cut_to_one_line_and_a_long_score_is_shown_short()
    {
        var folder = Directory.CreateTempSubdirectory("skystack-platform-").FullName;
        // In this raw string the \n is a JSON escape, so the name that is read contains a real
        // line break.
        File.WriteAllText(Path.Combine(folder, PlayerProfile.FileName), """{"id": "player-ada", "name": "Ada\nLovelace, Countess of Lovelace"}""");
        using var run = new PlatformRun(folder: folder);
        // The profile is there at the start, so the silent sign-in succeeds and no dialog has to
        // be answered.
        run.RunUntilLogged("Google Signed in!");

        run.Facade.ReportScore("Highscore", 123_456_789);
        run.RunUntilLogged("(Google) Leaderboard update success: True");
        run.Facade.ShowLeaderboard();
        run.Host.RunFrames(4);

        // The line break becomes one question mark and the name ends after 20 characters; the
        // store already holds the cut form, not only the screen.
        Assert.Equal("Ada?Lovelace, Counte", Services(run).Scores.Find(GPGSIds.leaderboard_top_score, "player-ada")!.Name);
        Assert.Equal(("Ada?Lovelace, Counte", "123M"), (Text(run, "LeaderboardName0"), Text(run, "LeaderboardScore0")));
    }

    /// <summary>
    /// Spaces at the ends go, but line breaks there stay as marks, so "\n\n  " gives "??" and only
    /// a name of nothing but spaces becomes "Player". \r\n counts as two characters, the emoji as
    /// one although it takes two UTF-16 units, and the 20 characters end right before " Jr".
    /// </summary>
    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("  Grace Hopper  ", "Grace Hopper")]
    [InlineData("Ünal Çelik-Østergård Jr", "Ünal Çelik-Østergård")]
    [InlineData("Zoë\r\nDrop\ttable", "Zoë??Drop?table")]
    [InlineData("日本\u202Eabc", "日本?abc")]
    [InlineData("김민준 Андрей", "김민준 Андрей")]
    [InlineData("\U0001F600 smile", "? smile")]
    [InlineData("\n\n  ", "??")]
    [InlineData("   ", "Player")]
    public void A_name_is_shown_on_one_line_at_the_boards_length_with_what_cannot_be_drawn_as_a_question_mark(string name, string shown) =>
        Assert.Equal(shown, LeaderboardText.Name(name));

    /// <summary>
    /// Up to five digits stay whole; from 100,000 on the score is cut, not rounded, so 999,999
    /// gives 999K. One decimal appears beside a single digit unless it is zero: 1,250,000 gives
    /// 1.2M, 1,000,000 gives 1M and 45,678,901,234 gives 45B. Q is the largest unit, which lets
    /// long.MaxValue reach 9223Q.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(99_999, "99999")]
    [InlineData(100_000, "100K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_250_000, "1.2M")]
    [InlineData(45_678_901_234, "45B")]
    [InlineData(long.MaxValue, "9223Q")]
    [InlineData(-1_500_000, "-1.5M")]
    public void A_score_too_long_for_its_column_is_shortened(long score, string shown) =>
        Assert.Equal(shown, LeaderboardText.Score(score));

    [Fact]
    public void A_row_whose_date_does_not_read_is_logged_and_the_screen_says_the_board_cannot_be_read()
    {
        using var run = new PlatformRun();
        // Opening the board once makes the database and its scores table, which the insert below
        // needs.
        SignInThroughTheBoard(run);
        run.Host.PressButton(LeaderboardScreen.CloseButtonName);
        // Without pooling, the end of the using block really closes the connection, so it holds
        // nothing on the file when the board reads it.
        using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(run.Folder, ScoreStore.FileName)};Pooling=False"))
        {
            other.Open();
            using var insert = other.CreateCommand();
            // The score of 999 belongs to the board that is shown, and only its date is not one
            // that can be parsed.
            insert.CommandText = $"INSERT INTO scores VALUES ('{GPGSIds.leaderboard_top_score}', 'p-x', 'X', 999, 'the day after')";
            insert.ExecuteNonQuery();
        }

        run.Facade.ShowLeaderboard();
        run.Host.RunFrames(4);

        // A single bad row makes the whole read fail, and the player sees this message while the
        // log has the exception.
        Assert.Equal("The leaderboard cannot be read", Text(run, "LeaderboardStatus"));
        Assert.Contains(run.Host.LogCapture.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("The leaderboard could not be read (FormatException", StringComparison.Ordinal));
    }

    private static string Text(PlatformRun run, string name) =>
        run.World.Objects.Single(o => o.Name == name).GetComponent<UiText>()!.Text;
}
