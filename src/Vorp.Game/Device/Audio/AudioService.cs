/*
 * Turns linear volumes into decibels for a mixer. Each volume property passes its value to a
 * VolumeParameter, which clamps it, keeps it and writes the converted level. Reading a volume
 * returns the kept linear value, not the mixer's level.
 */
using Qel.Engine.Audio;

namespace Qel;

/// <summary>The two volumes as the parameters "musicVolume" and "soundVolume" of a mixer.</summary>
public sealed class AudioService : IAudioService
{
    /// <summary>
    /// Keeps the logarithm finite: 0 is raised to 0.001, which gives about -138 decibels.
    /// </summary>
    private const float Quietest = 0.001f;

    private readonly VolumeParameter musicVolumeParameter;
    private readonly VolumeParameter soundVolumeParameter;

    public AudioService(MixDesk audioMixer)
    {
        ArgumentNullException.ThrowIfNull(audioMixer);
        musicVolumeParameter = new VolumeParameter(audioMixer, "musicVolume");
        soundVolumeParameter = new VolumeParameter(audioMixer, "soundVolume");
    }

    public float MusicVolume
    {
        get => musicVolumeParameter.Value;
        set => musicVolumeParameter.Value = value;
    }

    public float SoundVolume
    {
        get => soundVolumeParameter.Value;
        set => soundVolumeParameter.Value = value;
    }

    /// <summary>By the natural logarithm, so a slider at half is quieter than half the amplitude.</summary>
    public static float ToDecibels(float linear) => 20 * MathF.Log(Scalar.Clamp(linear, Quietest, 1));

    /// <summary>One exposed parameter of a mixer.</summary>
    public sealed class VolumeParameter
    {
        private readonly MixDesk audioMixer;
        private readonly string parameter;

        public VolumeParameter(MixDesk audioMixer, string parameter)
        {
            (this.audioMixer, this.parameter) = (audioMixer, parameter);
            // A name the mixer lacks only logs a warning; Volume then reads 0.
            if (audioMixer.GetDecibels(parameter) is null)
                EngineLog.Warning($"Couldn't find parameter {parameter}!");
        }

        /// <summary>Linear.</summary>
        public float Value
        {
            get;
            // Setting 0.5 keeps 0.5 and sends about -13.9 decibels. The initial 1 fills only the
            // backing field, so the mixer is not written until the first set.
            set => Volume = ToDecibels(field = Scalar.Clamp(value, Quietest, 1));
        } = 1;

        /// <summary>Decibels.</summary>
        public float Volume
        {
            get => audioMixer.GetDecibels(parameter) ?? 0;
            set => audioMixer.SetDecibels(parameter, value);
        }
    }
}
