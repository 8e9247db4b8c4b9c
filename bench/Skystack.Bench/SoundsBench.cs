using System.Diagnostics;
using System.Globalization;
using Skystack.Game.Sounds;

namespace Skystack.Bench;

/// <summary>
/// What the game's sounds cost: the time to synthesise the menu's tune, each building's tune (made
/// when its building is played) and all the effects, one after another on one thread, and the
/// memory their 16-bit samples take (floats would take twice as much).
/// </summary>
internal static class SoundsBench
{
    private const int BuildingCount = 6;

    public static string Run()
    {
        var clock = Stopwatch.StartNew();
        var menu = SoundClips.Create(SoundClips.Music).Samples;
        var menuMs = clock.Elapsed.TotalMilliseconds;

        var buildingMs = new List<double>();
        long buildingBytes = 0;
        for (var page = 0; page < BuildingCount; page++)
        {
            clock.Restart();
            var tune = SoundClips.TuneFor(page + 1).Samples;
            buildingMs.Add(clock.Elapsed.TotalMilliseconds);
            buildingBytes = Math.Max(buildingBytes, tune.Length * sizeof(short));
        }

        clock.Restart();
        long effectBytes = 0;
        foreach (var name in SoundClips.Names.Skip(1))
            effectBytes += SoundClips.Create(name).Samples.Length * sizeof(short);
        var effectsMs = clock.Elapsed.TotalMilliseconds;

        var culture = CultureInfo.InvariantCulture;
        return string.Create(culture,
            $"menu tune {menu.Length / 44100.0:0.0} s made in {menuMs:0} ms; building tunes made in {string.Join(", ", buildingMs.Select(ms => ms.ToString("0", culture)))} ms; " +
            $"effects made in {effectsMs:0} ms; 16-bit samples held: menu tune {Mb(menu.Length * sizeof(short))}, the largest building tune {Mb(buildingBytes)}, effects {Mb(effectBytes)} (as floats: twice that)");
    }

    private static string Mb(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1048576.0:0.00} MB");
}
