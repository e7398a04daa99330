using Qel.Engine.Audio;
using Vorp.Content.Weapons;

namespace Vorp.Content.Sounds;

/// <summary>Shots, reloads and hits: springs, air and plastic. Each blaster has a voice of its own.</summary>
public sealed class BlasterSounds : IContentPack
{
    private static readonly Instrument clack = new(Waveform.Noise)
    {
        Envelope = Envelope.Pluck(0.035f),
        Filter = new(FilterKind.BandPass, 2600, Resonance: 3),
    };
    private static readonly Instrument knock = new(Waveform.Triangle)
    {
        Envelope = Envelope.Pluck(0.06f),
        Slide = 0.5f,
        SweepTime = 0.05f,
    };

    private static readonly Dictionary<string, Report> reports = new()
    {
        ["WEAPON_ORVASK_KP4"] = new(430, 0.11f, Air: 3200) { Level = 1.12f },
        ["WEAPON_WEXLINDRELK"] = new(170, 0.26f, Air: 2200) { Puff = 1.3f },
        ["WEAPON_YARRIX"] = new(760, 0.3f, Air: 5200) { Wave = Waveform.Saw, Echoes = true },
        ["WEAPON_MIVROT"] = new(820, 0.06f, Air: 5000) { Wave = Waveform.Square, Puff = 0.4f },
        ["WEAPON_KRELLUM"] = new(130, 0.24f, Air: 700)
        {
            Wave = Waveform.Sine,
            Slide = 2.2f,
            Puff = 0.5f,
        },
        ["WEAPON_PEMBLOT"] = new(300, 0.13f, Air: 1600)
        {
            Wave = Waveform.Sine,
            Slide = 2.8f,
            Puff = 0.25f,
        },
        ["WEAPON_DURNAL"] = new(230, 0.08f, Air: 2600) { Wave = Waveform.Square },
        ["WEAPON_GANTREL_LV8"] = new(620, 0.18f, Air: 4200) { Echoes = true, Level = 1.2f },
        ["WEAPON_CAVRIN_QM7"] = new(340, 0.16f, Air: 4400) { Wave = Waveform.Saw, Puff = 1 },
        ["WEAPON_OMVEXHALD"] = new(380, 0.09f, Air: 3000) { Barrels = 3, Level = 0.75f },
        ["WEAPON_KRADLEN"] = new(250, 0.1f, Air: 1500) { Wave = Waveform.Saw, Barrels = 2 },
        ["WEAPON_FOSSIGAR"] = new(110, 0.36f, Air: 1500)
        {
            Slide = 0.6f,
            Puff = 1.5f,
            Echoes = true,
        },
        ["WEAPON_SOLLIVAR"] = new(190, 0.1f, Air: 1200) { Puff = 2, Level = 1.15f },
        ["WEAPON_BRISVANE"] = new(220, 0.34f, Air: 6000)
        {
            Wave = Waveform.Saw,
            Slide = 0.9f,
            Puff = 0.3f,
        },
        ["WEAPON_HALVARN"] = new(210, 0.15f, Air: 1100) { Wave = Waveform.Sine, Slide = 1.9f },
        ["WEAPON_SALVENNE"] = new(520, 0.12f, Air: 2400)
        {
            Wave = Waveform.Sine,
            Puff = 0.6f,
            Level = 1.1f,
        },
        ["WEAPON_TRAMBREL"] = new(160, 0.22f, Air: 900)
        {
            Wave = Waveform.Triangle,
            Slide = 2.6f,
            Puff = 1.1f,
        },
    };

