namespace Qel.Engine.Networking;

/// <summary>One side's handlers, one for each message type. They are forgotten when that side stops.</summary>
public sealed class MessageHandlers
{
    private readonly Dictionary<ushort, Handler> handlers = [];
    private readonly HashSet<ushort> unheard = [];
    private readonly WireReader reader = new();
    private readonly bool onServer;

    internal MessageHandlers(bool onServer) => this.onServer = onServer;

    /// <summary>Replaces the type's earlier handler, if it has one.</summary>
    public void Register<T>(Action<Connection, T> handler, bool requireAuthentication = true)
        where T : struct, INetMessage =>
        Put<T>(
            requireAuthentication,
            (from, source) =>
            {
                var message = source.ReadValue<T>();
                source.ExpectEnd();
                handler(from, message);
            }
        );

    /// <summary>
    /// Registers a handler that reads the message's fields itself, for a message whose reader can pass over what the
    /// handler would drop unread. It reads to the message's end, or throws <see cref="WireException"/>. Replaces the
    /// type's earlier handler, if it has one.
    /// </summary>
    public void RegisterReader<T>(Action<Connection, WireReader> read, bool requireAuthentication = true)
        where T : struct, INetMessage =>
        Put<T>(
            requireAuthentication,
            (from, source) =>
            {
                read(from, source);
                source.ExpectEnd();
            }
        );

    private void Put<T>(bool requireAuthentication, Action<Connection, WireReader> handle)
        where T : struct, INetMessage
    {
        Net.Attach();
        handlers[MessageTypes.IdOf<T>()] = new Handler(typeof(T), requireAuthentication, handle);
    }

    public void Unregister<T>()
        where T : struct, INetMessage => handlers.Remove(MessageTypes.IdOf<T>());

    internal void Clear()
    {
        handlers.Clear();
        unheard.Clear();
    }

    internal void Dispatch(Connection from, ArraySegment<byte> bytes, Channel channel)
    {
        try
        {
            Deliver(from, bytes, channel);
        }
        catch (WireException fault) when (!from.IsLocal)
        {
            EngineLog.Warning($"Disconnecting {from}: {fault.Message}");
            from.Disconnect();
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, $"Handling a message from {from}");
        }
    }

    private void Deliver(Connection from, ArraySegment<byte> bytes, Channel channel)
    {
        if (bytes.Count > MessageTypes.MaxSize)
            throw new WireException($"A message of {bytes.Count} bytes is too long.");
        var id = reader.Open(bytes).ReadUInt16();
        // A handler knows its message's type, so a handled message is looked up once.
        var handled = handlers.TryGetValue(id, out var handler);
        var type =
            (handled ? handler.Type : MessageTypes.Find(id)) ?? throw new WireException($"No message has the id {id}.");
        Net.ReportReceived(type, channel, bytes.Count);

        if (!handled)
        {
            // Normal while a scene's objects have yet to register theirs.
            if (unheard.Add(id))
                EngineLog.Info($"The {(onServer ? "server" : "client")} has no handler for {type}; dropping it.");
        }
        else if (from.IsAuthenticated || !handler.RequiresAuthentication)
            handler.Run(from, reader);
        // A client merely drops it: an unreliable message may overtake the server's acceptance.
        else if (onServer)
            throw new WireException($"{type} came before authentication.");
    }

    private readonly record struct Handler(Type Type, bool RequiresAuthentication, Action<Connection, WireReader> Run);
}
