namespace Skystack.Platform.GameServices;

/// <summary>
/// The made-up players a new board starts with, as a phone's board holds other players' towers:
/// their names, and scores and days drawn from the run's seed, none above a tall first building.
/// </summary>
internal static class ScoreRivals
{
    public const int MaxRivals = 20;

    private const int LowestScore = 4;
    private const int HighestScore = 160;
    private const int DaysBack = 60;

    private static readonly string[] Names =
    [
        "Mia", "Theo", "Ava", "Noah", "Lena", "Omar", "Sofia", "Jonas", "Yuki", "Priya",
        "Luca", "Amara", "Felix", "Zoe", "Mateo", "Ingrid", "Kofi", "Elif", "Ravi", "Nora",
    ];

    /// <summary>Puts <paramref name="count"/> rivals on the board, with days before <paramref name="nowUtc"/>.</summary>
    public static void Fill(ScoreStore store, string board, int count, int seed, DateTime nowUtc)
    {
        var random = new Random(seed);
        for (var i = 0; i < Math.Min(count, MaxRivals); i++)
        {
            var score = random.Next(LowestScore, HighestScore);
            var day = nowUtc.AddDays(-random.Next(1, DaysBack)).AddMinutes(-random.Next(0, 24 * 60));
            store.Report(board, "rival-" + (i + 1), Names[i], score, day);
        }
    }
}