    public void Register()
    {
        foreach (var blaster in Blaster.All)
        {
            var report = reports[blaster.Model];
            Add(
                $"FIRE_{blaster.Type}",
                report.Length + (report.Echoes ? 0.25f : 0.1f),
                report.Fire,
                volume: 0.6f * report.Level,
                reach: 55
            );
            Add($"RELOAD_{blaster.Type}", 0.65f, report.Reload, volume: 0.5f, reach: 18);
        }
        Add(
            "Pellet_hit_wall",
            0.1f,
            synth => synth.Play(knock, 330).Play(clack with { Volume = 0.4f }),
            volume: 0.3f,
            reach: 22
        );
        Add(
            "Pellet_hit_character",
            0.12f,
            synth => synth.Play(Band.Bubble, 260).Play(knock, 190),
            volume: 0.65f,
            reach: 30
        );
        Add("dart_grenade_explosion", 0.55f, Burst, volume: 0.75f, reach: 70);

        // These two tell the player something, wherever it happened.
        SoundBoard.Register(
            "Pellet_hit_marker",
            new SoundCue(
                new SoundClip(
                    "Hit marker",
                    0.12f,
                    synth => synth.Play(Band.Marimba with { Envelope = Envelope.Pluck(0.1f) }, 1760)
                )
            )
            {
                Spatial = 0,
                Volume = 0.55f,
                MaxVoices = 2,
            }
        );
        SoundBoard.Register(
            "Player_damage",
            new SoundCue(
                new SoundClip(
                    "Hurt",
                    0.2f,
                    synth => synth.Play(Band.Kick with { Slide = 0.6f }, 170).Play(knock, 240).Drive(2)
                )
            )
            {
                Spatial = 0,
                Volume = 0.6f,
                MaxVoices = 2,
            }
        );
    }

    private static void Add(string name, float seconds, Action<Synth> recipe, float volume, float reach) =>
        SoundBoard.Register(
            name,
            new SoundCue(new SoundClip(name, seconds, recipe))
            {
                Volume = volume,
                Falloff = new(4, reach),
                PitchSpread = 0.06f,
            }
        );

    private static void Burst(Synth synth) =>
        synth
            .Play(Band.Kick with { Envelope = Envelope.Pluck(0.4f), Slide = 0.65f }, 150)
            .Play(
                new Instrument(Waveform.Noise)
                {
                    Envelope = Envelope.Pluck(0.55f),
                    Filter = new(FilterKind.LowPass, 3500, Sweep: 0.2f),
                    SweepTime = 0.4f,
                }
            )
            .Drive(2)
            .Sequence(Band.Bubble with { Volume = 0.2f }, 0.05f, ". G5 C6 E5 A5");

    /// <summary>A shot: a plunger's note that slides, under a puff of air filtered at <paramref name="Air"/> hertz.</summary>
    private sealed record Report(float Pitch, float Length, float Air)
    {
        public Waveform Wave { get; init; } = Waveform.Triangle;
        public float Slide { get; init; } = 0.3f;
        public float Puff { get; init; } = 0.7f;
        public int Barrels { get; init; } = 1;
        public bool Echoes { get; init; }

        /// <summary>Evens out how loud the shots are against each other, as their peaks do not.</summary>
        public float Level { get; init; } = 1;

        // A reload is small: its knocks stay above the rumble, however deep the shot.
        private float Body => MathF.Max(Pitch, 200);

        public void Fire(Synth synth)
        {
            var plunger = new Instrument(Wave)
            {
                Envelope = Envelope.Pluck(Length),
                Slide = Slide,
                SweepTime = Length * 0.7f,
                Filter = new(FilterKind.LowPass, Pitch * 6, Sweep: 0.4f),
            };
            var air = new Instrument(Waveform.Noise)
            {
                Envelope = Envelope.Pluck(Length * 0.7f),
                Filter = new(FilterKind.BandPass, Air, Sweep: 0.35f),
                SweepTime = Length,
                Volume = Puff,
            };
            for (var barrel = 0; barrel < Barrels; barrel++)
                synth.Play(plunger, Pitch * (1 + barrel * 0.12f), at: barrel * 0.022f).Play(air, at: barrel * 0.022f);
            synth.Play(clack with { Volume = 0.35f }).Drive(1.5f);
            if (Echoes)
                synth.Echo(0.09f, 0.25f);
        }

        public void Reload(Synth synth) =>
            synth
                .Play(clack)
                .Play(knock, Body * 0.9f)
                .Play(Band.Whoosh with { Volume = 0.35f }, at: 0.1f)
                .Play(clack, at: 0.42f)
                .Play(knock, Body * 0.7f, at: 0.42f)
                .Play(clack, at: 0.52f)
                .Play(knock, Body * 1.2f, at: 0.52f);
    }
}
