namespace Skystack.Game.Sounds;

/// <summary>
/// A piece of music: its sections played in order at a tempo, then round again. Eighth notes: two
/// steps a beat, eight a bar.
/// </summary>
internal sealed record Tune(string Title, float BeatsPerMinute, TuneBand Band, TuneSection[] Sections)
{
    public const int StepsPerBeat = 2;

    public float StepSeconds => 60f / BeatsPerMinute / StepsPerBeat;

    public string[] Melody => [.. Sections.SelectMany(section => section.Melody)];

    public string[] Bass => [.. Sections.SelectMany(section => section.Bass)];

    public string[] Drums => [.. Sections.SelectMany(section => section.Drums)];

    /// <summary>Bars in one pass.</summary>
    public int Bars => Sections.Sum(section => section.Melody.Length);

    /// <summary>Seconds in one pass.</summary>
    public float Seconds => Bars * 4 * StepsPerBeat * StepSeconds;
}
