namespace Qel.Engine.Animation;

/// <summary>A named graph of states whose result is laid over the layers before it. It starts in its first state.</summary>
public sealed class GraphLayer(string name)
{
    internal const int AnyState = -1;

    public string Name { get; } = name;

    /// <summary>The starting weight, 0 to 1.</summary>
    public float Weight { get; init; } = 1f;

    /// <summary>Adds to the layers beneath instead of replacing them.</summary>
    public bool Additive { get; init; }

    /// <summary>The objects that it may move, each with its descendants. Empty means all.</summary>
    public IReadOnlyList<string> Mask { get; init; } = [];

    /// <summary>
    /// Moves only what is looked at, such as a face. Where nothing is seen (<see cref="App.IsSeen"/> off) it still
    /// takes its ways out, so that it uses up the triggers that it shares with other layers as before, but its time
    /// stands and it is not posed. So that nothing else differs, it may have neither clip events nor a way out that
    /// waits for a state to have played.
    /// </summary>
    public bool OnlyForTheEye { get; init; }

    /// <summary>Whether it is neither played nor posed now.</summary>
    internal bool StandsUnseen => OnlyForTheEye && !App.IsSeen;

    internal List<GraphState> States { get; } = [];
    internal List<(int From, int To, float Fade, When[] Conditions)> Transitions { get; } = [];

    // By state: the places in Transitions of those that may leave it, in their order. Built on first use.
    private int[][]? outOf;

    // By state: whether one of those asks how far the state has played, which changes with time alone.
    private bool[]? timedOutOf;

    /// <param name="name">Unique in the layer.</param>
    /// <param name="motion">None lets the layers beneath show through.</param>
    /// <param name="speed">A factor on the play speed.</param>
    /// <param name="speedBy">A float parameter that is a further factor.</param>
    /// <param name="offsetBy">A float parameter that shifts the pose by a share of the motion's length.</param>
    public GraphLayer State(
        string name,
        Motion? motion = null,
        float speed = 1f,
        string? speedBy = null,
        string? offsetBy = null
    )
    {
        if (IndexOf(name) >= 0)
            throw new ArgumentException($"Layer \"{Name}\" already has a state \"{name}\".", nameof(name));
        States.Add(new GraphState(name, motion, speed, speedBy, offsetBy));
        (outOf, timedOutOf) = (null, null);
        return this;
    }

    /// <summary>Cross-fades over <paramref name="fade"/> seconds once all conditions hold. The first listed wins.</summary>
    public GraphLayer Go(string from, string to, float fade, params When[] conditions)
    {
        Transitions.Add((Require(from), Require(to), fade, conditions));
        (outOf, timedOutOf) = (null, null);
        return this;
    }

    /// <summary>A transition from every state. Only a fired trigger restarts the state that it leads to.</summary>
    public GraphLayer GoFromAny(string to, float fade, params When[] conditions)
    {
        Transitions.Add((AnyState, Require(to), fade, conditions));
        (outOf, timedOutOf) = (null, null);
        return this;
    }

    /// <summary>The places in <see cref="Transitions"/> of those from the state or from any, first listed first.</summary>
    internal ReadOnlySpan<int> TransitionsOutOf(int state)
    {
        if (outOf is null)
            Index();
        return outOf![state];
    }

    /// <summary>Whether a transition out of the state may come to hold while the parameters stay as they are.</summary>
    internal bool LeavesWithTime(int state)
    {
        if (timedOutOf is null)
            Index();
        return timedOutOf![state];
    }

    private void Index()
    {
        outOf =
        [
            .. States.Select(
                (_, index) =>
                    Enumerable
                        .Range(0, Transitions.Count)
                        .Where(i => Transitions[i].From == index || Transitions[i].From == AnyState)
                        .ToArray()
            ),
        ];
        timedOutOf = [.. outOf.Select(places => places.Any(i => Transitions[i].Conditions.Any(when => when.IsTimed)))];
        if (
            OnlyForTheEye
            && (
                timedOutOf.Any(timed => timed)
                || States.Exists(state => state.Motion?.Clips.Any(clip => clip.HasEvents) == true)
            )
        )
            throw new InvalidOperationException(
                $"Layer \"{Name}\" is only for the eye, yet has clip events or a way out that waits on time."
            );
    }

    internal int IndexOf(string state)
    {
        for (var i = 0; i < States.Count; i++)
        {
            if (States[i].Name == state)
                return i;
        }
        return -1;
    }

    private int Require(string state) =>
        IndexOf(state) is >= 0 and var index
            ? index
            : throw new ArgumentException($"Layer \"{Name}\" has no state \"{state}\".", nameof(state));
}
