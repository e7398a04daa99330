namespace Qel.Engine.Animation;

/// <summary>
/// A named, timed set of tracks and events, written in code. A track's target is "" (the animated object itself), the
/// name of a descendant, or a path of children such as "Lid/Latch". Positions, rotations and scales are relative to the pose that
/// the target had when it was first animated. Finish a clip before anything plays it.
/// </summary>
public sealed class MotionClip : Motion
{
    private const float SamplesPerSecond = 30f;
    private const int MinSamples = 24;

    private readonly List<(float Time, Action<SceneObject> Raise)> events = [];

    public MotionClip(string name, float length, bool loops = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        (Name, Length, Loops) = (name, length, loops);
        Clips = [this];
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public bool Loops { get; }

    internal List<Track> Tracks { get; } = [];

    internal bool HasEvents => events.Count > 0;

    internal override MotionClip[] Clips { get; }

    /// <summary>Offsets from the rest position, in the parent's frame.</summary>
    public MotionClip Move(string target, (float Time, Vector3 Offset)[] keys, KeyBlend blend = KeyBlend.Smooth) =>
        Add(target, AnimatedProperty.Position, keys, offset => new Vector4(offset, 0f), blend);

    /// <summary>Turns from the rest rotation, about the target's own axes; keys less than half a turn apart.</summary>
    public MotionClip Turn(string target, (float Time, Quaternion Turn)[] keys, KeyBlend blend = KeyBlend.Smooth) =>
        Add(target, AnimatedProperty.Rotation, keys, turn => turn.AsVector4(), blend);

    /// <summary>Factors on the rest scale.</summary>
    public MotionClip Scale(string target, (float Time, Vector3 Factor)[] keys, KeyBlend blend = KeyBlend.Smooth) =>
        Add(target, AnimatedProperty.Scale, keys, factor => new Vector4(factor, 0f), blend);

    /// <summary>Switches a descendant on and off.</summary>
    public MotionClip Show(string target, params (float Time, bool Active)[] keys) =>
        Add(target, AnimatedProperty.Active, keys, active => new Vector4(active ? 1f : 0f), KeyBlend.Step);

    /// <summary>Sets a number on one of the target's components.</summary>
    public MotionClip Set(
        string target,
        AnimatedProperty property,
        (float Time, float Value)[] keys,
        KeyBlend blend = KeyBlend.Smooth
    ) => Add(target, property, keys, value => new Vector4(value), blend);

    /// <summary>Offsets as a function of the clip's progress, 0 to 1.</summary>
    public MotionClip Move(string target, Func<float, Vector3> offset) => Move(target, Keys(offset), KeyBlend.Linear);

    /// <summary>Turns as a function of the clip's progress, 0 to 1.</summary>
    public MotionClip Turn(string target, Func<float, Quaternion> turn) => Turn(target, Keys(turn), KeyBlend.Linear);

    /// <summary>Factors as a function of the clip's progress, 0 to 1.</summary>
    public MotionClip Scale(string target, Func<float, Vector3> factor) => Scale(target, Keys(factor), KeyBlend.Linear);

    /// <summary>Whenever play passes a time, calls the animated object's <typeparamref name="T"/>, if it has one.</summary>
    public MotionClip Call<T>(float time, Action<T> call)
        where T : class
    {
        events.Insert(events.FindLastIndex(other => other.Time <= time) + 1, (Math.Clamp(time, 0f, Length), Raise));
        return this;

        void Raise(SceneObject animated)
        {
            if (animated.IsAlive() && animated.GetComponent<T>() is { } receiver)
                call(receiver);
        }
    }

    internal override void Weigh(Vector2 point, Span<float> weights) => weights[0] = 1f;

    /// <summary>Seconds into the clip after a number of plays.</summary>
    internal float TimeAt(double plays) => Length * (float)(Loops ? plays - Math.Floor(plays) : Math.Min(plays, 1));

    /// <summary>Collects the events from one number of plays (included) to another (excluded).</summary>
    internal void CollectEvents(double from, double to, List<Action<SceneObject>> due)
    {
        if (events.Count == 0)
            return;
        // An event at the very end of a loop belongs to the lap before.
        var lastLap = Loops ? Math.Floor(to) : 0;
        for (var lap = Loops ? Math.Max(0, Math.Floor(from) - 1) : 0; lap <= lastLap; lap++)
        {
            foreach (var (time, raise) in events)
            {
                var at = lap + time / Length;
                if (at >= from && at < to)
                    due.Add(raise);
            }
        }
    }

    private (float, T)[] Keys<T>(Func<float, T> value)
    {
        var steps = Math.Max(MinSamples, (int)(Length * SamplesPerSecond));
        return [.. Enumerable.Range(0, steps + 1).Select(i => (Length * i / steps, value((float)i / steps)))];
    }

    private MotionClip Add<T>(
        string target,
        AnimatedProperty property,
        (float Time, T Value)[] keys,
        Func<T, Vector4> pack,
        KeyBlend blend
    )
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        var ordered = keys.OrderBy(key => key.Time).ToArray();
        Vector4[] values = [.. ordered.Select(key => pack(key.Value))];
        for (var i = 1; i < values.Length && property.Kind == PropertyKind.Rotation; i++)
        {
            if (Vector4.Dot(values[i - 1], values[i]) < 0f)
                values[i] = -values[i];
        }
        Tracks.RemoveAll(track => track.Target == target && track.Property == property);
        Tracks.Add(new Track(target, property, [.. ordered.Select(key => key.Time)], values, blend));
        return this;
    }
}
