using Qel.Engine.Audio;

namespace Qel;

/// <summary>The master volumes of the playlists and the named sounds.</summary>
public sealed class AudioManagerService : IAudioService
{
    public float MusicVolume
    {
        get => Jukebox.Volume;
        set => Jukebox.Volume = value;
    }

    public float SoundVolume
    {
        get => SoundBoard.Volume;
        set => SoundBoard.Volume = value;
    }
}
