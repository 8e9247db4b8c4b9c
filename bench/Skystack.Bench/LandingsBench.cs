namespace Skystack.Bench;

/// <summary>
/// A thousand landings in a row, over as many games as it takes: the live object count a moment
/// after each replay, and the managed heap at the first replay and at the end.
/// </summary>
internal static class LandingsBench
{
    private const int Landings = 1_000;
    private const int FramesAfterReplay = 3;

    public static string Run()
    {
        var game = new PlayGame(seed: 5);
        var countsAfterReplay = new List<int>();
        long firstHeap = 0;
        var replaysSeen = 0;
        var framesSinceReplay = -1;
        var frames = 0;
        while (game.Landings < Landings && frames < 60 * 60 * 120)
        {
            game.Frame();
            frames++;
            if (game.Player.Replays != replaysSeen)
            {
                replaysSeen = game.Player.Replays;
                framesSinceReplay = 0;
            }
            else if (framesSinceReplay >= 0 && ++framesSinceReplay == FramesAfterReplay)
            {
                countsAfterReplay.Add(game.World.ObjectCount);
                if (firstHeap == 0)
                    firstHeap = GC.GetTotalMemory(forceFullCollection: true);
                framesSinceReplay = -1;
            }
        }
        var lastHeap = GC.GetTotalMemory(forceFullCollection: true);
        var distinct = countsAfterReplay.Distinct().OrderBy(c => c).ToList();
        return $"{game.Landings} landings in {frames} frames over {countsAfterReplay.Count + 1} games; " +
               $"live objects after each replay: {string.Join("/", distinct)}; " +
               $"heap {firstHeap / 1024} KiB at the first replay, {lastHeap / 1024} KiB at the end";
    }
}
