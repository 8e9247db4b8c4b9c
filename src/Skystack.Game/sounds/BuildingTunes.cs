/*
 * Holds six tunes as data, each with four sections of four bars. A section pairs four melody
 * strings with one chord per bar, a bass pattern shared by its bars and one drum string per bar;
 * strings in these grids have eight steps, so the parts line up. Chords and patterns use the
 * notation of BassLine.Bars, where chord G with "1 . 5 . 8 . 5 ." gives "G2 . D3 . G3 . D3 .". All
 * is indexed by carousel page, so its order must follow the carousel. It must also stay below the
 * tune fields, because static initialisers run in textual order and it would otherwise collect
 * nulls.
 */
using Skystack.Engine.Audio.Synthesis;

namespace Skystack.Game.Sounds;

/// <summary>
/// A tune of its own for each building, in carousel order. Each runs sixteen bars: the theme, the theme
/// varied (the melody climbs or turns, the drums push), a bridge on other chords with lighter drums and
/// longer bass notes, and the theme once more with a new last bar that leads back to its start.
/// </summary>
internal static class BuildingTunes
{
    /// <summary>
    /// The plain bar the other full patterns vary: kick on steps 1 and 5, snare on 3 and 7, hi-hat
    /// on the even steps between. Changing it alters five of the six tunes; the clock tower does
    /// not use it.
    /// </summary>
    private const string Beat = "k h s h k h s h";
    /// <summary>
    /// Beat with its last hi-hat turned into a kick. As every pattern here opens on a kick, step 8
    /// and the next bar's step 1 make two kicks in a row, which drives the music over the bar line.
    /// </summary>
    private const string Push = "k h s h k h s k";
    /// <summary>
    /// The first half is Beat's, then two kicks and two snares replace the rest, the same bar that
    /// ends BackgroundTune's drums. It stands only as the fourth bar of a section, where it
    /// announces the change, and the opening themes do without it.
    /// </summary>
    private const string Fill = "k h s h k k s s";
    /// <summary>
    /// Hits fall only on the odd steps, with the one snare on step 5 instead of on 3 and 7, so the
    /// pulse seems half as fast though the steps keep their length. Only bridges use it, under
    /// their longer bass notes.
    /// </summary>
    private const string HalfTime = "k . h . s . h .";
    /// <summary>
    /// Six hi-hats run evenly around a kick on step 1 and a snare on step 5, so no step is silent
    /// and the bar ticks like a clock. Only the clock tower uses it, in its three sections outside
    /// the bridge.
    /// </summary>
    private const string Tick = "k h h h s h h h";
    /// <summary>
    /// HalfTime with one more hi-hat on step 8, a light pickup into the next bar. It carries the
    /// pagoda's theme and its return, and alternates with fuller bars in the varied section.
    /// </summary>
    private const string Gentle = "k . h . s . h h";
    /// <summary>
    /// Each half has a hit, two rests and a hi-hat: kick on 1 and snare on 5, each followed three
    /// steps later by the hi-hat. That long-short spacing gives the rocking feel of the
    /// lighthouse's bridge, which uses it for all four bars in place of HalfTime.
    /// </summary>
    private const string Sway = "k . . h s . . h";
    /// <summary>
    /// Has no hi-hat: kicks on steps 1 and 5 mark the tread, and the snare answers with a pair on 3
    /// and 4, then a single hit on 7. The rests on 2, 6 and 8 keep the strokes apart, so filling
    /// them would blur the castle's march.
    /// </summary>
    private const string March = "k . s s k . s .";
    /// <summary>
    /// Takes Fill's place in the castle, closing its varied section and its last one. Snares fill
    /// steps 2 to 4, and the second half is Fill's two kicks and two snares, so the bar has no rest
    /// and, like March, no hi-hat.
    /// </summary>
    private const string Roll = "k s s s k k s s";

    /// <summary>The brick houses: a bright, walking tune in G major.</summary>
    private static readonly Tune BrickHouses = new("Brick houses", 124f, TuneBand.Plucked,
    [
        new(
            [
                "B5 -  D6 -  G5 -  B5 - ",
                "A5 -  F#5 -  D5 -  A5 . ",
                "G5 -  B5 -  E6 -  D6 - ",
                "C6 -  B5 A5 G5 -  -  . ",
            ],
            "G D Em C", "1 . 5 . 8 . 5 .", [Beat, Beat, Beat, Beat]),
        new(
            [
                "B5 D6 G6 -  D6 -  B5 - ",
                "A5 -  D6 -  F#5 -  A5 . ",
                "G5 B5 E6 -  G6 -  E6 - ",
                "E6 -  D6 C6 A5 -  -  . ",
            ],
            "G D Em C", "1 . 5 . 8 . 5 .", [Beat, Push, Beat, Fill]),
        new(
            [
                "E5 -  A5 -  C6 -  B5 A5",
                "F#5 -  A5 -  D6 -  -  . ",
                "D6 -  B5 -  G5 -  B5 - ",
                "E6 -  -  D6 B5 -  -  . ",
            ],
            "Am D G Em", "1 - - - 5 - - -", [HalfTime, HalfTime, HalfTime, Fill]),
        new(
            [
                "B5 -  D6 -  G5 -  B5 - ",
                "A5 -  F#5 -  D5 -  A5 . ",
                "G5 -  C6 -  E6 -  C6 - ",
                "D6 -  C6 -  B5 -  A5 . ",
            ],
            "G D C D", "1 . 5 . 8 . 5 .", [Beat, Beat, Beat, Fill]),
    ]);

