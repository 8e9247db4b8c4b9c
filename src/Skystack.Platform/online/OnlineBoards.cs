using System.Globalization;

namespace Skystack.Platform.Online;

/// <summary>The game server's board names: every building's games together, one building's, one day's daily tower.</summary>
public static class OnlineBoards
{
    public const string All = "all";

    public static string Building(int buildIndex) => "building-" + buildIndex.ToString(CultureInfo.InvariantCulture);

    public static string Daily(DateOnly date) => "daily-" + date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
