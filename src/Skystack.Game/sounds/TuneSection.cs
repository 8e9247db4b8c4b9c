namespace Skystack.Game.Sounds;

/// <summary>
/// A few bars of a tune: the melody written out note by note (a grid, one string per bar), the chords
/// one per bar, the bass as a pattern played on each bar's chord, and the drums' bars.
/// </summary>
internal sealed record TuneSection(string[] Melody, string Chords, string BassPattern, string[] Drums)
{
    /// <summary>The bass's bars: the pattern played on each chord.</summary>
    public string[] Bass => BassLine.Bars(Chords, BassPattern);
}
