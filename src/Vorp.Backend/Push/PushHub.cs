using System.Collections.Concurrent;
using System.Threading.Channels;

namespace Vorp.Backend.Push;

/// <summary>The open push channels, one per player. Features send through <see cref="Transaction.Push"/>.</summary>
public sealed class PushHub
{
    private const int MaxWaitingFrames = 256;

    private readonly ConcurrentDictionary<string, Channel<byte[]>> outboxes = [];

    /// <summary>Whether the player holds a push channel here or, where backends share the database, at another.</summary>
    public bool IsOnline(Transaction db, string playerId) =>
        IsOnline(playerId)
        || db.IsShared
            && db.First<int>("SELECT 1 FROM push_sockets WHERE player_id = @playerId", new { playerId }) == 1;

    /// <summary>Whether the player holds a push channel at this backend.</summary>
    public bool IsOnline(string playerId) => outboxes.ContainsKey(playerId);

    /// <summary>Never waits: a client that has stopped reading loses its oldest frames.</summary>
    internal void Send(string playerId, byte[] frame) => outboxes.GetValueOrDefault(playerId)?.Writer.TryWrite(frame);

    internal Channel<byte[]> Connect(string playerId)
    {
        var outbox = Channel.CreateBounded<byte[]>(
            new BoundedChannelOptions(MaxWaitingFrames) { FullMode = BoundedChannelFullMode.DropOldest }
        );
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

    internal void Disconnect(string playerId, Channel<byte[]> outbox)
    {
        outboxes.TryRemove(new(playerId, outbox));
        outbox.Writer.TryComplete();
    }

    internal void DisconnectAll()
    {
        foreach (var (playerId, outbox) in outboxes)
            Disconnect(playerId, outbox);
    }
}
