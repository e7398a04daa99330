namespace Qel.Engine.Networking;

/// <summary>What has happened on one side's links since the last frame, in order.</summary>
internal sealed class Inbox
{
    private Batch filling = new();
    private Batch draining = new();

    public enum Kind
    {
        Opened,
        Received,
        Closed,
    }

    public void Opened(Link link) => filling.Entries.Add(new Entry(Kind.Opened, link));

    /// <summary>A link has ended, or, with no link, could not be made. The fault is absent for an orderly close.</summary>
    public void Closed(Link? link, string? fault = null) =>
        filling.Entries.Add(new Entry(Kind.Closed, link, Fault: fault));

    public void Received(Link link, ReadOnlySpan<byte> message, Channel channel)
    {
        // Growing leaves earlier entries pointing into the old array, which still holds their bytes.
        filling.Bytes.WriteRaw(message);
        filling.Entries.Add(new Entry(Kind.Received, link, filling.Bytes.Written[^message.Length..], channel));
    }

    /// <summary>Takes the entries so far, valid until the next call. Whatever handling them adds waits for that call.</summary>
    public List<Entry> Take()
    {
        (filling, draining) = (draining, filling);
        filling.Entries.Clear();
        filling.Bytes.Clear();
        return draining.Entries;
    }

    public readonly record struct Entry(
        Kind Kind,
        Link? Link,
        ArraySegment<byte> Bytes = default,
        Channel Channel = Channel.Reliable,
        string? Fault = null
    );

    private sealed class Batch
    {
        public List<Entry> Entries { get; } = [];

        public WireWriter Bytes { get; } = new();
    }
}
