/*
 * Checks what is left on disk when the game crashes. One theory runs a headless game with two
 * made-up scenes inside CrashGuard, then reads the exit code, the report and the stored money. The
 * calm scene's component sets the money and loads the second scene, whose builder throws, so the
 * same exception can arise in mid-run or at the very start. The other test calls CrashReport
 * directly with a fixed time and log.
 */
using System.Text.Json;
using Skystack.Desktop.Content;
using Skystack.Desktop.Running;
using Skystack.Desktop.Tests.Executable;
using Skystack.Engine.Core;
using Skystack.Engine.Scenes;

namespace Skystack.Desktop.Tests.Running;

[Collection(Skystack.Desktop.Tests.Layout.GameWorlds.Name)]
public class CrashReportTests
{
    private const string CalmScene = "Crash Calm";
    private const string ThrowingScene = "Crash Throws";
    private const int CoinsBeforeTheCrash = 4321;

    /// <summary>
    /// The first row crashes during a frame, the second while the opening scene is built.
    /// EarnThenMoveOn never runs in the second, so the store is checked only for the first.
    /// </summary>
    [Theory]
    [InlineData(CalmScene, true)]
    [InlineData(ThrowingScene, false)]
    public void A_crash_writes_a_report_with_the_stack_trace_after_saving_the_store(string firstScene, bool inAFrame)
    {
        using var folder = new TempFolder();
        // 120 frames leave ample room after the fifth, so the run cannot end before the crash.
        var options = new RunOptions { DataDir = folder.Path, Headless = true, Scene = firstScene, Frames = 120 };

        var exitCode = CrashGuard.Run(options, () => HeadlessRunner.Run(options, CrashingContent()));

        Assert.Equal(CrashGuard.ExitCode, exitCode);
        // Assert.Single also returns the element, so this both demands exactly one report and
        // names it.
        var report = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, CrashReport.FolderName))));
        Assert.Contains($"Version: {CrashReport.Version}", report);
        Assert.Contains($"Scene:   {ThrowingScene}", report);
        Assert.Contains("System.InvalidOperationException: the scene throws on purpose", report);
        Assert.Contains($"{nameof(CrashReportTests)}.{nameof(ThrowOnPurpose)}", report);
        // A stack trace carries file and line only when debug symbols are found, so this fails if
        // the test assembly is built without them.
        Assert.Contains("CrashReportTests.cs:line", report);
        if (inAFrame)
        {
            Assert.Contains("The game crashed: InvalidOperationException", report);
            Assert.Contains("Store:   saved before this report", report);
            Assert.Equal(CoinsBeforeTheCrash, StoredMoney(folder.Path));
        }
    }

    [Fact]
    public void The_report_carries_the_last_200_lines_of_the_log_and_a_second_crash_in_the_same_second_gets_its_own_file()
    {
        using var folder = new TempFolder();
        var log = folder.Write("skystack.log", string.Concat(Enumerable.Range(1, 250).Select(i => $"[debug] line {i}\n")));
        var now = new DateTime(2026, 12, 26, 1, 2, 3, DateTimeKind.Utc);
        var crash = new InvalidOperationException("boom");

        var first = CrashReport.Write(folder.Path, log, crash, null, "saved", now);
        // The same time gives the same base name, and the second file takes the suffix -2 instead
        // of overwriting the first.
        var second = CrashReport.Write(folder.Path, log, crash, null, "saved", now);

        Assert.Equal("crash-20261226-010203.txt", Path.GetFileName(first));
        Assert.Equal("crash-20261226-010203-2.txt", Path.GetFileName(second));
        var report = File.ReadAllText(first);
        Assert.Contains("The last 200 lines of skystack.log:", report);
        Assert.DoesNotContain("line 50\n", report);
        Assert.Contains("[debug] line 51\n", report);
        Assert.EndsWith("[debug] line 250\n", report.ReplaceLineEndings("\n"));
        // A log that does not exist gives no lines and no exception.
        Assert.Empty(CrashReport.LastLines(folder.File("no-such.log")));
    }

    // Not among the game's scenes: a calm scene that earns coins and, in its fifth frame, moves on to
    // one that throws while it is built.
    private static GameContent CrashingContent() => new(scenes =>
    {
        scenes.Register(new SceneDefinition(CalmScene, 0, world => world.CreateObject("Earner").AddComponent<EarnThenMoveOn>()));
        scenes.Register(new SceneDefinition(ThrowingScene, 1, ThrowOnPurpose));
    }, CalmScene);

    private static void ThrowOnPurpose(World world) => throw new InvalidOperationException("the scene throws on purpose");

    private static int StoredMoney(string dataDir)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs.json")));
        // GetProperty throws when the key is missing, so a store saved without the money fails the
        // test too.
        return prefs.RootElement.GetProperty("Money").GetInt32();
    }

    private sealed class EarnThenMoveOn : Component
    {
        protected override void OnFrame()
        {
            if (World.Clock.FrameCount != 5)
                return;
            // Set before the load is asked for, so the money is already in the prefs when the next
            // scene throws.
            World.Prefs.SetInt("Money", CoinsBeforeTheCrash);
            World.Scenes.Load(ThrowingScene);
        }
    }
}
