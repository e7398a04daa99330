namespace Qel.Engine.Animation;

/// <summary>
/// Ties clips' tracks to the objects under a root, blends their samples layer by layer, and writes the result. Each
/// animated property of each object is one channel; transforms are blended as offsets from the rest pose.
/// </summary>
internal sealed class PoseMixer
{
    private const float NegligibleWeight = 0.001f;

    private readonly SceneObject root;
    private readonly Dictionary<MotionClip, int> slots = [];
    private readonly (Track Track, int Channel)[][] bindings;
    private readonly Channel[] channels;

    // The channels that are blended and written, in order, and each clip's tracks on them: all of them, unless the
    // pose is limited to what is read.
    private int[] posed;
    private (Track Track, int Channel)[][] posedBindings;

    public PoseMixer(SceneObject root, IEnumerable<MotionClip> clips)
    {
        this.root = root;
        var found = new List<Channel>();
        var indices = new Dictionary<(SceneObject, AnimatedProperty), int>();
        var targets = new Dictionary<string, SceneObject?>();
        var bound = new List<(Track, int)[]>();
        foreach (var clip in clips)
        {
            if (!slots.TryAdd(clip, bound.Count))
                continue;
            var tracks = new List<(Track, int)>();
            foreach (var track in clip.Tracks)
            {
                if (!targets.TryGetValue(track.Target, out var target))
                    targets[track.Target] = target = Resolve(track.Target);
                var property = track.Property;
                if (target is null || (property.Locate is { } locate ? locate(target) : target) is not { } owner)
                    continue;
                if (indices.TryAdd((target, property), found.Count))
                    found.Add(new Channel(target, property, owner));
                tracks.Add((track, indices[(target, property)]));
            }
            bound.Add([.. tracks]);
        }
        channels = [.. found];
        bindings = posedBindings = [.. bound];
        posed = [.. Enumerable.Range(0, channels.Length)];
    }

    /// <summary>The place by which <see cref="Add(int, float, float)"/> names one of the clips bound.</summary>
    public int SlotOf(MotionClip clip) => slots[clip];

    /// <summary>
    /// Poses from now on only the objects that <paramref name="read"/> names and those above them, with whatever
    /// is not a place, a turn or a size; the rest keep the pose last written. Null poses all again.
    /// </summary>
    public void Limit(IReadOnlyCollection<SceneObject>? read)
    {
        var kept = new bool[channels.Length];
        for (var i = 0; i < channels.Length; i++)
        {
            var channel = channels[i];
            kept[i] =
                read is null
                || channel.Kind is not (PropertyKind.Position or PropertyKind.Rotation or PropertyKind.Scale)
                || read.Any(bone => bone.IsAlive() && bone.IsWithin(channel.Target));
        }
        posed = [.. Enumerable.Range(0, channels.Length).Where(i => kept[i])];
        posedBindings = read is null
            ? bindings
            : [.. bindings.Select(clip => clip.Where(bound => kept[bound.Channel]).ToArray())];
    }

    /// <summary>Which channels lie at or under the named objects; null for no names, which means all.</summary>
    public bool[]? MaskOf(IReadOnlyList<string> names)
    {
        if (names.Count == 0)
            return null;
        var tops = names.Select(Resolve).OfType<SceneObject>().ToList();
        return [.. channels.Select(channel => tops.Exists(channel.Target.IsWithin))];
    }

    /// <summary>Adds a weighted sample to the layer being built.</summary>
    public void Add(MotionClip clip, float time, float weight) => Add(SlotOf(clip), time, weight);

    /// <summary>Adds a weighted sample of the clip in <paramref name="slot"/> (see <see cref="SlotOf"/>).</summary>
    public void Add(int slot, float time, float weight)
    {
        if (weight < NegligibleWeight)
            return;
        foreach (var (track, index) in posedBindings[slot])
        {
            ref var channel = ref channels[index];
            var value = track.Sample(time);
            var opposed = channel.Kind == PropertyKind.Rotation && Vector4.Dot(channel.Sum, value) < 0f;
            channel.Sum += value * (opposed ? -weight : weight);
            channel.Weight += weight;
        }
    }

    /// <summary>Lays the samples added since the last call over the pose so far.</summary>
    public void EndLayer(float weight, bool additive = false, bool[]? mask = null)
    {
        foreach (var i in posed)
        {
            ref var channel = ref channels[i];
            if (channel.Weight == 0f)
                continue;
            if (mask is null || mask[i])
                channel.Blend(channel.Weight * weight, additive);
            (channel.Sum, channel.Weight) = (default, 0f);
        }
    }

    /// <summary>Writes the pose, with whatever no layer touched at rest, and starts the next from rest.</summary>
    public void Apply()
    {
        foreach (var i in posed)
        {
            ref var channel = ref channels[i];
            if (channel.Target.IsAlive())
                channel.Write();
            channel.Pose = channel.Neutral;
        }
    }

    private SceneObject? Resolve(string path) => path == "" ? root : root.Child(path) ?? root.Find(path);

    private struct Channel
    {
        public readonly SceneObject Target;
        public readonly PropertyKind Kind;
        public readonly Vector4 Neutral;
        public Vector4 Pose;
        public Vector4 Sum;
        public float Weight;

        private readonly AnimatedProperty property;
        private readonly object owner;
        private readonly Vector4 rest;

        public Channel(SceneObject target, AnimatedProperty property, object owner)
        {
            (Target, Kind, this.property, this.owner) = (target, property.Kind, property, owner);
            (rest, Neutral) = Kind switch
            {
                PropertyKind.Position => (new Vector4(target.LocalPosition, 0f), Vector4.Zero),
                PropertyKind.Rotation => (target.LocalRotation.AsVector4(), Vector4.UnitW),
                PropertyKind.Scale => (new Vector4(target.LocalScale, 0f), Vector4.One),
                _ => (Vector4.Zero, new Vector4(property.Read!(owner))),
            };
            Pose = Neutral;
        }

        public void Blend(float weight, bool additive)
        {
            if (Kind == PropertyKind.Rotation)
            {
                var (pose, turn) = (Pose.AsQuaternion(), Vector4.Normalize(Sum).AsQuaternion());
                var blended =
                    additive ? pose * Quaternion.Lerp(Quaternion.Identity, turn, weight)
                    : weight >= 1f ? turn
                    : Quaternion.Lerp(pose, turn, weight);
                Pose = blended.AsVector4();
                return;
            }

            var value = Sum / Weight;
            Pose =
                !additive ? Vector4.Lerp(Pose, value, weight)
                : Kind == PropertyKind.Scale ? Pose * Vector4.Lerp(Vector4.One, value, weight)
                : Pose + value * weight;
        }

        public readonly void Write()
        {
            switch (Kind)
            {
                case PropertyKind.Position:
                    Target.LocalPosition = (rest + Pose).AsVector3();
                    break;
                case PropertyKind.Rotation:
                    Target.LocalRotation = rest.AsQuaternion() * Pose.AsQuaternion();
                    break;
                case PropertyKind.Scale:
                    Target.LocalScale = (rest * Pose).AsVector3();
                    break;
                default:
                    property.Write!(owner, Pose.X);
                    break;
            }
        }
    }
}
