namespace Skystack.Game.Replays;

/// <summary>A storey that landed and scored: the game's frame it landed in (1 is the first) and where it came to be at that frame's end.</summary>
public readonly record struct Landing(int Frame, float X, float Y);
