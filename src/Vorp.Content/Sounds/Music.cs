/*
 * Composes the looping music from text: harmonies give a root and a chord for each bar, grooves
 * give one bar of rhythm for each part, and tunes are written out in full. Loop turns a groove and
 * a list of sections into a SoundClip whose recipe, Perform, lays the sections end to end on a
 * Synth. InRhythm joins harmony and groove into the note strings that Synth.Sequence plays. The
 * parts stay together only because each bar has eight steps and each section eight bars.
 */
using Qel.Engine.Audio;

namespace Vorp.Content.Sounds;

/// <summary>The menu's and the battle's loops. Each is eight-bar sections, with rests for the tune so that it wears well.</summary>
public static class Music
{
    /// <summary>
    /// SoundRig registers the Menu clip with the Jukebox under this name.
    /// </summary>
    public const string MenuPlaylist = "MenuMusic/MenuMusic";

    /// <summary>Short pieces for the loading screen, which starts with either.</summary>
    public static IReadOnlyList<string> LoadingPieces { get; } = ["LoadingMusic/Sunny", "LoadingMusic/Dreamy"];

    /// <summary>
    /// Changing either number means rewriting the strings below to match: each groove part has
    /// eight tokens, each harmony eight entries and each tune eight bars of eight.
    /// </summary>
    private const int StepsPerBar = 8;
    private const int BarsPerSection = 8;

    /// <summary>
    /// The harmonies must stay above the clips that use them. Static initialisers run from top to
    /// bottom, so a clip placed higher would put null into its sections and fail once Perform reads
    /// Roots. Notes of a chord are joined by + without spaces, because InRhythm takes each space as
    /// the start of a new bar.
    /// </summary>
    private static readonly Harmony sunny = new(
        "C3 A2 F2 G2 C3 E3 F2 G2",
        "E4+G4+C5 E4+A4+C5 F4+A4+C5 D4+G4+B4 E4+G4+C5 E4+G4+B4 F4+A4+C5 D4+G4+B4"
    );
    private static readonly Harmony dreamy = new(
        "F2 G2 E3 A2 D3 G2 C3 C3",
        "F4+A4+E5 G4+B4+D5 E4+G4+D5 E4+A4+C5 F4+A4+C5 F4+G4+B4 E4+G4+C5 E4+G4+Bb4"
    );
    private static readonly Harmony chase = new(
        "A2 A2 F2 G2 A2 C3 F2 E2",
        "E4+A4+C5 E4+A4+C5 F4+A4+C5 D4+G4+B4 E4+A4+C5 E4+G4+C5 F4+A4+C5 E4+G#4+B4"
    );
    private static readonly Harmony charge = new(
        "F2 G2 C3 A2 F2 G2 D3 E2",
        "F4+A4+C5 G4+B4+D5 G4+C5+E5 A4+C5+E5 F4+A4+C5 G4+B4+D5 F4+A4+D5 E4+G#4+B4"
    );

    /// <summary>
    /// Each tune is paired with the harmony it is played over: Stroll with sunny, Wander with
    /// dreamy, Dash with chase and Rally with charge. A bar line is no step, so only the eight
    /// tokens between two lines count.
    /// </summary>
    private const string Stroll =
        "E5 . G5 . C6 - G5 . | A5 . E5 . C5 - . . | F5 . A5 . C6 . A5 G5 | G5 - . D5 G5 - . . | E5 . G5 . C6 - D6 E6 | B5 - G5 . E5 - . . | A5 . F5 . A5 C6 . A5 | G5 - - . . . . .";
    private const string Wander =
        "A5 - . C6 E6 - . . | D6 - B5 . G5 - . . | G5 - . B5 D6 - . . | C6 - A5 . E5 - . . | F5 . A5 . D6 - C6 . | B5 - . G5 A5 . B5 . | C6 - - . G5 . E5 . | C5 - - - . . . .";
    private const string Dash =
        "A4 . A4 C5 . E5 . D5 | C5 . A4 - . . . . | F4 . A4 C5 . F5 . E5 | D5 - B4 - G4 - . . | A4 . A4 C5 . E5 . A5 | G5 - E5 - C5 - . . | F5 . E5 . D5 . C5 . | B4 - - - E5 - . .";
    private const string Rally =
        "C5 - F5 - A5 - . G5 | G5 - D5 - . . B4 D5 | E5 - G5 - C6 - . B5 | A5 - E5 - . . . . | A5 - . G5 F5 - C5 - | D5 - . E5 G5 - . . | F5 . F5 E5 D5 . A4 . | B4 - - - . . . .";

