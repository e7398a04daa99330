using Qel.Engine.Audio;

namespace Qel;

public sealed partial class GameSoundsController
{
    /// <summary>A clip that is sounding this many times is refused.</summary>
    public const int MAX_AMOUNT_PER_SET = 10;

    private const int AnyClip = -1;

    private readonly Pool world = new();
    private readonly Pool players = new();
    private readonly Pool flat = new();
    private readonly Pool footsteps = new();
    private readonly Pool abilities = new();
    private readonly Dictionary<SoundClip, int> _SoundsBeingPlayed = [];
    private readonly List<SoundEmitter> _PlayingSources = [];

    // The world template's, taken as the controller starts, for every set's sounds.
    private float defaultMinDistanceFloat = Falloff.Default.MinDistance;
    private float defaultMaxDistanceFloat = Falloff.Default.MaxDistance;
    private float defaultVolumeFloat = 1f;

    private static Vector3? ListenerPosition => SoundListener.Current?.Object.Position;

    /// <summary>Plays a set at a point, unless that is out of earshot.</summary>
    /// <param name="forceIndex">Which of the set's clips; -1 draws one.</param>
    public static void PlaySound(
        string? setName,
        Vector3 position,
        bool isFootStep = false,
        int forceIndex = AnyClip,
        bool player = false
    )
    {
        if (string.IsNullOrEmpty(setName) || _instance is not { } controller)
            return;
        var pool =
            isFootStep ? controller.footsteps
            : player ? controller.players
            : controller.world;
        if (ListenerPosition is not { } listener)
        {
            EngineLog.Error("No AudioListener found");
        }
        else if (pool.Current is not { } source)
        {
            EngineLog.Error("No audio source found");
        }
        else if (Vector3.Distance(listener, position) <= source.Falloff.MaxDistance)
        {
            if (controller._PlayingSources.Contains(source))
                EngineLog.Error($"All sounds playing! footstep:{isFootStep}, player: {player}");
            else
                controller.PlaySet(setName, forceIndex, pool, position);
        }
    }

    public static void PlaySoundAtListener(string setName, int forceIndex = AnyClip)
    {
        if (FindListener(nameof(PlaySoundAtListener), setName) is { } listener)
            PlaySound(setName, listener, forceIndex: forceIndex);
    }

    /// <summary>Plays a set unplaced, cutting off the oldest such sound if need be.</summary>
    public static void Play2DSound(string setName, int forceIndex = AnyClip) =>
        _instance?.PlaySet(setName, forceIndex, _instance.flat, ListenerPosition);

    /// <returns>For a loop, the index with which to stop it; otherwise -1.</returns>
    public static int PlayAbilitySound(string setName, Vector3 position, bool loopingSound = false)
    {
        if (_instance is not { } controller)
            return -1;
        var index = controller.abilities.Sources.FindIndex(idle => !idle.IsPlaying);
        var set = controller._abilitySoundSets.FirstOrDefault(candidate =>
            candidate.Equals(setName) && candidate.IsValid
        );
        if (index < 0 || set is null)
            return -1;

        var source = controller.abilities.Sources[index];
        source.Object.Position = position;
        (source.Clip, source.Group, source.Loop) = (
            set.GetRandomClip(),
            controller.sfxMixerGroup,
            loopingSound || set.Looping
        );
        source.Play();
        return source.Loop ? index : -1;
    }

    /// <inheritdoc cref="PlayAbilitySound"/>
    public static int PlayAbilitySoundAtListener(string setName, bool loopingSound = false) =>
        FindListener(nameof(PlayAbilitySoundAtListener), setName) is { } listener
            ? PlayAbilitySound(setName, listener, loopingSound)
            : -1;

    public static void StopPlayingAbilitySound(int indexOfAudioSource) => GetAbilitySource(indexOfAudioSource)?.Stop();

    public static SoundEmitter? GetAbilitySource(int index) => _instance?.abilities.Sources.ElementAtOrDefault(index);

    /// <summary>By the set's own name; aliases do not count here.</summary>
    public static SoundClip? GetRandomSoundFromSet(string setName) =>
        _instance?._fireSoundSets.FirstOrDefault(set => set.WeaponName == setName)?.GetRandomClip();

