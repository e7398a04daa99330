namespace Qel;

/// <summary>The player's two volumes, linear from 0 to 1. They reach named sounds and playlists, and the mixer groups too.</summary>
public static class Audio
{
    private static readonly IAudioService AudioService = new AudioManagerService();

    public static float MusicVolume
    {
        get => AudioService.MusicVolume;
        set => GameSoundsController.SetMusicVolume(AudioService.MusicVolume = value);
    }

    public static float SoundVolume
    {
        get => AudioService.SoundVolume;
        set => GameSoundsController.SetSfxVolume(AudioService.SoundVolume = value);
    }
}
