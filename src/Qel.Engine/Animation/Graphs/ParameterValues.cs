namespace Qel.Engine.Animation;

/// <summary>One animator's values for its controller's parameters. Unknown hashes read 0 and ignore writes.</summary>
internal sealed class ParameterValues
{
    private readonly int[] hashes;
    private readonly Slot[] slots;

    public ParameterValues(IReadOnlyList<AnimatorParameter> parameters)
    {
        hashes = [.. parameters.Select(parameter => parameter.Hash)];
        slots = [.. parameters.Select(parameter => new Slot { Parameter = parameter })];
        Reset();
    }

    /// <summary>Counts the changes to what a transition reads: a value, or a trigger fired or used up.</summary>
    public int Version { get; private set; }

    public void Reset()
    {
        Version++;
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
        Version++;
        foreach (ref var slot in slots.AsSpan())
        {
            if (other.IndexOf(slot.Parameter.Hash) is >= 0 and var i)
                slot = other.slots[i] with { Parameter = slot.Parameter };
        }
    }

    public double Get(int hash) => IndexOf(hash) is >= 0 and var i ? (slots[i].Fired ? 1 : slots[i].Value) : 0;

    public float Smoothed(int hash) => IndexOf(hash) is >= 0 and var i ? slots[i].Smoothed : 0f;

    public bool IsFired(int hash) => IndexOf(hash) is >= 0 and var i && slots[i].Fired;

    public void Set(int hash, double value)
    {
        if (IndexOf(hash) is not (>= 0 and var i) || !double.IsFinite(value))
            return;
        if (slots[i].Parameter.Type == ParameterType.Trigger)
            SetFired(hash, value != 0);
        else if (slots[i].Value != value)
        {
            slots[i].Value = value;
            Version++;
        }
    }

    public void SetFired(int hash, bool fired)
    {
        if (
            IndexOf(hash) is >= 0 and var i
            && slots[i].Parameter.Type is ParameterType.Trigger or ParameterType.Bool
            && slots[i].Fired != fired
        )
        {
            slots[i].Fired = fired;
            Version++;
        }
    }

    /// <summary>Marks a trigger as used. It is cleared by <see cref="EndStep"/>, so that every layer sees it.</summary>
    public void Use(int hash)
    {
        if (IndexOf(hash) is >= 0 and var i)
            slots[i].Used = true;
    }

    public void BeginStep(float seconds)
    {
        foreach (ref var slot in slots.AsSpan())
        {
            var gap = (float)slot.Value - slot.Smoothed;
            var smoothing = slot.Parameter.Smoothing;
            var arrives = smoothing <= 0f || MathF.Abs(gap) < 0.001f;
            slot.Smoothed = (float)slot.Value - (arrives ? 0f : gap * MathF.Exp(-3f * seconds / smoothing));
        }
    }

    public void EndStep()
    {
        foreach (ref var slot in slots.AsSpan())
        {
            var fired = slot.Fired && !slot.Used && slot.Parameter.Type == ParameterType.Trigger;
            if (fired != slot.Fired)
                (slot.Fired, Version) = (fired, Version + 1);
            slot.Used = false;
        }
    }

    private int IndexOf(int hash) => hashes.AsSpan().IndexOf(hash);

    private struct Slot
    {
        public AnimatorParameter Parameter;
        public double Value;
        public float Smoothed;
        public bool Fired;
        public bool Used;
    }
}