    /// <summary>All but the unplaced ones.</summary>
    public static void StopAllSounds()
    {
        if (_instance is not { } controller)
            return;
        foreach (var pool in (Pool[])[controller.world, controller.players, controller.footsteps, controller.abilities])
            pool.Sources.ForEach(source => source.Stop());
        controller._PlayingSources.Clear();
        controller._SoundsBeingPlayed.Clear();
    }

    private static Vector3? FindListener(string operation, string setName)
    {
        if (_instance is not null && ListenerPosition is null)
            EngineLog.Error($"[{operation}] No AudioListener found [SetName: {setName}]");
        return ListenerPosition;
    }

    private void FillPools()
    {
        if (WorldTemplate.Prototype.GetComponent<SoundEmitter>() is { } defaults)
            (defaultMinDistanceFloat, defaultMaxDistanceFloat, defaultVolumeFloat) = (
                defaults.Falloff.MinDistance,
                defaults.Falloff.MaxDistance,
                defaults.Volume
            );
        (Pool, Template<SoundEmitter>, int)[] sizes =
        [
            (world, WorldTemplate, 50),
            (players, WorldTemplate, 50),
            (flat, FlatTemplate, 10),
            (abilities, AbilityTemplate, 25),
            (footsteps, FootstepTemplate, 20),
        ];
        foreach (var (pool, template, size) in sizes)
            pool.Sources.AddRange(Enumerable.Range(0, size).Select(_ => template.Create(Object)));
    }

    private void PlaySet(string setName, int forceIndex, Pool pool, Vector3? position)
    {
        if (pool.Current is not { } source || FindSet(setName) is not { IsValid: true } set)
            return;
        if (ChooseClip(set, forceIndex) is not { } clip)
        {
            EngineLog.Warning($"No audio played for {setName}");
            return;
        }

        Release(source);
        source.Object.Position = position ?? source.Object.Position;
        (source.Clip, source.Group, source.Loop) = (clip, sfxMixerGroup, false);
        (source.Falloff, source.Volume) = (
            new Falloff(defaultMinDistanceFloat, defaultMaxDistanceFloat),
            defaultVolumeFloat
        );
        source.Play();
        _PlayingSources.Add(source);
        _SoundsBeingPlayed[clip] = _SoundsBeingPlayed.GetValueOrDefault(clip) + 1;
        pool.Advance();
    }

    private FireSoundSet? FindSet(string setName)
    {
        for (var i = 0; i < _fireSoundSets.Count; i++)
        {
            if (_fireSoundSets[i].Equals(setName))
                return _fireSoundSets[i];
        }
        return null;
    }

    private SoundClip? ChooseClip(FireSoundSet set, int forceIndex)
    {
        for (var draws = forceIndex == AnyClip ? set.AudioClips.Count : 1; draws > 0; draws--)
        {
            var clip = forceIndex == AnyClip ? set.GetRandomClip() : set.AudioClips.ElementAtOrDefault(forceIndex);
            if (clip is not null && _SoundsBeingPlayed.GetValueOrDefault(clip) < MAX_AMOUNT_PER_SET)
                return clip;
        }
        return null;
    }

    private void ReleaseFinished()
    {
        for (var i = _PlayingSources.Count - 1; i >= 0; i--)
        {
            if (!_PlayingSources[i].IsPlaying)
                Release(_PlayingSources[i]);
        }
    }

    private void Release(SoundEmitter source)
    {
        if (_PlayingSources.Remove(source) && source.Clip is { } clip)
            _SoundsBeingPlayed[clip] = Math.Max(0, _SoundsBeingPlayed.GetValueOrDefault(clip) - 1);
    }

    /// <summary>Sources that are handed out in turn.</summary>
    private sealed class Pool
    {
        private int cursor;

        public List<SoundEmitter> Sources { get; } = [];

        public SoundEmitter? Current => cursor < Sources.Count ? Sources[cursor] : null;

        public void Advance() => cursor = (cursor + 1) % Sources.Count;
    }
}
