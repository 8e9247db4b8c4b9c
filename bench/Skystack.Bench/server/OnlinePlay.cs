using Skystack.Game.Replays;
using Skystack.Platform.GameServices;
using Skystack.Platform.Settings;

namespace Skystack.Bench.Server;

/// <summary>
/// The game's frame while it talks to the server: the play line's game, signed in to the server on
/// loopback, each finished game sent with its replay, against the same play with no server. The
/// calls run off the frame, so the frame should cost what offline play costs and allocate nothing more.
/// </summary>
internal static class OnlinePlay
{
    private const int Frames = 20_000;
    private const int Seed = 11;
    private static readonly TimeSpan SignInLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan SendLimit = TimeSpan.FromSeconds(30);

    public static string Measure(Uri server)
    {
        var offline = Play(new PlayGame(Seed));
        var folder = Directory.CreateTempSubdirectory("skystack-bench-online-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), $$$"""{"server": {"address": "{{{server}}}"}}""");
            var game = new PlayGame(Seed, dataFolder: folder);
            var online = LocalGameServices.Of(game.World).Online!;
            using var signedIn = new ManualResetEventSlim();
            online.SignIn("Bench", (_, _) => signedIn.Set());
            if (!signedIn.Wait(SignInLimit) || online.Account is null)
                return "the game online: not measured: the sign-in did not reach the server";
            var sent = 0;
            GameRecorder.Of(game.World)!.Finished += _ => sent++;
            var meter = Play(game);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (online.Waiting > 0 && clock.Elapsed < SendLimit)
                game.Frame();
            var ratio = meter.TypicalMicrosecondsPerFrame / offline.TypicalMicrosecondsPerFrame;
            return $"the game online (signed in, {sent} games sent, {online.Waiting} still waiting after the run): {meter.Line()}; " +
                   $"offline: {offline.Line()}; online takes {ratio:P0} of the offline frame time";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static FrameMeter Play(PlayGame game)
    {
        Warming.Run(game.Frame);
        var meter = new FrameMeter();
        for (var i = 0; i < Frames; i++)
            meter.Measure(game.World, game.Frame, steady: !game.IsGameOver);
        return meter;
    }
}
