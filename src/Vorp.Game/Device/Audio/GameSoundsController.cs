using Qel.Engine.Audio;
using Qel.Engine.Storage;

namespace Qel;

/// <summary>Plays named sound sets from pools of sources, and the battle music, and owns the two mixer volumes.</summary>
public sealed partial class GameSoundsController : Component
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SfxVolumeKey = "SfxVolume";

    private static GameSoundsController? _instance;

    private SoundEmitter? _currentBattleMusicPlayer;

    /// <summary>For the world and player pools. Its volume and fall-off are also those of every set's sounds.</summary>
    public required Template<SoundEmitter> WorldTemplate { get; init; }
    public required Template<SoundEmitter> FlatTemplate { get; init; }
    public required Template<SoundEmitter> FootstepTemplate { get; init; }
    public required Template<SoundEmitter> AbilityTemplate { get; init; }
    public required Template BattleMusicTemplate { get; init; }
    public required MixGroup sfxMixerGroup { get; init; }
    public required MixGroup musicMixerGroup { get; init; }
    public IReadOnlyList<FireSoundSet> _fireSoundSets { get; init; } = [];
    public IReadOnlyList<FireSoundSet> _abilitySoundSets { get; init; } = [];

    /// <summary>With none, the template's own clip plays.</summary>
    public IReadOnlyList<SoundClip> _battleMusicAudioClips { get; init; } = [];

    public static MixGroup? SfxMixerGroup => _instance?.sfxMixerGroup;

    public static MixGroup? MusicMixerGroup => _instance?.musicMixerGroup;

    public static void SetMusicVolume(float percentage) => SetVolume(MusicVolumeKey, MusicMixerGroup, percentage);

    public static void SetSfxVolume(float percentage) => SetVolume(SfxVolumeKey, SfxMixerGroup, percentage);

    public static void SetStoredVolumeLevels()
    {
        SetMusicVolume(PreferenceStore.GetFloat(MusicVolumeKey, 1));
        SetSfxVolume(PreferenceStore.GetFloat(SfxVolumeKey, 1));
    }

    /// <summary>Silences both groups, leaving the stored volumes as they are.</summary>
    public static void MuteAllAudioMixers()
    {
        MusicMixerGroup?.Desk.SetDecibels(MusicVolumeKey, AudioService.ToDecibels(0));
        SfxMixerGroup?.Desk.SetDecibels(SfxVolumeKey, AudioService.ToDecibels(0));
    }

    public static void UnMuteAllAudioMixers() => SetStoredVolumeLevels();

    /// <summary>Starts the battle music, unless it is playing. It ends with its scene.</summary>
    public static void AddBattleMusic()
    {
        if (_instance is not { } controller || controller._currentBattleMusicPlayer.IsAlive())
            return;
        if (controller.BattleMusicTemplate.Instantiate().GetComponent<SoundEmitter>() is not { } player)
        {
            EngineLog.Error("GameSoundsController:AddBattleMusic The battle music template has no audio source.");
            return;
        }
        player.Clip = Draw(controller._battleMusicAudioClips) ?? player.Clip;
        controller._currentBattleMusicPlayer = player;
        player.Play();
    }

    public static void RemoveBattleMusic()
    {
        _instance?._currentBattleMusicPlayer?.Object.Destroy();
        _instance?._currentBattleMusicPlayer = null;
    }

    protected override void OnCreate() => this.ClaimOrDestroy(ref _instance);

    protected override void Start()
    {
        SetStoredVolumeLevels();
        FillPools();
    }

    protected override void Update() => ReleaseFinished();

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    private static void SetVolume(string key, MixGroup? group, float percentage)
    {
        PreferenceStore.SetFloat(key, percentage);
        group?.Desk.SetDecibels(key, AudioService.ToDecibels(percentage));
    }

    private static SoundClip? Draw(IReadOnlyList<SoundClip> clips) =>
        clips.Count == 0 ? null : clips[Chance.Cosmetic.Next(clips.Count)];

    /// <summary>Clips that are played by one name, or by any of its aliases.</summary>
    public sealed record FireSoundSet(string WeaponName, params IReadOnlyList<SoundClip> AudioClips)
    {
        public IReadOnlyList<string> WeaponAliases { get; init; } = [];

        /// <summary>Only ability sounds honour it.</summary>
        public bool Looping { get; init; }

        public bool IsValid => AudioClips.Count > 0;

        public bool Equals(string name) => WeaponName == name || WeaponAliases.Contains(name);

        public SoundClip? GetRandomClip() => Draw(AudioClips);
    }
}
