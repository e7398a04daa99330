namespace Qel.Engine.Audio;

/// <summary>Sounds by name. Content registers cues; the game fires them and forgets them, or stops them by name or object.</summary>
public static class SoundBoard
{
    private static readonly Dictionary<string, Entry> entries = [];
    private static readonly MixGroup group = new MixDesk().AddGroup("Cues");

    // Its own generator: whether a sound plays must not change how a seeded match goes.
    private static Random variation = new(1);

    static SoundBoard() =>
        EngineLoop.OnReset(() =>
        {
            entries.Clear();
            (Volume, variation) = (1f, new Random(1));
        });

    /// <summary>The linear level of all cues.</summary>
    public static float Volume
    {
        get => group.Volume;
        set => group.Volume = value;
    }

    public static IEnumerable<string> Names => entries.Keys;

    public static void Register(string name, SoundCue cue) => entries[name] = new Entry(cue);

    public static bool Exists(string name) => entries.ContainsKey(name);

    /// <summary>What a name plays, or null if there is no such cue.</summary>
    public static SoundCue? Find(string name) => entries.GetValueOrDefault(name)?.Cue;

    public static bool IsPlaying(string name) =>
        entries.TryGetValue(name, out var entry) && entry.Playing.Exists(static play => play.Voice.IsPlaying);

    /// <summary>Plays a cue unplaced. An unknown name plays nothing and is warned of.</summary>
    public static Voice? Play(string name, float volume = 1f, float delay = 0f) =>
        Fire(name, null, null, volume, delay);

    public static Voice? PlayAt(string name, Vector3 position, float volume = 1f, float delay = 0f) =>
        Fire(name, position, null, volume, delay);

    /// <summary>Plays a cue where the object is now. A loop follows it all the same, so that it ends with it.</summary>
    public static Voice? PlayAt(string name, SceneObject origin, float volume = 1f, float delay = 0f) =>
        Fire(name, origin.Position, origin, volume, delay);

    /// <summary>Stops every playing of a cue, or only those from one object.</summary>
    public static void Stop(string name, SceneObject? origin = null) => entries.GetValueOrDefault(name)?.Stop(origin);

    /// <summary>Stops every cue that was played from the object.</summary>
    public static void Stop(SceneObject origin)
    {
        foreach (var entry in entries.Values)
            entry.Stop(origin);
    }

    private static Voice? Fire(string name, Vector3? position, SceneObject? origin, float volume, float delay)
    {
        if (!entries.TryGetValue(name, out var entry))
        {
            EngineLog.Warning($"There is no sound called {name}.");
            return null;
        }

        var cue = entry.Cue;
        foreach (var other in cue.Stops)
            Stop(other, origin);
        if (cue.Clips.Length == 0)
            return null;

        // Of every cue, or one that is seldom fired would keep its origin, and all that that refers to, in memory.
        foreach (var each in entries.Values)
            each.Playing.RemoveAll(static play => !play.Voice.IsPlaying);
        if (entry.Playing.Count >= cue.MaxVoices)
            entry.Playing[0].Voice.Stop();
        var voice = new Voice(entry.NextClip())
        {
            Volume = cue.Volume * volume,
            Pitch = 1f + cue.PitchSpread * (variation.NextSingle() * 2f - 1f),
            Loop = cue.Loop,
            Group = group,
            Spatial = position is null ? 0f : cue.Spatial,
            Falloff = cue.Falloff,
            Position = position ?? default,
            Following = cue.Loop ? origin : null,
            Delay = delay,
        };
        entry.Playing.Add((voice, origin));
        return voice.Play();
    }

    private sealed class Entry(SoundCue cue)
    {
        private int lastClip;

        public SoundCue Cue => cue;

        public List<(Voice Voice, SceneObject? Origin)> Playing { get; } = [];

        public SoundClip NextClip() =>
            cue.Clips[lastClip = (lastClip + 1 + variation.Next(cue.Clips.Length - 1)) % cue.Clips.Length];

        public void Stop(SceneObject? origin)
        {
            foreach (var play in Playing)
                if (origin is null || play.Origin == origin)
                    play.Voice.Stop();
        }
    }
}
