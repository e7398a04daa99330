/*
 * Fills the SoundBoard with the cues of combat, each a name tied to a synth recipe and its
 * playback settings. Register takes a fire and a reload cue from the voice of each blaster that
 * has one, then adds the sounds that belong to no single blaster. Sounds placed in the world go
 * through Add, which gives them a falloff and a pitch spread; the two meant for the player alone
 * are registered directly as flat cues.
 */
using Qel.Engine.Audio;
using Qel.Weapons;
using Vorp.Content.Weapons;

namespace Vorp.Content.Sounds;

/// <summary>Shots, reloads and hits: springs, air and plastic. Each blaster has a voice of its own.</summary>
public sealed class BlasterSounds : IContentPack
{
    public void Register()
    {
        foreach (var blaster in Blaster.All)
        {
            // A row without a voice has no sounds, which ./dev check names.
            if (blaster.Looks?.Voice is not { } report)
                continue;
            // The clip outlasts the shot's Length by 0.1 s, or by 0.25 s to leave room for the
            // echo: a Length of 0.3 gives 0.4 or 0.55. Later barrels use up that margin, as each
            // starts 0.022 s after the one before.
            Add(
                blaster.FireSound,
                report.Length + (report.Echoes ? 0.25f : 0.1f),
                report.Fire,
                volume: 0.6f * report.Level,
                reach: 55
            );
            // The last clack and knock of Reload start at 0.52 s, which leaves them 0.13 s; a
            // later step there needs a longer clip here.
            Add(blaster.ReloadSound, 0.65f, report.Reload, volume: 0.5f, reach: 18);
        }
        Add(
            "Pellet_hit_wall",
            0.1f,
            synth => synth.Play(BlasterVoice.Knock, 330).Play(BlasterVoice.Clack with { Volume = 0.4f }),
            volume: 0.3f,
            reach: 22
        );
        Add(
            "Pellet_hit_character",
            0.12f,
            synth => synth.Play(Band.Bubble, 260).Play(BlasterVoice.Knock, 190),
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
                // Zero keeps the cue flat, so it needs no Falloff.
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
                    synth => synth.Play(Band.Kick with { Slide = 0.6f }, 170).Play(BlasterVoice.Knock, 240).Drive(2)
                )
            )
            {
                Spatial = 0,
                Volume = 0.6f,
                MaxVoices = 2,
            }
        );
    }

    /// <summary>
    /// The name serves as both the board's key and the clip's own name. Only the far end of the
    /// falloff varies, from 18 for a reload to 70 for the explosion.
    /// </summary>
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

    /// <summary>
    /// The noise's 0.55 s pluck sets the clip length given in Register. The bubbles open with a
    /// rest, so they start at 0.05 s and the last one at 0.2 s.
    /// </summary>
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
}
