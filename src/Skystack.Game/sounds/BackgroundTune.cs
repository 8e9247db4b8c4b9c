namespace Skystack.Game.Sounds;

/// <summary>
/// The menu and play music: eight bars in C major over C G Am F | C G F G, eighth notes at 120 beats a
/// minute, so 16 seconds. The last bar walks down to the first bar's E, so the loop never seems to restart.
/// </summary>
internal static class BackgroundTune
{
    public const float BeatsPerMinute = 120f;
    public const int StepsPerBeat = 2;

    public static readonly string[] Melody =
    [
        "E5 -  G5 -  C6 -  G5 - ",
        "B5 -  A5 G5 D5 -  -  . ",
        "C5 -  E5 -  A5 -  G5 - ",
        "F5 -  A5 -  C6 -  -  . ",
        "E5 -  G5 -  C6 -  D6 - ",
        "B5 -  D6 -  B5 G5 -  . ",
        "A5 -  C6 -  A5 -  F5 - ",
        "G5 -  F5 -  E5 -  D5 . ",
    ];

    public static readonly string[] Bass =
    [
        "C3 .  G3 .  C4 .  G3 . ",
        "G2 .  D3 .  G3 .  D3 . ",
        "A2 .  E3 .  A3 .  E3 . ",
        "F2 .  C3 .  F3 .  C3 . ",
        "C3 .  G3 .  C4 .  G3 . ",
        "G2 .  D3 .  G3 .  D3 . ",
        "F2 .  C3 .  F3 .  C3 . ",
        "G2 .  D3 .  G3 .  B2 . ",
    ];

    /// <summary>k kick, s snare, h hi-hat.</summary>
    public static readonly string[] Drums =
    [
        "k h s h k h s h",
        "k h s h k h s h",
        "k h s h k h s h",
        "k h s h k h s h",
        "k h s h k h s h",
        "k h s h k h s h",
        "k h s h k h s h",
        "k h s h k k s s",
    ];

    public static float StepSeconds => 60f / BeatsPerMinute / StepsPerBeat;
}
