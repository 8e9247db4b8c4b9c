using System.Diagnostics;
using System.Globalization;
using Skystack.Engine.Diagnostics;
using Skystack.Engine.Storage;

namespace Skystack.Bench;

/// <summary>
/// Kills a process that writes the preference store, at random moments, many times over, and after each
/// kill looks at the store and its backup as the next launch finds them. Two writers take turns being
/// killed: one that saves as fast as it can, so nearly every kill lands inside a save, and the real play
/// scene under the autoplayer, writing as the game does. Each writer reports every completed save on
/// its standard output; the store must never hold less than the last one reported.
/// </summary>
internal static class KillHarness
{
    private const string SaverMode = "kill-child-saver";
    private const string GameMode = "kill-child-game";
    private const string SaverKey = "Saves";
    // The game's own values may fall (the autoplayer buys skills), so the game writer also counts its
    // frames in a key of the harness's. A change every frame keeps the store due a write at each
    // interval, as in a game that pays coins all the time.
    private const string GameKey = "Kill Harness Frames";
    private const string ReadyLine = "ready";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    public static bool IsChildMode(string mode) => mode is SaverMode or GameMode;

    /// <summary>Runs <paramref name="kills"/> kills of the saver and a fifth as many of the game.</summary>
    public static string Run(int kills)
    {
        var random = new Random(7);
        var saver = RunKills(SaverMode, SaverKey, kills, () => TimeSpan.FromMicroseconds(random.Next(0, 20_000)));
        var game = RunKills(GameMode, GameKey, Math.Max(1, kills / 5), () => TimeSpan.FromMilliseconds(random.Next(0, 2_000)));
        return $"saver: {saver}; game under autoplay: {game}";
    }

    /// <summary>The writer side: args are the mode and the store's folder.</summary>
    public static int RunChild(string[] args)
    {
        var prefs = new Prefs(new PrefsFile(Path.Combine(args[1], "prefs.json"), new Log()));
        if (args[0] == SaverMode)
            Save(prefs);
        else
            Play(prefs);
        return 0;
    }

    private static void Save(Prefs prefs)
    {
        var saves = prefs.GetInt(SaverKey);
        Report(ReadyLine);
        while (true)
        {
            saves++;
            prefs.SetInt(SaverKey, saves);
            prefs.SetInt("Money", saves * 5);
            prefs.Flush();
            if (!prefs.IsDirty)
                Report(saves.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void Play(Prefs prefs)
    {
        var game = new PlayGame(seed: Environment.ProcessId, prefs);
        var frames = prefs.GetInt(GameKey);
        var writes = prefs.Writes;
        Report(ReadyLine);
        while (true)
        {
            prefs.SetInt(GameKey, ++frames);
            game.Frame();
            if (prefs.Writes == writes)
                continue;
            writes = prefs.Writes;
            Report(prefs.GetInt(GameKey).ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void Report(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    private static KillFigures RunKills(string mode, string key, int kills, Func<TimeSpan> nextDelay)
    {
        var folder = Directory.CreateTempSubdirectory("skystack-kills-").FullName;
        var figures = new KillFigures();
        try
        {
            var store = Path.Combine(folder, "prefs.json");
            // Each writer carries on from what it loads, so the values only grow from kill to kill.
            var lastCompleted = int.MinValue;
            for (var i = 0; i < kills; i++)
            {
                lastCompleted = Math.Max(lastCompleted, KillOnce(mode, folder, nextDelay(), figures));
                figures.Check(StoreFile.Inspect(store, key), StoreFile.Inspect(store + ".bak", key), lastCompleted);
            }
            figures.SetAside = Directory.GetFiles(folder, "prefs.json.broken-*").Length;
            return figures;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Starts a writer, waits until it is saving, lets it run for the delay, kills it, and returns the
    // value of the last save it reported as completed (int.MinValue for none).
    private static int KillOnce(string mode, string folder, TimeSpan delay, KillFigures figures)
    {
        using var process = Process.Start(ChildStart(mode, folder))!;
        var ready = new ManualResetEventSlim();
        var lastCompleted = int.MinValue;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { Length: > 0 } line)
                return;
            if (line != ReadyLine)
            {
                Volatile.Write(ref lastCompleted, int.Parse(line, CultureInfo.InvariantCulture));
                Interlocked.Increment(ref figures.CompletedSaves);
            }
            ready.Set();
        };
        process.BeginOutputReadLine();
        if (!ready.Wait(StartTimeout))
            throw new TimeoutException($"the {mode} writer did not start: {process.StandardError.ReadToEnd()}");
        var until = Stopwatch.GetTimestamp() + (long)(delay.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < until)
            Thread.SpinWait(20);
        process.Kill();
        process.WaitForExit();
        figures.Kills++;
        figures.AliveSeconds += delay.TotalSeconds;
        return Volatile.Read(ref lastCompleted);
    }

    private static ProcessStartInfo ChildStart(string mode, string folder)
    {
        var info = SelfProcess.StartInfo(mode, folder);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        return info;
    }
}
