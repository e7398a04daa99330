/*
 * Spawns a walker with a first-person camera and listener, shows the key hints, and makes its
 * sounds in code: a footstep and a looping tune. The footstep is registered under the name that
 * FirstPerson plays, which is the only link between the two.
 */
using Qel.Engine.Audio;
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Qel.Testing;
using Vorp.Content;

namespace Vorp.Dev.Sandbox;

/// <summary>The visitor's own capsule, and a music box on the bridge to walk round and listen to.</summary>
public sealed class FirstPersonExhibit : ISandboxExhibit
{
    public void AddTo(SceneObject arena)
    {
        var (walker, _) = Walker.Spawn(TestArena.Start);
        // The listener shares the object that FirstPerson moves, so the music box is heard from
        // where the eyes are.
        new SceneObject("Eyes").With(new Camera(), new SoundListener(), new FirstPerson { Walker = walker }).Spawn();

        var keys = Layout.Row(Hint("WASD", "Walk"), Hint("Space", "Jump"), Hint("Tab", "Look or point"));
        new SceneObject("Key hints")
            .With(new Canvas())
            .Add(keys.Gap(Spacing.Small).Dock(Pivot.BottomLeft, Spacing.Large, Spacing.Large))
            .Spawn();

        var thud = new Instrument(Waveform.Sine) { Slide = 0.4f, Envelope = Envelope.Pluck(0.1f) };
        var scuff = new Instrument(Waveform.Noise)
        {
            Envelope = Envelope.Pluck(0.07f),
            Filter = new(FilterKind.BandPass, 1400f, Sweep: 0.4f),
        };
        // A low thud and a burst of filtered noise start together and make one footstep.
        var step = new SoundClip("step", 0.12f, synth => synth.Play(thud, 150f).Play(scuff));
        SoundBoard.Register(FirstPerson.StepSound, new SoundCue(step) { Volume = 0.25f, PitchSpread = 0.12f });

        var musicBox = new SoundEmitter
        {
            Clip = new SoundClip("music box", 8f, PlayTune) { Seamless = true },
            Loop = true,
            PlayOnEnable = true,
            Volume = 0.6f,
        };
        // Spawned under the arena, unlike the eyes and the hints.
        new SceneObject("Music box").With(musicBox).At(0, 4, 7).Spawn(arena);
    }

    private static SceneObject Hint(string key, string does)
    {
        var hint = Theme.Pill(Theme.KeyCap(out var cap), Theme.Body(out _).Literal(does).Lines(1));
        cap.Text = key;
        return hint;
    }

    /// <summary>
    /// Both parts must fill the clip's 8 s exactly for the loop to join: 32 steps of 0.25 s for the
    /// tune, counting the dots, and 8 notes of 1 s for the bass. A change to either, or to the
    /// length, needs the others to follow.
    /// </summary>
    private static void PlayTune(Synth synth)
    {
        var tine = new Instrument(Waveform.Sine) { Envelope = Envelope.Pluck(0.9f), Overtone = (4f, 0.1f) };
        var bass = new Instrument(Waveform.Triangle) { Envelope = Envelope.Pluck(1.2f), Volume = 0.7f };
        synth
            .Sequence(
                tine,
                0.25f,
                "E5 G5 C6 . B5 G5 E5 . | A5 E5 C5 . D5 E5 A5 . | F5 A5 C6 . A5 F5 D5 . | G5 D5 B4 D5 G5 . . ."
            )
            .Sequence(bass, 1f, "C3 G3 | A2 E3 | F2 C3 | G2 D3")
            .Echo(0.375f, 0.25f);
    }
}
