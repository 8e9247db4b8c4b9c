using System.Globalization;
using System.Runtime.CompilerServices;

namespace Skystack.Game.State;

/// <summary>
/// The daily tower: the first building played with chance drawn from the day's date (UTC), so every
/// player meets the same tower that day, and its best kept on a board of the day's own. One per run,
/// it remembers whether the game being played is the daily tower: the menu's DAILY button says so,
/// a replay keeps it, and the menu forgets it.
/// </summary>
public sealed class DailyTower
{
    private static readonly ConditionalWeakTable<World, DailyTower> ByWorld = new();

    /// <summary>The daily tower of this run.</summary>
    public static DailyTower Of(World world) => ByWorld.GetOrCreateValue(world);

    /// <summary>The date whose tower is being played, or null for an ordinary game.</summary>
    public DateOnly? Playing { get; set; }

    /// <summary>The seed of the tower of <paramref name="date"/>: the same on every machine, another on every other date.</summary>
    public static int SeedFor(DateOnly date)
    {
        // A mix of the date's digits that gives every date its own number (it is one to one).
        var h = (uint)(date.Year * 10000 + date.Month * 100 + date.Day);
        h ^= h >> 16;
        h *= 0x7feb352d;
        h ^= h >> 15;
        h *= 0x846ca68b;
        h ^= h >> 16;
        return (int)(h >> 1);
    }

    /// <summary>The board that keeps the best of the tower of <paramref name="date"/>.</summary>
    public static string BoardOf(DateOnly date) => "daily-" + date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
