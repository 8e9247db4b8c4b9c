namespace Skystack.Platform.Online;

/// <summary>A finished game waiting to be sent: its building, its daily date ("YYYY-MM-DD") or none, its score, its key and its replay.</summary>
public sealed record PendingGame(int Building, string? Daily, int Score, string Key, byte[] Replay);
