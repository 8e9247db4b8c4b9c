using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;
using Skystack.LocalServers;
using Skystack.Platform.GameServices;
using Skystack.Platform.Online;

namespace Skystack.Bench;

/// <summary>
/// Steady play while the game talks to a real game server on loopback, beside the same play with no
/// server: each finished game goes to the server with its replay (which the server plays back), and a
/// board is read every two seconds of play (far more often than a player opens the leaderboard), each
/// answer handed to the main thread as the leaderboard's is. Both sides play at ten times a player's
/// speed, a frame every 1.67 ms, so the server hears ten times as much as from a player while the
/// frame is timed as in plain headless play. Each side runs in a process of its own, offline and online
/// in turn, three times; the figures are the middle run of each.
/// </summary>
internal static class PlayOnlineBench
{
    public const string ChildMode = "--play-online-child";

    private const int Rounds = 3;
    private const int Frames = 10_000;
    private const int ReadEveryFrames = 120;
    private const double Speed = 10;
    private static readonly TimeSpan FramePeriod = TimeSpan.FromSeconds(1 / 60.0 / Speed);

    public static string Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task<string> RunAsync()
    {
        await using var server = await ServerProcess.StartAsync(postgres: false);
        using var http = new HttpClient { BaseAddress = server.Address };
        var offline = new List<Figures>();
        var online = new List<Figures>();
        for (var round = 0; round < Rounds; round++)
        {
            offline.Add(Child(null));
            online.Add(Child(server.Address));
        }
        var board = await http.GetFromJsonAsync<JsonElement>("/boards/building-1");
        var middleOffline = Middle(offline);
        var middleOnline = Middle(online);
        var change = (middleOnline.Microseconds / middleOffline.Microseconds - 1) * 100;
        var cpuOffline = offline.Select(f => f.CpuMicroseconds).Order().ElementAt(Rounds / 2);
        var cpuOnline = online.Select(f => f.CpuMicroseconds).Order().ElementAt(Rounds / 2);
        return $"offline {middleOffline.Microseconds:0.0} us/frame, {middleOffline.Bytes:0} B/frame; online {middleOnline.Microseconds:0.0} us/frame, " +
               $"{middleOnline.Bytes:0} B/frame ({change:+0.0;-0.0}%); the main thread's own CPU {cpuOffline:0.0} us/frame offline, {cpuOnline:0.0} online " +
               $"({(cpuOnline / cpuOffline - 1) * 100:+0.0;-0.0}%); middle of {Rounds} runs each of {Frames:N0} warm frames at {Speed}x a player's speed " +
               $"(offline {string.Join(" ", offline.Select(f => f.Microseconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)))}, " +
               $"online {string.Join(" ", online.Select(f => f.Microseconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)))}); " +
               $"online runs: {online.Sum(f => f.Games)} games finished and sent, {online.Sum(f => f.Reads)} boards read, {online.Sum(f => f.Waiting)} games left waiting; " +
               $"the board holds {board.GetProperty("entries").GetArrayLength()} players' best, top {(board.GetProperty("entries").GetArrayLength() > 0 ? board.GetProperty("entries")[0].GetProperty("score").GetInt64() : 0)}";
    }

    private static Figures Middle(List<Figures> runs) => runs.OrderBy(f => f.Microseconds).ElementAt(runs.Count / 2);

