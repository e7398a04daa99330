using Qel.Engine.Audio;

namespace Qel;

/// <summary>Plays the interface's sounds, each on the first of its sources that is idle.</summary>
public sealed partial class MenuSoundsController : Component
{
    /// <summary>Seconds after its creation in which it plays nothing, while the screen sets itself up.</summary>
    private const float SilentStart = 0.5f;

    private static MenuSoundsController? current;

    private float _sceneStartTime;

    public SoundTableAsset? soundNamePairs { get; init; }
    public required List<SoundEmitter> audioSources { get; init; }
    public List<SoundClip> chestAudioClips { get; init; } = [];
    public List<SoundClip> chestRewardRevealAudioClips { get; init; } = [];
    public float masterVolume { get; set; } = 1;

    public static MenuSoundsController? instance => current.OrNull();

    /// <returns>The index of the source used, or -1 if nothing plays.</returns>
    public int PlaySound(SoundClip? clip, float volume = 1, bool loop = false)
    {
        var index = audioSources.FindIndex(source => !source.IsPlaying);
        if (clip is null || index < 0 || Time.Now - _sceneStartTime < SilentStart)
            return -1;
        var idle = audioSources[index];
        (idle.Group, idle.Clip, idle.Volume, idle.Loop) = (
            GameSoundsController.SfxMixerGroup,
            clip,
            masterVolume * volume,
            loop
        );
        idle.Play();
        return index;
    }

    public void PlaySound(string sound, float volume = 1) => PlaySound(soundNamePairs?.FindClipByName(sound), volume);

    /// <inheritdoc cref="PlaySound(SoundClip?, float, bool)"/>
    public int PlaySoundLoop(string sound, float volume = 1) =>
        PlaySound(soundNamePairs?.FindClipByName(sound), volume, loop: true);

    public void StopSound(int index) => audioSources.ElementAtOrDefault(index)?.Stop();

    public void StopSound(SoundClip? clip)
    {
        foreach (var source in audioSources.Where(source => clip is not null && source.Clip == clip))
            source.Stop();
    }

    public void PlayChestAudioEffect(string? audioClipName) => PlayNamed(chestAudioClips, audioClipName, "chest audio");

    public void PlayChestRewardRevealEffect(string? audioClipName) =>
        PlayNamed(chestRewardRevealAudioClips, audioClipName, "chest reward reveal audio");

    protected override void OnCreate()
    {
        if (this.ClaimOrDestroy(ref current))
            _sceneStartTime = Time.Now;
    }

    private void PlayNamed(List<SoundClip> clips, string? name, string kind)
    {
        if (string.IsNullOrEmpty(name) || clips.Count == 0)
            return;
        if (clips.Find(candidate => candidate.Name == name) is { } clip)
            PlaySound(clip);
        else
            Debug.LogErrorInConsole($"Can't find {kind} with name: {name}");
    }
}
