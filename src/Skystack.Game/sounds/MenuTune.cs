namespace Skystack.Game.Sounds;

/// <summary>
/// The menu's music in C major, 120 beats a minute, 32 seconds a pass: the theme (C G Am F | C G F G),
/// a quieter bridge on the minor chords with half-time drums and long bass notes, and the theme's
/// first half again with the melody climbing higher. Each part's last bar walks down to the next
/// one's first note, so the end runs on into the start and the loop never seems to restart.
/// </summary>
internal static class MenuTune
{
    private const string Beat = "k h s h k h s h";
    private const string Fill = "k h s h k k s s";
    private const string HalfTime = "k . h . s . h .";
    private const string Rolling = "1 . 5 . 8 . 5 .";

    public static Tune Tune { get; } = new("Menu", 120f, TuneBand.Plucked,
    [
        new(
            [
                "E5 -  G5 -  C6 -  G5 - ",
                "B5 -  A5 G5 D5 -  -  . ",
                "C5 -  E5 -  A5 -  G5 - ",
                "F5 -  A5 -  C6 -  -  . ",
                "E5 -  G5 -  C6 -  D6 - ",
                "B5 -  D6 -  B5 G5 -  . ",
                "A5 -  C6 -  A5 -  F5 - ",
                "G5 -  F5 -  E5 -  D5 . ",
            ],
            "C G Am F C G F G", Rolling, [Beat, Beat, Beat, Beat, Beat, Beat, Beat, Fill]),
        new(
            [
                "A5 -  -  G5 E5 -  -  . ",
                "G5 -  -  E5 B4 -  -  . ",
                "A5 -  C6 -  F5 -  A5 - ",
                "G5 -  B5 -  D6 -  D5 . ",
            ],
            "Am Em F G", "1 - - - 5 - - -", [HalfTime, HalfTime, HalfTime, Fill]),
        new(
            [
                "E5 G5 C6 -  E6 -  D6 C6",
                "B5 -  G5 -  D5 -  G5 . ",
                "A5 -  C6 -  F5 A5 C6 - ",
                "G5 -  F5 -  E5 -  D5 . ",
            ],
            "C G F G", Rolling, [Beat, Beat, Beat, Fill]),
    ]);
}