    private static Figures Child(Uri? server)
    {
        var info = SelfProcess.StartInfo(server is null ? [ChildMode] : [ChildMode, server.ToString()]);
        info.RedirectStandardOutput = true;
        using var child = Process.Start(info) ?? throw new InvalidOperationException("the bench did not start again");
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0)
            throw new InvalidOperationException($"a play run exited with {child.ExitCode}: {output}");
        return JsonSerializer.Deserialize<Figures>(output.Trim().Split('\n')[^1])!;
    }

    /// <summary>One side's play, in this process: online when a server is named. Prints its figures as one line of JSON.</summary>
    public static int RunChild(string[] args)
    {
        var server = args.Length > 1 ? new Uri(args[1]) : null;
        // Both sides have a data folder, as the game always has: both keep their replays there.
        var folder = server is null ? Directory.CreateTempSubdirectory("skystack-bench-offline-").FullName : SignedInFolder(server);
        var game = new PlayGame(seed: 11, dataFolder: folder, beforePlay: world =>
        {
            if (server is not null)
                _ = LocalGameServices.Of(world);
        });
        var services = server is null ? null : LocalGameServices.Of(game.World);
        // Signed in only after the warming, so its thousands of games stay on this machine.
        Warming.Run(game.Frame);
        var signedIn = false;
        services?.Authenticate(silent: true, ok => signedIn = ok);
        for (var i = 0; i < 10; i++)
            game.Frame();
        if (services is not null && !signedIn)
            return 1;
        var games = 0;
        GameRecorderFinished(game, () => games++);
        var reads = 0;
        using var stop = new CancellationTokenSource();
        var reader = services?.Online is { } reading ? ReadBoards(reading, game.World, () => reads++, stop.Token) : Task.CompletedTask;
        var meter = new FrameMeter();
        var clock = Stopwatch.StartNew();
        long cpu = 0;
        for (var i = 0; i < Frames; i++)
        {
            Pace(clock, i);
            var before = ThreadClock.Nanoseconds();
            meter.Measure(game.World, game.Frame, steady: !game.IsGameOver);
            cpu += ThreadClock.Nanoseconds() - before;
        }
        stop.Cancel();
        reader.GetAwaiter().GetResult();
        // Answers posted in the last frame are taken, so every read counted is one the main thread had.
        game.Frame();
        services?.Online?.WaitForCalls(TimeSpan.FromSeconds(10));
        var figures = new Figures(meter.TypicalMicrosecondsPerFrame, cpu / 1e3 / Frames, meter.BytesPerQuietFrame, games, reads, services?.Online?.Waiting ?? 0);
        Console.WriteLine(JsonSerializer.Serialize(figures));
        Directory.Delete(folder, recursive: true);
        return 0;
    }

    // Frame i starts no sooner than i frame periods after the first.
    private static void Pace(Stopwatch clock, int frame)
    {
        var due = FramePeriod * frame;
        while (clock.Elapsed < due)
        {
            var left = due - clock.Elapsed;
            if (left > TimeSpan.FromMilliseconds(1.2))
                Thread.Sleep(1);
            else
                Thread.SpinWait(50);
        }
    }

    // The account is made beforehand, as a player who signed in on an earlier day has it.
    private static string SignedInFolder(Uri server)
    {
        var folder = Directory.CreateTempSubdirectory("skystack-bench-online-").FullName;
        File.WriteAllText(Path.Combine(folder, "services.json"), new JsonObject { ["server"] = new JsonObject { ["address"] = server.ToString() } }.ToJsonString());
        using var http = new HttpClient { BaseAddress = server };
        var made = http.PostAsJsonAsync("/accounts", new { name = "Bench" }).GetAwaiter().GetResult();
        var account = made.Content.ReadFromJsonAsync<JsonElement>().GetAwaiter().GetResult();
        new OnlineAccount(server.ToString(), account.GetProperty("id").GetInt64(), "Bench", account.GetProperty("token").GetString()!).Write(folder);
        return folder;
    }

    private static void GameRecorderFinished(PlayGame game, Action finished)
    {
        if (Skystack.Game.Replays.GameRecorder.Of(game.World) is { } recorder)
            recorder.Finished += _ => finished();
    }

    // Boards read one after another until the run ends, each answer handed to the main thread as the screen's is.
    private static Task ReadBoards(OnlineServices online, Skystack.Engine.Core.World world, Action answered, CancellationToken stop)
    {
        var main = world.MainThread;
        return Task.Run(async () =>
        {
            var next = world.Clock.FrameCount + ReadEveryFrames;
            while (!stop.IsCancellationRequested)
            {
                if (world.Clock.FrameCount < next)
                {
                    await Task.Delay(1, CancellationToken.None);
                    continue;
                }
                next += ReadEveryFrames;
                var read = new TaskCompletionSource();
                online.ReadBoard(OnlineBoards.Building(1), (top, _) =>
                {
                    if (top is not null)
                        main.Post(answered);
                    read.SetResult();
                });
                await read.Task;
            }
        }, CancellationToken.None);
    }

    private sealed record Figures(double Microseconds, double CpuMicroseconds, double Bytes, int Games, int Reads, int Waiting);
}
