namespace Qel.Engine.Audio;

/// <summary>The music: one named playlist at a time, round and round, each change a cross-fade. It outlasts scenes.</summary>
public static class Jukebox
{
    /// <summary>Seconds that one track takes to give way to the next.</summary>
    public const float CrossFade = 1.5f;

    private static readonly Dictionary<string, SoundClip[]> playlists = [];
    private static readonly MixGroup group = new MixDesk().AddGroup("Music");
    private static Voice? voice;
    private static int track;

    static Jukebox()
    {
        SoundStage.Steering += MoveOn;
        EngineLoop.OnReset(() =>
        {
            playlists.Clear();
            (Playlist, voice, Volume) = (null, null, 1f);
        });
    }

    /// <summary>The linear level of the music.</summary>
    public static float Volume
    {
        get => group.Volume;
        set => group.Volume = value;
    }

    /// <summary>The name of the playlist that is on.</summary>
    public static string? Playlist { get; private set; }

    public static SoundClip? Track => voice?.Clip;

    /// <summary>A playlist of one track loops it without a break.</summary>
    public static void Register(string name, params SoundClip[] tracks)
    {
        ArgumentOutOfRangeException.ThrowIfZero(tracks.Length);
        playlists[name] = tracks;
    }

    public static bool Exists(string name) => playlists.ContainsKey(name);

    /// <summary>The playlist that is already on just goes on. An unknown name changes nothing and is warned of.</summary>
    public static void Play(string name)
    {
        if (!Exists(name))
            EngineLog.Warning($"There is no playlist called {name}.");
        else if (name != Playlist)
            Begin(name, 0);
    }

    public static void Stop()
    {
        voice?.Stop(CrossFade);
        (Playlist, voice) = (null, null);
    }

    private static void Begin(string name, int index)
    {
        Stop();
        var tracks = playlists[name];
        (Playlist, track) = (name, index % tracks.Length);
        voice = new Voice(tracks[track]) { Group = group, Loop = tracks.Length == 1 }.Play(CrossFade);
        if (SoundStage.Output is not null)
            tracks[(track + 1) % tracks.Length].Prepare();
    }

    private static void MoveOn()
    {
        if (
            voice is { Loop: false, Clip.Length: var length }
            && voice.Elapsed >= MathF.Max(length - CrossFade, length / 2)
        )
            Begin(Playlist!, track + 1);
    }
}
