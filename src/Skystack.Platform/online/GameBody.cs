namespace Skystack.Platform.Online;

/// <summary>The body that sends a finished game: its building, daily date or none, score, key and replay (Base64).</summary>
internal sealed record GameBody(int Building, string? Daily, int Score, string IdempotencyKey, string Replay);
