namespace Qel.Engine.Animation;

/// <summary>One animator's values for its controller's parameters. Unknown hashes read 0 and ignore writes.</summary>
internal sealed class ParameterValues
{
    private readonly int[] hashes;
    private readonly Slot[] slots;

    // The places of the values that ease. The others are where they are set at once, so that a step reads only the
    // few that ease, rather than every value of a figure.
    private readonly int[] eased;

    // Whether a step may find a value still easing, and whether a trigger or bool is fired or used: while not, a
    // step's start or end would leave every value as it is.
    private bool easing;
    private bool marked;

    public ParameterValues(IReadOnlyList<AnimatorParameter> parameters)
    {
        hashes = [.. parameters.Select(parameter => parameter.Hash)];
        slots = [.. parameters.Select(parameter => new Slot { Parameter = parameter })];
        eased = [.. Enumerable.Range(0, slots.Length).Where(i => !Arrives(slots[i].Parameter))];
        Reset();
    }

    /// <summary>Counts the changes to what a transition reads: a value, or a trigger fired or used up.</summary>
    public int Version { get; private set; }

    public void Reset()
    {
        (Version, easing, marked) = (Version + 1, true, true);
        foreach (ref var slot in slots.AsSpan())
        {
            var initial = slot.Parameter.Initial;
            slot = new Slot
            {
                Parameter = slot.Parameter,
                Value = initial,
                Smoothed = initial,
            };
        }
    }

    public void CopyFrom(ParameterValues other)
    {
        (Version, easing, marked) = (Version + 1, true, true);
        foreach (ref var slot in slots.AsSpan())
        {
            if (other.IndexOf(slot.Parameter.Hash) is >= 0 and var i)
                slot = other.slots[i] with { Parameter = slot.Parameter };
            if (Arrives(slot.Parameter))
                slot.Smoothed = (float)slot.Value;
        }
    }

    public double Get(int hash) => IndexOf(hash) is >= 0 and var i ? (slots[i].Fired ? 1 : slots[i].Value) : 0;

    public float Smoothed(int hash) => IndexOf(hash) is >= 0 and var i ? slots[i].Smoothed : 0f;

    public bool IsFired(int hash) => IndexOf(hash) is >= 0 and var i && slots[i].Fired;

    /// <summary>Whether every value that eases has arrived, so that a step leaves them as they are.</summary>
    public bool IsSettled
    {
        get
        {
            if (!easing)
                return true;
            foreach (ref readonly var slot in slots.AsSpan())
            {
                if (slot.Smoothed != (float)slot.Value)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Answers whether anything changed.</summary>
    public bool Set(int hash, double value)
    {
        if (IndexOf(hash) is not (>= 0 and var i) || !double.IsFinite(value))
            return false;
        if (slots[i].Parameter.Type == ParameterType.Trigger)
            return SetFired(hash, value != 0);
        if (slots[i].Value == value)
            return false;
        slots[i].Value = value;
        if (Arrives(slots[i].Parameter))
            slots[i].Smoothed = (float)value;
        (Version, easing) = (Version + 1, true);
        return true;
    }

    /// <summary>Answers whether anything changed.</summary>
    public bool SetFired(int hash, bool fired)
    {
        if (
            IndexOf(hash) is not (>= 0 and var i)
            || slots[i].Parameter.Type is not (ParameterType.Trigger or ParameterType.Bool)
            || slots[i].Fired == fired
        )
            return false;
        slots[i].Fired = fired;
        (Version, marked) = (Version + 1, true);
        return true;
    }

    /// <summary>Marks a trigger as used. It is cleared by <see cref="EndStep"/>, so that every layer sees it.</summary>
    public void Use(int hash)
    {
        if (IndexOf(hash) is >= 0 and var i)
            (slots[i].Used, marked) = (true, true);
    }

    public void BeginStep(float seconds)
    {
        // A value that arrives is set to its target, so the next step finds it there and leaves it.
        if (!easing)
            return;
        var arrived = true;
        foreach (var i in eased)
        {
            ref var slot = ref slots[i];
            var gap = (float)slot.Value - slot.Smoothed;
            var smoothing = slot.Parameter.Smoothing;
            var arrives = MathF.Abs(gap) < 0.001f;
            slot.Smoothed = (float)slot.Value - (arrives ? 0f : gap * MathF.Exp(-3f * seconds / smoothing));
            arrived &= arrives;
        }
        easing = !arrived;
    }

    public void EndStep()
    {
        if (!marked)
            return;
        var stillFired = false;
        foreach (ref var slot in slots.AsSpan())
        {
            var fired = slot.Fired && !slot.Used && slot.Parameter.Type == ParameterType.Trigger;
            if (fired != slot.Fired)
                (slot.Fired, Version) = (fired, Version + 1);
            slot.Used = false;
            stillFired |= fired;
        }
        marked = stillFired;
    }

    private int IndexOf(int hash) => hashes.AsSpan().IndexOf(hash);

    /// <summary>Whether a value takes what it is set to at once, rather than easing towards it.</summary>
    private static bool Arrives(AnimatorParameter parameter) => parameter.Smoothing <= 0f;

    private struct Slot
    {
        public AnimatorParameter Parameter;
        public double Value;
        public float Smoothed;
        public bool Fired;
        public bool Used;
    }
}
