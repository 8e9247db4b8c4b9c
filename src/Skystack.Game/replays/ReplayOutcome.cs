namespace Skystack.Game.Replays;

/// <summary>
/// How a recorded game ended: its score, the coins it brought the wallet (what the balance gained over
/// the game, skills bought taken off), every landing, the frame of the failure that lost it and the
/// frames it ran to the game-over panel.
/// </summary>
public sealed record ReplayOutcome(int Score, int Coins, IReadOnlyList<Landing> Landings, int GameOverFrame, int Frames)
{
    /// <summary>The first way in which <paramref name="other"/> differs from this outcome, or null when they are the same.</summary>
    public string? DifferenceFrom(ReplayOutcome other)
    {
        if (other.Score != Score)
            return $"score {other.Score}, recorded {Score}";
        if (other.Coins != Coins)
            return $"coins {other.Coins}, recorded {Coins}";
        if (other.GameOverFrame != GameOverFrame)
            return $"game over at frame {other.GameOverFrame}, recorded {GameOverFrame}";
        if (other.Frames != Frames)
            return $"{other.Frames} frames, recorded {Frames}";
        if (other.Landings.Count != Landings.Count)
            return $"{other.Landings.Count} landings, recorded {Landings.Count}";
        for (var i = 0; i < Landings.Count; i++)
        {
            if (other.Landings[i] != Landings[i])
                return $"landing {i + 1} at {other.Landings[i]}, recorded {Landings[i]}";
        }
        return null;
    }
}
