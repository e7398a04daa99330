/*
 * Measures the samples of the sound board's clips, the interface sounds and the music for level,
 * offset and clicks. Levels are judged at the volume of the cue, taken as 1 where there is no cue,
 * while clicks are judged relative to the clip's own peak. Faults are gathered first, so one run
 * names them all.
 */
using Qel.Engine.Audio;
using Vorp.Content;
using Vorp.Content.Sounds;

namespace Vorp.Game.Tests.Content;

public sealed class SoundLevelTests : EngineTest
{
    private const float Headroom = 0.891f; // -1 dBFS
    private const float Dc = 0.003f; // -50 dBFS

    [Fact]
    public void Every_sound_leaves_headroom_has_no_offset_and_neither_starts_nor_ends_with_a_click()
    {
        GameContent.Register();
        var pieces = (
            from name in SoundBoard.Names
            let cue = SoundBoard.Find(name)!
            from clip in cue.Clips
            select (clip, cue.Volume)
        )
            .Concat(InterfaceSounds.All.Select(clip => (clip, 1f)))
            .Concat(
                new[] { Music.Menu, Music.Battle, Music.LoadingSunny, Music.LoadingDreamy }.Select(clip => (clip, 1f))
            );

        var faults = new List<string>();
        foreach (var (clip, volume) in pieces)
        {
            var samples = clip.Samples.ToArray();
            var peak = samples.Max(MathF.Abs);
            // The loudest of the last 15 ms; a clip shorter than that would throw here.
            var last = samples[^(SoundClip.SampleRate * 15 / 1000)..].Max(MathF.Abs);
            // A peak of 0.95 at volume 0.9 gives 0.855 and passes; at volume 1 it is too loud. The
            // lower bound catches clips that are all but silent.
            if (peak * volume is > Headroom or < 0.01f)
                faults.Add($"{clip} peaks at {peak * volume:0.000}");
            if (MathF.Abs(samples.Average() * volume) > Dc)
                faults.Add($"{clip} is offset by {samples.Average() * volume:0.0000}");
            if (!clip.Seamless && MathF.Abs(samples[0]) > peak / 100)
                faults.Add($"{clip} starts at {samples[0] / peak:0.00} of its peak");
            // A loop runs from its last sample into its first, so only the step between them
            // matters: with a peak of 0.8 it may be 0.04.
            if (clip.Seamless && MathF.Abs(samples[^1] - samples[0]) > peak / 20)
                faults.Add($"{clip} jumps by {(samples[^1] - samples[0]) / peak:0.00} of its peak where it loops");
            if (!clip.Seamless && last > peak / 10)
                faults.Add($"{clip} is still at {last / peak:0.00} of its peak where it is cut off");
        }
        Assert.Empty(faults);
    }
}
