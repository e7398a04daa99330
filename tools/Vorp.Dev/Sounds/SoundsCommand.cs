/*
 * Writes the game's sounds as WAV files at their playing volume and tabulates how they measure.
 * Render resets the engine and registers the content, then takes the clips from Pieces, scales a
 * copy of each, saves it in its family's folder and has Row turn its SoundLevels into a line with
 * any faults. Mix then plays music and shots together through the engine and measures the
 * recording. Rows reach the console as they are made, and the whole table is saved last.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using Qel;
using Qel.Engine.Audio;
using Vorp.Content;
using Vorp.Content.Sounds;

namespace Vorp.Dev.Sounds;

/// <summary><c>./dev sounds DIR</c>: every sound and piece of music as a WAV file, and a table of how each measures.</summary>
public sealed class SoundsCommand : IDevCommand
{
    /// <summary>The emitters of the battle's and the loading screen's music play it at this level.</summary>
    private const float SceneMusic = 0.6f;

    /// <summary>
    /// Seconds of engine time per step, so Pass(0.05f) makes five steps.
    /// </summary>
    private const float Frame = 0.01f;

    /// <summary>
    /// The order of the table's rows. A family that Pieces yields must be listed here, since
    /// Array.IndexOf gives -1 for an unknown one and would sort it before the first.
    /// </summary>
    private static readonly string[] families =
    [
        "interface",
        "stinger",
        "step",
        "shot",
        "reload",
        "hit",
        "pick-up",
        "card",
        "world",
        "explosion",
        "music",
    ];

    public Command Describe()
    {
        var folder = new Argument<string>("DIR");
        var only = new Option<string>("--only")
        {
            Description = "Only sounds whose name contains this.",
            DefaultValueFactory = _ => "",
        };
        var command = new Command(
            "sounds",
            "Save a WAV file of every named sound and piece of music, at the level that it is played at, and measure each."
        )
        {
            folder,
            only,
        };
        command.SetAction(line => Render(line.GetRequiredValue(folder), line.GetRequiredValue(only)));
        return command;
    }

    /// <summary>Every sound that the game plays, by family, with the linear volume that it is played at.</summary>
    private static IEnumerable<(string Family, string Name, SoundClip Clip, float Volume)> Pieces()
    {
        foreach (var name in SoundBoard.Names.Order(StringComparer.Ordinal))
        {
            var cue = SoundBoard.Find(name)!;
            // Numbering starts at 1, so the three clips of a cue "x" become x-1, x-2 and x-3, each
            // with a file of its own.
            foreach (var (index, clip) in cue.Clips.Index())
                yield return (FamilyOf(name), cue.Clips.Length > 1 ? $"{name}-{index + 1}" : name, clip, cue.Volume);
        }
        SoundClip[] stingers =
        [
            InterfaceSounds.Battle,
            InterfaceSounds.Fanfare,
            InterfaceSounds.Defeat,
            InterfaceSounds.Collect,
            InterfaceSounds.Coins,
            InterfaceSounds.ChestOpen,
        ];
        foreach (var clip in InterfaceSounds.All)
            yield return (stingers.Contains(clip) ? "stinger" : "interface", clip.Name, clip, 1);
        yield return ("music", "menu", Music.Menu, 1);
        yield return ("music", "battle", Music.Battle, SceneMusic);
        yield return ("music", "loading-sunny", Music.LoadingSunny, SceneMusic);
        yield return ("music", "loading-dreamy", Music.LoadingDreamy, SceneMusic);
    }

    /// <summary>
    /// The first match wins, so the order matters: a FIRE_ name that also contains "hit" stays a
    /// "shot". "Pellet_hit_character" passes the prefixes and "footstep" and ends as "hit".
    /// </summary>
    private static string FamilyOf(string name) =>
        name switch
        {
            _ when name.StartsWith("FIRE_", StringComparison.Ordinal) => "shot",
            _ when name.StartsWith("RELOAD_", StringComparison.Ordinal) => "reload",
            _ when name.StartsWith("POWERCARD_", StringComparison.Ordinal) => "card",
            _ when name.Contains("footstep", StringComparison.OrdinalIgnoreCase) => "step",
            _ when name.Contains("hit", StringComparison.OrdinalIgnoreCase) || name == "Player_damage" => "hit",
            _ when name.Contains("explosion", StringComparison.Ordinal) => "explosion",
            _ when name.Contains("Pickup", StringComparison.Ordinal) || name.StartsWith("Collect") => "pick-up",
            _ => "world",
        };

    private static void Render(string folder, string only)
    {
        // The table's numbers and the StartsWith without a comparison in FamilyOf follow the
        // current culture, so this comes before both.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        EngineLoop.Reset();
        GameContent.Register();
        var table = new StringBuilder();
        table.AppendLine(
            $"{"family", -9} {"name", -33} {"s", 6} {"peak", 6} {"LUFS", 6} {"DC", 5} {"clip", 4} {"lead", 4} {"trail", 5} "
                + $"{"start", 5} {"ring", 5} {"centre", 6} {"<80", 4} {">8k", 4} "
                + string.Join(' ', SoundLevels.BandCentres.Select(centre => $"{Band(centre), 4}"))
                + "  faults"
        );
        // OrderBy is stable, so within a family the pieces keep the order in which Pieces yields
        // them.
        foreach (
            var (family, name, clip, volume) in Pieces()
                .Where(piece => piece.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
                .OrderBy(piece => Array.IndexOf(families, piece.Family))
        )
        {
            // A copy is scaled, which leaves the clip itself alone. Mix plays Music.Battle later
            // with the volume set on its voice, and scaling in place could apply it twice: 0.6 ×
            // 0.6 = 0.36.
            var samples = clip.Samples.ToArray();
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= volume;
            var path = Path.Combine(folder, family, $"{name}.wav");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = File.Create(path))
                WriteWav(file, samples);
            var row = Row(family, name, SoundLevels.Of(samples, clip.Seamless), clip.Seamless);
            table.AppendLine(row);
            Console.WriteLine(row);
        }
        // Runs whatever the name filter is. It also creates folders below the target, so
        // levels.txt can be written even if no piece matched.
        var mix = Mix(Path.Combine(folder, "mix", "battle.wav"));
        table.AppendLine(mix);
        Console.WriteLine(mix);
        File.WriteAllText(Path.Combine(folder, "levels.txt"), table.ToString());
        Console.WriteLine(Path.Combine(folder, "levels.txt"));
    }

    private static string Band(float centre) => centre >= 1000 ? $"{centre / 1000:0}k" : $"{centre:0}";

    /// <summary>
    /// The limits are strict: a peak of exactly -1 dB passes. Comparisons with NaN are false, so
    /// the undefined ratios of a silent clip raise nothing, but its lead is its whole length, so
    /// beyond 10 ms it counts as "late".
    /// </summary>
    private static string Row(string family, string name, SoundLevels levels, bool seamless)
    {
        var faults = new List<string>();
        if (levels.Peak > -1)
            faults.Add("hot");
        if (levels.Clipped > 0)
            faults.Add("clips");
        if (levels.Dc > -50)
            faults.Add("DC");
        // -40 dB is a hundredth of the peak: a first sample of 0.008 under a peak of 0.5 gives -36
        // dB and is named. For a loop the value is the jump from last sample to first.
        if (levels.Start > -40)
            faults.Add(seamless ? "seam" : "click in");
        if (levels.Ringing > -30)
            faults.Add("cut off");
        if (levels.Lead > 10)
            faults.Add("late");
        if (levels.Trail > 150 && !seamless)
            faults.Add("long");
        // These are shares of energy, where -10 dB is a tenth: 15 per cent below 80 Hz is -8.2 dB
        // and is named.
        if (levels.Rumble > -10)
            faults.Add("rumble");
        if (levels.Hiss > -10)
            faults.Add("hiss");
        return (
            $"{family, -9} {name, -33} {levels.Seconds, 6:0.00} {levels.Peak, 6:0.0} {levels.Loudness, 6:0.0} "
            + $"{levels.Dc, 5:0} {levels.Clipped, 4} {levels.Lead, 4:0} {levels.Trail, 5:0} {Shown(levels.Start), 5} "
            + $"{Shown(levels.Ringing), 5} {levels.Centroid, 6:0} {levels.Rumble, 4:0} {levels.Hiss, 4:0} "
            + string.Join(' ', levels.Bands.Select(band => $"{Shown(band), 4}"))
            + $"  {string.Join(", ", faults)}"
        );
    }

    /// <summary>
    /// Infinite and NaN values become a dash, as for the ringing of a loop, which is set to
    /// negative infinity.
    /// </summary>
    private static string Shown(float decibels) =>
        float.IsFinite(decibels) ? decibels.ToString("0", CultureInfo.InvariantCulture) : "-";

    /// <summary>
    /// The battle's music under a volley of every blaster at once, each hitting somebody, through the real mixer: what
    /// comes out must not clip, however much goes in.
    /// </summary>
    private static string Mix(string path)
    {
        using var recorder = new SoundRecorder();
        new Voice(Music.Battle) { Volume = SceneMusic, Loop = true }.Play();
        Pass(1);
        var volley = SoundBoard.Names.Where(name => name.StartsWith("FIRE_", StringComparison.Ordinal)).ToList();
        // No Pass may come between these calls: engine time stands still here, so the shots start
        // together.
        foreach (var name in volley)
            SoundBoard.Play(name);
        Pass(0.05f);
        // Hits follow 10 ms apart, the third after 0.02 s.
        foreach (var name in volley)
            SoundBoard.Play("Pellet_hit_character", delay: 0.01f * volley.IndexOf(name));
        SoundBoard.Play("Pellet_hit_marker");
        SoundBoard.Play("Player_damage");
        Pass(2);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var file = File.Create(path))
            recorder.WriteWav(file);

        var left = recorder.Frames.ToArray().Select(frame => frame.X).ToArray();
        // The flag affects only Start and Ringing, neither of which is reported here.
        var levels = SoundLevels.Of(left, seamless: true);
        // The margin of 1e-4 also counts samples that rounding leaves just under the ceiling.
        var limited = left.Count(sample => MathF.Abs(sample) >= SoundMixer.Ceiling - 1e-4f);
        return (
            $"mix: battle music under {volley.Count} shots and their hits: peak {levels.Peak:0.0} dBFS, "
            + $"{levels.Loudness:0.0} LUFS, {levels.Clipped} clipped, {limited} samples at the limiter's ceiling"
        );

        static void Pass(float seconds)
        {
            // Rounding absorbs the float error of the division, which could otherwise add a step.
            for (var frame = 0; frame < MathF.Round(seconds / Frame); frame++)
                EngineLoop.Step(Frame);
        }
    }

    /// <summary>16-bit mono.</summary>
    private static void WriteWav(Stream stream, float[] samples)
    {
        // The stream stays open because the caller owns and disposes it.
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 1000 samples give 2036 here, 2000 for
        // the data and a file of 2044 bytes.
        writer.Write(36 + samples.Length * sizeof(short));
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(SoundClip.SampleRate);
        writer.Write(SoundClip.SampleRate * sizeof(short));
        writer.Write((short)sizeof(short));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Length * sizeof(short));
        // Clamping comes first because a value beyond the range of short would not survive the
        // cast. The cast drops the fraction: 0.5 becomes 16383.
        foreach (var sample in samples)
            writer.Write((short)(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
    }
}
