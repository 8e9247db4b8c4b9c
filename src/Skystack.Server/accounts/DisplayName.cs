using Skystack.Game.Services;

namespace Skystack.Server.Accounts;

/// <summary>
/// The name a player shows on the boards, by the game's own rule (<see cref="PlayerNames"/>): 1 to 20
/// characters after trimming, letters and digits of any script, spaces, '-', '_' and '.'.
/// </summary>
public static class DisplayName
{
    public const int MaxCharacters = PlayerNames.MaxCharacters;

    public const string Rule = "A name is 1 to 20 characters: letters and digits of any script, spaces, '-', '_' and '.'.";

    /// <summary>The trimmed name, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static string? Check(string? name, out string problem)
    {
        var check = PlayerNames.Check(name);
        problem = check.Problem switch
        {
            NameProblem.None => "",
            NameProblem.Empty => "The name is empty. " + Rule,
            NameProblem.TooLong => "The name is too long. " + Rule,
            _ => $"The name may not hold U+{check.CodePoint:X4}. " + Rule,
        };
        return check.Name;
    }
}
