using System.Runtime.CompilerServices;

namespace Qel.Engine.Animation;

/// <summary>One animator's place in one layer: the current state, and those still fading out.</summary>
internal sealed class LayerPlayback
{
    private const int MaxPlaying = 4;

    // The first `count` play, the current state last, and their weights add up to one; the places after them wait to
    // be reused, the next to take first. Held by value within this object, with their clips' weights: a step reads
    // every layer's states, and where a server has slept between frames each link of a chain of objects is a load from
    // memory.
    private PlayingStates playing;
    private int count;
    private float fade;

    // By state, each of its clips' places in the mixer that it was last bound to.
    private int[][] slots = [];

    // What the last look for a way out found nothing in: the values, their version, the state and the count of
    // transitions. A look at the same again would find the same, unless a way out asks how far the state has played.
    private (ParameterValues? Values, int Version, int State, int Transitions) stayed = (null, 0, -1, 0);

    public LayerPlayback(GraphLayer layer)
    {
        Layer = layer;
        Reset();
    }

    public GraphLayer Layer { get; }
    public float Weight { get; set; }
    public string State => Layer.States[playing[count - 1].State].Name;

    public void Reset()
    {
        Weight = Layer.Weight;
        Enter(0, 0f);
    }

    public void CopyFrom(LayerPlayback other)
    {
        Weight = other.Weight;
        if (Layer.IndexOf(other.State) is not (>= 0 and var state))
            return;
        Enter(state, 0f);
        playing[0].Plays = other.playing[other.count - 1].Plays;
    }

    public void Enter(int state, float fade)
    {
        var kept = fade > 0f ? MaxPlaying - 1 : 0;
        if (count > kept)
        {
            if (kept > 0)
                playing[1].Weight += playing[0].Weight;
            Drop(count - kept);
        }
        ref var entered = ref playing[count++];
        (entered.State, entered.Plays, entered.Weight, entered.Weighed) = (state, 0, fade > 0f ? 0f : 1f, null);
        this.fade = fade;
    }

    /// <summary>
    /// Whether a step would only run on the time of a state that shows nothing: it plays alone, and the last look for
    /// a way out found none in the values as they are, nor could time alone open one.
    /// </summary>
    public bool IsStill(ParameterValues parameters)
    {
        if (count != 1 || Layer.States[playing[0].State].Motion is not null)
            return false;
        return stayed == (parameters, parameters.Version, playing[0].State, Layer.Transitions.Count);
    }

    public void Advance(float seconds, ParameterValues parameters, List<Action<SceneObject>> due)
    {
        TakeTransition(parameters);
        if (Layer.StandsUnseen)
            return;
        if (count > 1)
            Fade(seconds);

        for (var i = 0; i < count; i++)
        {
            ref var entry = ref playing[i];
            var state = Layer.States[entry.State];
            if (state.Motion is not { Clips: var clips } motion)
            {
                entry.Plays += seconds;
                continue;
            }

            if (motion.WeighedAt(parameters) is var point && !entry.IsWeighed(motion, point))
                entry.Weigh(motion, point);
            var (length, heaviest) = (entry.Length, entry.Heaviest);

            var speed = state.Speed * (state.SpeedHash is { } hash ? parameters.Get(hash) : 1);
            var before = entry.Plays;
            entry.Plays += Math.Max(0, speed) * seconds / length;
            if (Weight > 0f)
                clips[heaviest].CollectEvents(before, entry.Plays, due);
        }
    }

    /// <summary>Looks up its clips in the mixer that <see cref="Sample"/> is given from now on.</summary>
    public void Bind(PoseMixer mixer) =>
        slots = [.. Layer.States.Select(state => (state.Motion?.Clips ?? []).Select(mixer.SlotOf).ToArray())];