    /// <summary>
    /// A step is 0.3 s here, so a section lasts 19.2 s and the six of them 115.2 s.
    /// </summary>
    public static SoundClip Menu { get; } =
        Loop(
            "Menu music",
            beatsPerMinute: 100,
            new Groove(
                Bass: "x - . x . . x .",
                Chords: ". . x - . x - .",
                Kick: "x . . . x . . .",
                Clap: ". . . . . . x .",
                Shaker: ". x . x . x . x"
            ),
            new Section(sunny),
            new Section(sunny, Band.Marimba, Stroll),
            new Section(dreamy, Band.Bell, Wander),
            new Section(dreamy),
            new Section(sunny, Band.Bell, Stroll),
            new Section(dreamy, Band.Marimba, Wander)
        );

    /// <summary>
    /// A step is about 0.217 s, which makes a section about 13.9 s and the loop about 83.5 s.
    /// </summary>
    public static SoundClip Battle { get; } =
        Loop(
            "Battle music",
            beatsPerMinute: 138,
            new Groove(
                Bass: "x . x x . x x .",
                Chords: ". x . . x . . x",
                Kick: "x . . x x . . .",
                Clap: ". . x . . . x .",
                Shaker: "x x x x x x x x"
            ),
            new Section(chase),
            new Section(chase, Band.Horn, Dash),
            new Section(charge, Band.Horn, Rally),
            new Section(charge),
            new Section(chase, Band.Marimba, Dash),
            new Section(charge, Band.Bell, Rally)
        );

    public static SoundClip LoadingSunny { get; } =
        Loop(
            "Loading music, sunny",
            beatsPerMinute: 112,
            new Groove(
                Bass: "x . . x . . x .",
                Chords: "x - . . x - . .",
                Kick: "x . . . . . . .",
                Clap: ". . . . x . . .",
                Shaker: ". . x . . . x ."
            ),
            new Section(sunny, Band.Bell, Stroll)
        );

    /// <summary>
    /// The clap part is all rests but still eight tokens long; with no x to replace, InRhythm
    /// passes it through unchanged. The single section lasts 20 s.
    /// </summary>
    public static SoundClip LoadingDreamy { get; } =
        Loop(
            "Loading music, dreamy",
            beatsPerMinute: 96,
            new Groove(
                Bass: "x - . . x - . .",
                Chords: ". . x - . . x -",
                Kick: "x . . . . . . .",
                Clap: ". . . . . . . .",
                Shaker: ". x . x . x . x"
            ),
            new Section(dreamy, Band.Marimba, Wander)
        );

    private static SoundClip Loop(string name, float beatsPerMinute, Groove groove, params Section[] sections)
    {
        // A step is half a beat, 60 / beatsPerMinute / 2 seconds, so a bar of eight steps holds
        // four beats.
        var step = 30 / beatsPerMinute;
        var sectionLength = step * StepsPerBar * BarsPerSection;
        // The length is exactly that of the sections, with nothing added for the last notes to die
        // away, since the end has to meet the start in time.
        return new SoundClip(name, sectionLength * sections.Length, Perform) { Seamless = true, Peak = 0.4f };

        void Perform(Synth synth)
        {
            foreach (var (index, (harmony, lead, tune)) in sections.Index())
            {
                // Sections are placed by index, so each must be the same length; a shorter tune
                // would leave silence rather than pull the next section forward.
                var start = index * sectionLength;
                // InRhythm puts each root in place of the x's of one bar: C3 in the menu's bass
                // rhythm becomes "C3 - . C3 . . C3 .", and the eight bars are joined by bar lines.
                synth.Sequence(Band.Bass, step, InRhythm(harmony.Roots, groove.Bass), start);
                synth.Sequence(Band.Keys, step, InRhythm(harmony.Chords, groove.Chords), start);
                // Drums have a single entry, so InRhythm returns one bar, and the last argument
                // repeats it to fill the section.
                synth.Sequence(Band.Kick, step, InRhythm("C3", groove.Kick), start, BarsPerSection);
                synth.Sequence(Band.Clap, step, InRhythm("C3", groove.Clap), start, BarsPerSection);
                synth.Sequence(Band.Shaker, step, InRhythm("C3", groove.Shaker), start, BarsPerSection);
                if (lead is not null)
                    synth.Sequence(lead, step, tune, start);
            }
        }
    }

    /// <summary>A bar for each note or chord, struck wherever the rhythm has an x.</summary>
    private static string InRhythm(string bars, string rhythm) =>
        string.Join(" | ", bars.Split(' ').Select(notes => rhythm.Replace("x", notes)));

    private sealed record Harmony(string Roots, string Chords);

    private sealed record Groove(string Bass, string Chords, string Kick, string Clap, string Shaker);

    /// <summary>
    /// Without a Lead, only the backing plays and Tune is not read.
    /// </summary>
    private sealed record Section(Harmony Harmony, Instrument? Lead = null, string Tune = "");
}
