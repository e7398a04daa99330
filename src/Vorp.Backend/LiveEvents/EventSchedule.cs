namespace Vorp.Backend.LiveEvents;

/// <summary>
/// A list of periods, each some whole days long, that repeats back to back for ever from a start date. Every moment,
/// before the start too, lies in exactly one period, so a schedule never runs out however long nobody touches it.
/// </summary>
/// <typeparam name="TSlot">What one entry of the list holds.</typeparam>
public sealed class EventSchedule<TSlot>
{
    private readonly DateTimeOffset start;
    private readonly (TSlot Slot, TimeSpan Offset, TimeSpan Length)[] slots;
    private readonly TimeSpan cycle;

    public EventSchedule(DateTimeOffset start, IEnumerable<(TSlot Slot, int Days)> entries)
    {
        this.start = start;
        var offset = TimeSpan.Zero;
        var list = new List<(TSlot, TimeSpan, TimeSpan)>();
        foreach (var (slot, days) in entries)
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(days, 1);
            list.Add((slot, offset, TimeSpan.FromDays(days)));
            offset += TimeSpan.FromDays(days);
        }
        if (list.Count == 0)
            throw new ArgumentException("A schedule needs at least one entry", nameof(entries));
        slots = [.. list];
        cycle = offset;
    }

    /// <summary>The period that holds <paramref name="moment"/>, and the <paramref name="following"/> ones after it.</summary>
    public IEnumerable<Occurrence> From(DateTimeOffset moment, int following)
    {
        var round = (long)Math.Floor((moment - start) / cycle);
        var within = moment - Begin(round);
        var index = Array.FindLastIndex(slots, slot => slot.Offset <= within);
        for (var count = 0; count <= following; count++)
        {
            var (slot, offset, length) = slots[index];
            var begins = Begin(round) + offset;
            yield return new(slot, begins, begins + length);
            if (++index == slots.Length)
                (index, round) = (0, round + 1);
        }
    }

    public Occurrence At(DateTimeOffset moment) => From(moment, 0).First();

    private DateTimeOffset Begin(long round) => start.AddTicks(cycle.Ticks * round);

    /// <param name="End">The first moment after it.</param>
    public sealed record Occurrence(TSlot Slot, DateTimeOffset Start, DateTimeOffset End);
}
