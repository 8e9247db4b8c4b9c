namespace Skystack.Engine.Audio.Synthesis;

/// <summary>A note or drum hit in a grid: it starts at <paramref name="Step"/> and lasts <paramref name="Steps"/>.</summary>
public readonly record struct GridEvent(int Step, int Steps, string Symbol);