    /// <summary>The glass tower: a driving A minor tune on a square lead, its bass in quick repeats.</summary>
    private static readonly Tune GlassTower = new("Glass tower", 128f, new(Waveform.SoftSquare, 0.22f, 0.06f, EchoSteps: 2, EchoGain: 0.25f),
    [
        new(
            [
                "A5 -  .  A5 C6 -  E6 - ",
                "F5 -  .  F5 A5 -  C6 - ",
                "G5 -  .  G5 C6 -  E6 - ",
                "D6 -  B5 -  G5 -  B5 . ",
            ],
            "Am F C G", "1 1 . 1 8 . 1 .", [Beat, Push, Beat, Push]),
        new(
            [
                "A5 C6 E6 -  A6 -  E6 - ",
                "F6 -  E6 -  C6 -  A5 - ",
                "B5 -  D6 -  G6 -  F6 E6",
                "D6 -  -  B5 G5 -  B5 . ",
            ],
            "Am F G G", "1 1 . 1 8 . 1 .", [Push, Push, Push, Fill]),
        new(
            [
                "C6 -  -  -  A5 -  F5 - ",
                "D6 -  -  -  B5 -  G5 - ",
                "E6 -  D6 -  B5 -  G5 - ",
                "A5 -  -  -  E5 -  -  . ",
            ],
            "F G Em Am", "1 - - 5 8 - 5 -", [HalfTime, HalfTime, Beat, Fill]),
        new(
            [
                "A5 -  .  A5 C6 -  E6 - ",
                "F5 -  .  F5 A5 -  C6 - ",
                "G5 -  .  G5 C6 -  E6 - ",
                "G#5 -  B5 -  E6 -  G#5 . ",
            ],
            "Am F C E", "1 1 . 1 8 . 1 .", [Beat, Push, Beat, Fill]),
    ]);

    /// <summary>The clock tower: a music box in F major over a ticking beat, its echo a step behind.</summary>
    private static readonly Tune ClockTower = new("Clock tower", 116f, new(Waveform.Sine, 0.4f, 0.18f, EchoSteps: 1, EchoGain: 0.2f),
    [
        new(
            [
                "A5 -  C6 -  F6 -  C6 - ",
                "G5 -  C6 -  E6 -  C6 - ",
                "F5 -  A5 -  D6 -  A5 - ",
                "Bb5 -  D6 -  F6 -  -  . ",
            ],
            "F C Dm Bb", "1 . . . 5 . . .", [Tick, Tick, Tick, Tick]),
        new(
            [
                "A5 C6 F6 -  E6 -  F6 - ",
                "G6 -  E6 -  C6 -  G5 - ",
                "Bb5 -  A5 -  D6 -  C6 - ",
                "D6 -  E6 -  C6 -  -  . ",
            ],
            "F C Bb C", "1 . . . 5 . . .", [Tick, Tick, Tick, Fill]),
        new(
            [
                "D6 -  -  Bb5 G5 -  -  . ",
                "E6 -  -  C6 G5 -  -  . ",
                "F6 -  E6 F6 C6 -  A5 - ",
                "D6 -  -  -  A5 -  -  . ",
            ],
            "Gm C F Dm", "1 - - - 8 - - -", [HalfTime, HalfTime, HalfTime, HalfTime]),
        new(
            [
                "A5 -  C6 -  F6 -  C6 - ",
                "G5 -  C6 -  E6 -  C6 - ",
                "Bb5 -  D6 -  F6 -  D6 - ",
                "C6 -  Bb5 -  G5 -  E5 . ",
            ],
            "F C Bb C", "1 . . . 5 . . .", [Tick, Tick, Tick, Fill]),
    ]);

