/*
 * Plays tones through emitters, voices, cues and the jukebox, and judges them by what a recorder
 * captured or by which voices still play. Time moves only through Pass, in frames of 10 ms, and
 * Hear steps too before it returns the last 50 ms, so the order of the Hear calls sets the moment
 * each one measures. Test tones peak at 0.5, the base of the expected levels.
 */
using Qel.Engine.Audio;
using static Qel.Engine.Tests.Audio.Listening;

namespace Qel.Engine.Tests.Audio;

public sealed class PlaybackTests : EngineTest
{
    /// <summary>
    /// The time is the delay plus the clip's second divided by the pitch: 1 / 2 = 0.5, and 0.5 + 1
    /// = 1.5. It is checked 0.03 s before and after the end.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(2f, 0f, 0.5f)]
    [InlineData(1f, 0.5f, 1.5f)]
    public void With_no_output_an_emitter_plays_for_the_right_time_and_synthesises_nothing(
        float pitch,
        float delay,
        float lasts
    )
    {
        var emitter = Spawn(new SoundEmitter { Clip = Tone(), Pitch = pitch });
        emitter.Play(delay);

        Pass(lasts - 0.03f);
        Assert.True(emitter.IsPlaying);
        Pass(0.06f);
        Assert.False(emitter.IsPlaying);
        Assert.False(emitter.Clip!.IsReady);
    }

