namespace Qel;

/// <summary>Something that has a music and a sound volume, linear from 0 to 1.</summary>
public interface IAudioService
{
    float MusicVolume { get; set; }

    float SoundVolume { get; set; }
}
