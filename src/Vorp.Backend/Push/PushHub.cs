using System.Collections.Concurrent;
using System.Threading.Channels;

namespace Vorp.Backend.Push;

/// <summary>The open push channels, one per player. Features send through <see cref="Transaction.Push"/>.</summary>
public sealed class PushHub
{
    private const int MaxWaitingFrames = 256;

    private readonly ConcurrentDictionary<string, Channel<byte[]>> outboxes = [];

    // Where backends share the database, an ending reaches this hub through the relay some time after it commits, and
    // can arrive after the player has opened a new channel. A channel counts for endings from other backends only once
    // the relay has carried its own registration: endings that arrive before it were committed before it.
    private readonly ConcurrentDictionary<Channel<byte[]>, long> serials = [];
    private readonly ConcurrentDictionary<Channel<byte[]>, byte> registered = [];
    private long lastSerial;

    /// <summary>Whether the player holds a push channel here or, where backends share the database, at another.</summary>
    public bool IsOnline(Transaction db, string playerId) =>
        IsOnline(playerId)
        || db.IsShared
            && db.First<int>("SELECT 1 FROM push_sockets WHERE player_id = @playerId", new { playerId }) == 1;

    /// <summary>Whether the player holds a push channel at this backend.</summary>
    public bool IsOnline(string playerId) => outboxes.ContainsKey(playerId);

    /// <summary>Never waits: a client that has stopped reading loses its oldest frames.</summary>
    internal void Send(string playerId, byte[] frame) => outboxes.GetValueOrDefault(playerId)?.Writer.TryWrite(frame);

    /// <summary>Opens the player's channel here, with the serial that its registration carries through the relay.</summary>
    internal Channel<byte[]> Connect(string playerId, out long serial)
    {
        var outbox = Channel.CreateBounded<byte[]>(
            new BoundedChannelOptions(MaxWaitingFrames) { FullMode = BoundedChannelFullMode.DropOldest }
        );
        serial = Interlocked.Increment(ref lastSerial);
        serials[outbox] = serial;
        outboxes.AddOrUpdate(
            playerId,
            outbox,
            (_, earlier) =>
            {
                earlier.Writer.TryComplete();
                return outbox;
            }
        );
        return outbox;
    }

    internal void Disconnect(string playerId)
    {
        if (outboxes.TryGetValue(playerId, out var outbox))
            Disconnect(playerId, outbox);
    }

    /// <summary>The relay carried the registration of the channel with this serial.</summary>
    internal void Registered(string playerId, long serial)
    {
        if (outboxes.TryGetValue(playerId, out var outbox) && serials.GetValueOrDefault(outbox) == serial)
            registered.TryAdd(outbox, 0);
    }

    /// <summary>An ending from the relay: it closes the player's channel unless that was registered after it.</summary>
    internal void DisconnectRegistered(string playerId)
    {
        if (outboxes.TryGetValue(playerId, out var outbox) && registered.ContainsKey(outbox))
            Disconnect(playerId, outbox);
    }

    internal void Disconnect(string playerId, Channel<byte[]> outbox)
    {
        outboxes.TryRemove(new(playerId, outbox));
        serials.TryRemove(outbox, out _);
        registered.TryRemove(outbox, out _);
        outbox.Writer.TryComplete();
    }

    internal void DisconnectAll()
    {
        foreach (var (playerId, outbox) in outboxes)
            Disconnect(playerId, outbox);
    }
}
