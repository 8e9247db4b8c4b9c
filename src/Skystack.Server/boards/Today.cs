namespace Skystack.Server.Boards;

/// <summary>Today's date as the server counts it (UTC): the daily tower every player plays today.</summary>
public sealed record Today(string Date);
