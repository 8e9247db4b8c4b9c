namespace Skystack.Game.Services.Platform;

/// <summary>Boards of this machine's own scores (the daily towers'), kept whether or not the player is signed in.</summary>
public interface IOwnScores
{
    /// <summary>Keeps a score if it beats the board's best; <paramref name="done"/> learns, on a worker, whether it was kept.</summary>
    void ReportOwn(string board, long score, Action<bool> done);

    /// <summary>The best score on a board, read on a worker; <paramref name="done"/> gets null for a board with none.</summary>
    void ReadBest(string board, Action<long?> done);
}
