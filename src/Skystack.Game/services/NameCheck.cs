namespace Skystack.Game.Services;

/// <summary>What <see cref="PlayerNames.Check"/> made of a name: the name to keep, or the problem (and the code point not allowed).</summary>
public readonly record struct NameCheck(string? Name, NameProblem Problem, int CodePoint = 0);
