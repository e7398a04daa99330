using Qel.Engine.Audio;

namespace Vorp.Content.Sounds;

/// <summary>Clicks, chimes and fanfares, all in the key of the menu's music.</summary>
public static class InterfaceSounds
{
    public static SoundClip Hover { get; } =
        new("hover", 0.05f, synth => synth.Play(Band.Marimba with { Envelope = Envelope.Pluck(0.04f) }, 1568))
        {
            Peak = 0.08f,
        };
    public static SoundClip Click { get; } = new("click", 0.1f, synth => synth.Play(Band.Bubble, 520)) { Peak = 0.3f };
    public static SoundClip Back { get; } =
        new("back", 0.1f, synth => synth.Play(Band.Bubble with { Slide = 0.6f }, 620)) { Peak = 0.3f };
    public static SoundClip Swish { get; } = new("swish", 0.3f, synth => synth.Play(Band.Whoosh)) { Peak = 0.3f };
    public static SoundClip Refusal { get; } = Tune("refusal", Band.Bass, 0.09f, "E3 . C3 -", Answer);
    public static SoundClip Confirm { get; } = Tune("confirm", Band.Marimba, 0.06f, "G5 C6", Answer);
    public static SoundClip Select { get; } = Tune("select", Band.Marimba, 0.05f, "E5 A5", Answer);
    public static SoundClip Coins { get; } = Tune("coins", Band.Bell, 0.05f, "B5 E6 B6", Chime);
    public static SoundClip Collect { get; } = Tune("collect", Band.Bell, 0.055f, "C6 E6 G6 C7", Chime);
    public static SoundClip Drop { get; } = Tune("drop", Band.Marimba, 0.05f, "G4 C4", Answer);
    public static SoundClip Battle { get; } = Tune("battle", Band.Horn, 0.085f, "G4 C5 E5 C5+E5+G5 - - -");
    public static SoundClip Fanfare { get; } = Tune("fanfare", Band.Horn, 0.1f, "C5 C5 C5 E5 - G5 E5+G5+C6 - - -");
    public static SoundClip Defeat { get; } = Tune("defeat", Band.Horn, 0.16f, "G4 F4 E4 - C4+E4 - -");
    public static SoundClip ChestRattle { get; } =
        Tune("chest_open_start", Band.Marimba, 0.06f, "C4 D4 C4 E4 D4 G4 E4 A4", Answer);
    public static SoundClip ChestOpen { get; } = Tune("chest_open", Band.Bell, 0.06f, "C5 G5 C6 E6 G6 C6+E6+C7");
    public static SoundClip ChestDrop { get; } = Tune("chest_Drop", Band.Bass, 0.07f, "G2 C2", Answer);
    public static SoundClip ChestBurst { get; } =
        new("chest_Open", 0.5f, synth => synth.Play(Band.Whoosh)) { Peak = Stinger };

    /// <summary>A guide's chatter while a line of the tutorial's dialogue comes in; the dialogue stops it with the line.</summary>
    public static SoundClip GuideChatter { get; } =
        Tune("Message_loop", Band.Marimba, 0.045f, "E5 G5 E5 A5 G5 C6", Answer);

    // Peaks: an answer to a click stays near the click; bells are bright, so they sound louder than their peak.
    private const float Answer = 0.35f;
    private const float Chime = 0.4f;
    private const float Stinger = 0.5f;

    /// <summary>Those that screens ask for by name.</summary>
    public static IReadOnlyList<SoundClip> All { get; } =
    [
        Hover,
        Click,
        Back,
        Swish,
        Refusal,
        Confirm,
        Select,
        Coins,
        Collect,
        Drop,
        Battle,
        Fanfare,
        Defeat,
        ChestRattle,
        ChestOpen,
        ChestDrop,
        ChestBurst,
        GuideChatter,
    ];

    /// <summary>As long as the tune, and as its last note takes to die away.</summary>
    private static SoundClip Tune(string name, Instrument instrument, float step, string tune, float peak = Stinger) =>
        new(
            name,
            tune.Split(' ').Length * step + Tail(instrument.Envelope),
            synth => synth.Sequence(instrument, step, tune)
        )
        {
            Peak = peak,
        };

    private static float Tail(Envelope envelope) =>
        envelope.Sustain > 0 ? envelope.Release + 0.1f : MathF.Min(0.4f, envelope.Decay * 0.7f);
}
