using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Skystack.Server.Boards;

/// <summary>
/// A board's name: "all" (every building's games together), "building-N" (N is the building's build
/// index, 1 for the first building) or "daily-YYYY-MM-DD" (the daily tower of that UTC date).
/// </summary>
public static class BoardName
{
    public const string All = "all";

    public const int FirstBuilding = 1;

    public const int LastBuilding = 6;

    public const string Rule = "A board is \"all\", \"building-1\" to \"building-6\", or \"daily-YYYY-MM-DD\".";

    private const string BuildingPrefix = "building-";
    private const string DailyPrefix = "daily-";
    private const string DateFormat = "yyyy-MM-dd";

    public static string Building(int building) => BuildingPrefix + building.ToString(CultureInfo.InvariantCulture);

    public static string Daily(DateOnly date) => DailyPrefix + FormatDate(date);

    public static string FormatDate(DateOnly date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static bool TryParseDate(string? text, out DateOnly date) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    public static bool IsBuilding(int building) => building is >= FirstBuilding and <= LastBuilding;

    /// <summary>The canonical name of <paramref name="text"/>, or false when it names no board.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out string? board)
    {
        board = null;
        if (text == All)
            board = All;
        else if (text is not null && text.StartsWith(BuildingPrefix, StringComparison.Ordinal)
            && int.TryParse(text.AsSpan(BuildingPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var building)
            && IsBuilding(building))
            board = Building(building);
        else if (text is not null && text.StartsWith(DailyPrefix, StringComparison.Ordinal)
            && TryParseDate(text[DailyPrefix.Length..], out var date))
            board = Daily(date);
        return board is not null;
    }
}