    /// <summary>The pagoda: a slow five-note tune in D minor, plucked, with a long echo.</summary>
    private static readonly Tune Pagoda = new("Pagoda", 108f, new(Waveform.Triangle, 0.18f, 0.16f, EchoSteps: 3, EchoGain: 0.4f),
    [
        new(
            [
                "D6 -  C6 A5 -  G5 A5 - ",
                "C6 -  A5 G5 -  F5 G5 - ",
                "A5 -  G5 F5 -  D5 F5 - ",
                "D5 -  -  -  -  -  .  . ",
            ],
            "Dm C Am Dm", "1 - - - 5 - 8 -", [Gentle, Gentle, Gentle, Gentle]),
        new(
            [
                "D6 -  F6 -  D6 C6 A5 - ",
                "F6 -  -  D6 C6 -  A5 - ",
                "G5 -  A5 C6 -  A5 G5 - ",
                "A5 -  -  -  -  -  .  . ",
            ],
            "Dm F C Am", "1 - - - 5 - 8 -", [Gentle, Beat, Gentle, Fill]),
        new(
            [
                "F5 -  G5 A5 -  C6 -  . ",
                "G5 -  A5 C6 -  D6 -  . ",
                "D6 -  C6 A5 -  G5 -  . ",
                "A5 -  G5 -  E5 -  -  . ",
            ],
            "F C Gm Am", "1 - - - - - - -", [HalfTime, HalfTime, HalfTime, HalfTime]),
        new(
            [
                "D6 -  C6 A5 -  G5 A5 - ",
                "C6 -  A5 G5 -  F5 G5 - ",
                "A5 -  C6 D6 -  C6 A5 - ",
                "D6 -  -  -  A5 -  -  . ",
            ],
            "Dm C F Dm", "1 - - - 5 - 8 -", [Gentle, Gentle, Gentle, Fill]),
    ]);

    /// <summary>The lighthouse: a swaying sea tune in D major.</summary>
    private static readonly Tune Lighthouse = new("Lighthouse", 112f, new(Waveform.Triangle, 0.35f, 0.08f, EchoSteps: 4, EchoGain: 0.3f),
    [
        new(
            [
                "F#5 -  A5 -  D6 -  A5 - ",
                "B5 -  -  A5 G5 -  B5 - ",
                "A5 -  E5 -  C#6 -  A5 - ",
                "D6 -  -  -  A5 -  -  . ",
            ],
            "D G A D", "1 . 5 5 8 . 5 .", [Beat, Beat, Beat, Beat]),
        new(
            [
                "F#5 A5 D6 -  F#6 -  E6 D6",
                "D6 -  B5 -  F#5 -  B5 - ",
                "B5 -  D6 -  G6 -  E6 - ",
                "E6 -  -  C#6 A5 -  -  . ",
            ],
            "D Bm G A", "1 . 5 5 8 . 5 .", [Beat, Push, Beat, Fill]),
        new(
            [
                "D6 -  B5 -  G5 -  B5 - ",
                "C#6 -  A5 -  E5 -  A5 - ",
                "C#6 -  -  A5 F#5 -  A5 - ",
                "B5 -  -  -  F#5 -  -  . ",
            ],
            "G A F#m Bm", "1 - - - 5 - - -", [Sway, Sway, Sway, Sway]),
        new(
            [
                "F#5 -  A5 -  D6 -  A5 - ",
                "B5 -  -  A5 G5 -  B5 - ",
                "A5 -  E5 -  C#6 -  A5 - ",
                "E5 -  G5 -  C#6 -  E5 . ",
            ],
            "D G A A", "1 . 5 5 8 . 5 .", [Beat, Beat, Beat, Fill]),
    ]);

    /// <summary>The castle: a march in E minor on a square lead, its snare in pairs.</summary>
    private static readonly Tune Castle = new("Castle", 120f, new(Waveform.SoftSquare, 0.3f, 0.05f, EchoSteps: 3, EchoGain: 0.2f),
    [
        new(
            [
                "E5 -  .  E5 G5 -  B5 - ",
                "C6 -  -  B5 G5 -  E5 - ",
                "D5 -  F#5 -  A5 -  D6 - ",
                "B5 -  -  -  -  -  .  . ",
            ],
            "Em C D Em", "1 . 1 . 5 . 5 .", [March, March, March, March]),
        new(
            [
                "E5 .  E5 G5 B5 -  E6 - ",
                "E6 -  D6 C6 A5 -  C6 - ",
                "B5 -  D#6 -  F#6 -  D#6 - ",
                "E6 -  -  -  B5 -  .  . ",
            ],
            "Em Am B Em", "1 . 1 . 5 . 5 .", [March, March, March, Roll]),
        new(
            [
                "G5 -  E5 -  C6 -  -  . ",
                "A5 -  F#5 -  D6 -  -  . ",
                "B5 -  D6 -  G6 -  D6 - ",
                "E6 -  -  B5 G5 -  -  . ",
            ],
            "C D G Em", "1 - - - 5 - - -", [HalfTime, HalfTime, Beat, Beat]),
        new(
            [
                "E5 -  .  E5 G5 -  B5 - ",
                "C6 -  -  B5 G5 -  E5 - ",
                "D#5 -  F#5 -  B5 -  A5 - ",
                "F#5 -  -  -  D#5 -  .  . ",
            ],
            "Em C B B", "1 . 1 . 5 . 5 .", [March, March, March, Roll]),
    ]);

    /// <summary>The six tunes, carousel page 0 first.</summary>
    public static IReadOnlyList<Tune> All { get; } = [BrickHouses, GlassTower, ClockTower, Pagoda, Lighthouse, Castle];
}
