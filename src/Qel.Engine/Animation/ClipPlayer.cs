namespace Qel.Engine.Animation;

/// <summary>Plays one named clip at a time, for buttons and props. A clip that ends or is stopped leaves its pose.</summary>
public sealed class ClipPlayer : Animated
{
    private readonly List<MotionClip> clips = [];
    private PoseMixer? mixer;
    private bool mixerIsStale;
    private double plays;

    public ClipPlayer() { }

    public ClipPlayer(params MotionClip[] clips) => Array.ForEach(clips, Add);

    /// <summary>Plays the first clip whenever it is enabled.</summary>
    public bool PlaysOnEnable { get; set; }

    public IReadOnlyList<MotionClip> Clips => clips;

    /// <summary>The clip that is playing, if any.</summary>
    public MotionClip? Current { get; private set; }

    /// <summary>Adds a clip, in place of any of the same name.</summary>
    public void Add(MotionClip clip)
    {
        Remove(clip.Name);
        clips.Add(clip);
        mixerIsStale = true;
    }

    public void Remove(string name)
    {
        Stop(name);
        if (Find(name) is { } clip)
            clips.Remove(clip);
    }

    public MotionClip? Find(string name)
    {
        foreach (var clip in clips)
        {
            if (clip.Name == name)
                return clip;
        }
        return null;
    }

    public bool IsPlaying(string name) => Current?.Name == name;

    /// <summary>Starts a clip from its beginning; false when there is none of that name.</summary>
    public bool Play(string name)
    {
        if (Find(name) is not { } clip)
            return false;
        (Current, plays) = (clip, 0);
        return true;
    }

    public void Stop() => Current = null;

    public void Stop(string name)
    {
        if (IsPlaying(name))
            Stop();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlaysOnEnable && clips.Count > 0)
            Play(clips[0].Name);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    private protected override void Pose(float seconds)
    {
        if (Current is not { } clip)
            return;
        if (mixer is null || mixerIsStale)
        {
            // Back to rest first, or the new mixer would take the present pose for it.
            mixer?.Apply();
            (mixer, mixerIsStale) = (new PoseMixer(Object, clips), false);
        }

        var before = plays;
        plays += seconds / clip.Length;
        clip.CollectEvents(before, plays, DueEvents);
        if (!clip.Loops && plays > 1)
            Stop();
        mixer.Add(clip, clip.TimeAt(plays), 1f);
        mixer.EndLayer(1f);
        mixer.Apply();
    }
}
