namespace Skystack.Game.Scenes.Sounds;

/// <summary>A note or drum hit in a grid: it starts at <paramref name="Step"/> and lasts <paramref name="Steps"/>.</summary>
internal readonly record struct GridEvent(int Step, int Steps, string Symbol);