    /// <summary>
    /// Level falls as near distance over distance, so at 8 it is 0.5 * 2 / 8 = 0.125, and it
    /// reaches zero at the far limit of 22. To the side the ears share the same power: 0.224² +
    /// 0.671² is 0.5² + 0.5².
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 8f, 0.125f, 0.125f)]
    [InlineData(0f, 0f, 22f, 0f, 0f)]
    [InlineData(0f, 2f, 0f, 0.224f, 0.671f)]
    [InlineData(90f, 0f, 2f, 0.671f, 0.224f)]
    public void Distance_and_direction_set_each_ear(float yaw, float x, float z, float left, float right)
    {
        using var recorder = new SoundRecorder();
        var ears = Spawn(new SoundListener()).Object;
        ears.Rotation = Rotations.Yaw(yaw);
        var emitter = Spawn(new SoundEmitter { Clip = Tone(), Falloff = new(2f, 22f) });
        emitter.Play();
        emitter.Object.Position = new(x, 0f, z);

        var peaks = recorder.Hear().Peaks();

        Assert.Equal(left, peaks.X, 0.005f);
        Assert.Equal(right, peaks.Y, 0.005f);
    }

    [Fact]
    public void A_loop_goes_on_at_its_pitch_under_a_one_shot_until_the_emitter_is_hidden()
    {
        using var recorder = new SoundRecorder();
        var emitter = Spawn(
            new SoundEmitter
            {
                Clip = Tone(0.6f),
                Loop = true,
                Pitch = 1.5f,
                Spatial = 0f,
            }
        );
        emitter.Play();
        emitter.PlayOnce(Tone(0.6f, 1000f), volume: 0.5f);

        // The emitter's pitch also applies to the one-shot: 1000 Hz becomes 1500 and 400 becomes
        // 600. Each 0.6 s clip then lasts 0.4 s, so after 1.1 s only the loop can still sound.
        var (early, late) = (recorder.Hear().Left(), recorder.Hear(1f).Left());
        emitter.Object.Active = false;

        Assert.Equal(0.25f, early.Level(1500f), 0.01f);
        Assert.Equal(0f, late.Level(1500f), 0.01f);
        Assert.Equal(0.5f, late.Level(600f), 0.01f);
        Assert.Equal(0f, recorder.Hear().Peaks().X, 0.001f);
    }

    [Fact]
    public void Groups_multiply_and_muting_silences_without_stopping()
    {
        using var recorder = new SoundRecorder();
        var desk = new MixDesk();
        var effects = desk.AddGroup("Effects", "SfxVolume", desk.AddGroup("All", "AllVolume"));
        var voice = new Voice(Tone()) { Group = effects }.Play();

        // The levels are factors of about 0.5 and 0.1, so the tone comes out at 0.5 * 0.5 * 0.1 =
        // 0.025. Names are case-sensitive, and the refused call must change nothing.
        Assert.True(desk.SetDecibels("SfxVolume", -6.02f) && desk.SetDecibels("AllVolume", -20f));
        Assert.False(desk.SetDecibels("sfxVolume", 0f));
        Assert.Equal(0.025f, recorder.Hear().Peaks().X, 0.001f);
        SoundStage.Muted = true;
        Assert.Equal(0f, recorder.Hear().Peaks().X, 0.0001f);
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void The_limiter_turns_a_pile_of_sounds_down_undistorted_and_then_recovers()
    {
        using var recorder = new SoundRecorder();
        var loud = Tone(0.3f);
        for (var i = 0; i < 40; i++)
            new Voice(loud).Play();
        // A volume that is not a number must not spread into the mix, where it would fail the
        // measures below.
        new Voice(loud) { Volume = float.NaN }.Play();
        new Voice(Tone(2f)).Play();

        var pile = recorder.Hear(0.2f).Left();
        var onset = recorder.Frames[..(SoundClip.SampleRate / 50)].ToArray().Left();
        var after = recorder.Hear(1.3f);

        Assert.InRange(recorder.Frames.ToArray().Peaks().X, 0.9f, SoundMixer.Ceiling);
        // Clipping would leave neighbouring samples flat at the ceiling, so no pair may both touch
        // it. It would also add a third harmonic to the 400 Hz tone, hence the check at 1200.
        Assert.DoesNotContain(
            onset.Zip(onset[1..]),
            pair => MathF.Min(MathF.Abs(pair.First), MathF.Abs(pair.Second)) > SoundMixer.Ceiling - 1e-4f
        );
        Assert.InRange(pile.Level(1200f) / pile.Level(400f), 0f, 0.05f);
        Assert.Equal(0.5f, after.Peaks().X, 0.01f);
    }

    [Fact]
    public void Stopping_does_not_click_and_the_recording_is_a_wav_file()
    {
        using var recorder = new SoundRecorder();
        var voice = new Voice(Tone(hertz: 25f)).Play();
        // 0.05 s is 1.25 turns of 25 Hz, so, latency aside, the voice stops near a crest, where a
        // hard cut would jump the most.
        Pass(0.05f);
        voice.Stop();
        // The frames so far are copied first; Hear then steps 50 ms and returns just those, so the
        // two join without gap or overlap.
        var left = recorder.Frames.ToArray().Concat(recorder.Hear(0.05f)).ToArray().Left();
        using var wav = new MemoryStream();
        recorder.WriteWav(wav);
        var bytes = wav.ToArray();

        Assert.InRange(left.Zip(left[1..], (a, b) => MathF.Abs(a - b)).Max(), 0f, 0.01f);
        // A 44-byte header, then 4410 frames for 0.1 s, each of two 16-bit samples. The crest
        // checked below lies 441 frames, a quarter turn, after the latency.
        Assert.Equal(44 + 4410 * 4, bytes.Length);
        Assert.Equal((bytes.Length - 8, 4410 * 4), (BitConverter.ToInt32(bytes, 4), BitConverter.ToInt32(bytes, 40)));
        Assert.Equal(0.5f, BitConverter.ToInt16(bytes, 44 + (441 + SoundMixer.Latency) * 4) / 32767f, 0.01f);
    }

    [Fact]
    public void Cues_vary_and_are_capped()
    {
        SoundBoard.Register("shot", new(Tone(), Tone(), Tone()) { MaxVoices = 3, PitchSpread = 0.1f });

        var voices = Enumerable.Range(0, 30).Select(_ => SoundBoard.Play("shot")!).ToArray();

        // Nothing steps between the plays, so the cap itself must stop older voices and keep the
        // newest three.
        Assert.Equal(voices[^3..], voices.Where(voice => voice.IsPlaying));
        Assert.All(voices.Zip(voices[1..]), pair => Assert.NotSame(pair.First.Clip, pair.Second.Clip));
        Assert.All(voices, voice => Assert.InRange(voice.Pitch, 0.9f, 1.1f));
        Assert.True(voices.Max(voice => voice.Pitch) - voices.Min(voice => voice.Pitch) > 0.1f);
        Assert.Null(SoundBoard.Play("unknown"));
    }

    [Fact]
    public void Cues_follow_objects_and_stop_by_object_by_name_by_another_cue_or_with_their_object()
    {
        SoundBoard.Register("hum", new(Tone()) { Loop = true });
        SoundBoard.Register("off", new(Tone()) { Stops = ["hum"] });
        var objects = Enumerable.Range(0, 4).Select(i => new SceneObject($"Machine {i}").Spawn()).ToArray();
        var hums = objects.Select(origin => SoundBoard.PlayAt("hum", origin)!).ToArray();

        SoundBoard.Stop(objects[0]);
        // Stops acts on the same object only, as the fourth hum plays on. This one-shot also
        // outlives its object, while looping hums end with theirs.
        var off = SoundBoard.PlayAt("off", objects[1])!;
        objects[1].Destroy();
        objects[2].Destroy();
        objects[3].Position = Vector3.One;
        Pass(0.05f);

        Assert.Equal([false, false, false, true], hums.Select(hum => hum.IsPlaying));
        Assert.True(off.IsPlaying);
        Assert.Equal(Vector3.One, hums[3].Position);
        SoundBoard.Stop("hum");
        Assert.False(SoundBoard.IsPlaying("hum"));
    }

    [Fact]
    public void The_jukebox_cross_fades_through_a_playlist_and_round_again()
    {
        using var recorder = new SoundRecorder();
        Jukebox.Register("menu", Tone(5f), Tone(5f, 1000f));
        Jukebox.Volume = 0.5f;
        Jukebox.Play("menu");
        Pass(2f);
        Jukebox.Play("menu");

        // These end at about 2.1, 4.28 and 5.28 s: before, amid and after the fade. Halfway, each
        // track is at 0.25 * 0.707 = 0.177, which keeps the power even. Had the second Play
        // restarted the list, no fade would be heard yet at 4.28.
        var (alone, both, second) = (recorder.Hear().Left(), recorder.Hear(2.18f).Left(), recorder.Hear(1f).Left());
        Pass(2f);

        Assert.Equal(0.25f, alone.Level(400f), 0.01f);
        Assert.All([both.Level(400f), both.Level(1000f)], level => Assert.Equal(0.177f, level, 0.01f));
        Assert.Equal(0f, second.Level(400f), 0.01f);
        Assert.Equal("400 Hz", Jukebox.Track?.Name);
    }
}
