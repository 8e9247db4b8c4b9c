namespace Skystack.Server.Games;

/// <summary>A submission whose fields are all there and well formed, with its replay decoded and the replay's header read.</summary>
public sealed record CheckedGame(
    string Key, int Building, DateOnly? Daily, string? DailyText, long ClaimedScore, byte[] Replay, byte[] ReplayHash, ReplayHeader Header);