    public void Sample(PoseMixer mixer, ParameterValues parameters)
    {
        for (var e = 0; e < count; e++)
        {
            ref readonly var entry = ref playing[e];
            var state = Layer.States[entry.State];
            var clips = state.Motion?.Clips ?? [];
            var places = slots[entry.State];
            var plays = entry.Plays + (state.OffsetHash is { } hash ? parameters.Get(hash) : 0);
            for (var i = 0; i < clips.Length; i++)
                mixer.Add(places[i], clips[i].TimeAt(plays), entry.Weight * entry.ClipWeights[i]);
        }
    }

    private void Fade(float seconds)
    {
        ref var current = ref playing[count - 1];
        var left = 1f - current.Weight;
        var step = seconds / fade;
        if (step >= left)
        {
            current.Weight = 1f;
            Drop(count - 1);
            return;
        }
        for (var i = 0; i < count - 1; i++)
            playing[i].Weight *= (left - step) / left;
        current.Weight += step;
    }

    /// <summary>
    /// Stops the oldest states that play. Each goes to the place just after those still playing, so that the places
    /// to reuse, with the clips' weights left in them, are taken again the last stopped first.
    /// </summary>
    private void Drop(int oldest)
    {
        for (; oldest > 0; oldest--)
        {
            Span<Playing> places = playing;
            var first = places[0];
            places.Slice(1, count - 1).CopyTo(places);
            places[--count] = first;
        }
    }

    private void TakeTransition(ParameterValues parameters)
    {
        ref readonly var current = ref playing[count - 1];
        if (stayed == (parameters, parameters.Version, current.State, Layer.Transitions.Count))
            return;
        foreach (var index in Layer.TransitionsOutOf(current.State))
        {
            var (from, to, seconds, conditions) = Layer.Transitions[index];
            var (holds, fired) = (true, false);
            for (var i = 0; i < conditions.Length && holds; i++)
            {
                holds = conditions[i].Holds(parameters, current.Plays);
                fired |= holds && parameters.IsFired(conditions[i].Hash);
            }
            if (!holds || (from == GraphLayer.AnyState && to == current.State && !fired))
                continue;

            foreach (var condition in conditions)
                parameters.Use(condition.Hash);
            Enter(to, seconds);
            return;
        }
        if (!Layer.LeavesWithTime(current.State))
            stayed = (parameters, parameters.Version, current.State, Layer.Transitions.Count);
    }

    private struct Playing
    {
        public ClipWeights ClipWeights;
        public int State;
        public float Weight;

        // Counted in a double, so that a loop is as smooth after a day as after a second.
        public double Plays;

        // What the clips' weights were worked out for, and what follows from them: while a blend's point stays, as it
        // does for a figure that stands or keeps to one way, working its clips' weights out again would give the same.
        public Motion? Weighed;
        public Vector2 WeighedAt;

        /// <summary>Seconds of one play of the blend, by its weights.</summary>
        public float Length;

        /// <summary>The clip whose events fall.</summary>
        public int Heaviest;

        // By the bits: the weights of a point are those of a point that equals it only where the two are the same.
        public bool IsWeighed(Motion motion, Vector2 point) =>
            Weighed == motion
            && BitConverter.SingleToInt32Bits(point.X) == BitConverter.SingleToInt32Bits(WeighedAt.X)
            && BitConverter.SingleToInt32Bits(point.Y) == BitConverter.SingleToInt32Bits(WeighedAt.Y);

        public void Weigh(Motion motion, Vector2 point)
        {
            var clips = motion.Clips;
            Span<float> weights = ClipWeights;
            motion.Weigh(point, weights[..clips.Length]);
            var (length, heaviest) = (0f, 0);
            for (var i = 0; i < clips.Length; i++)
            {
                length += clips[i].Length * ClipWeights[i];
                heaviest = ClipWeights[i] > ClipWeights[heaviest] ? i : heaviest;
            }
            (Weighed, WeighedAt, Length, Heaviest) = (motion, point, length, heaviest);
        }
    }

    [InlineArray(MaxPlaying)]
    private struct PlayingStates
    {
        private Playing first;
    }

    [InlineArray(Motion.MaxClips)]
    private struct ClipWeights
    {
        private float first;
    }
}
