using Qel.Engine.Networking;

namespace Qel.Tests;

/// <summary>A remote client that has passed authentication, whose bytes reach the server's handlers in this process.</summary>
internal static class Rogue
{
    public static Connection Connect(int id) =>
        new(id, Link(), NetServer.Inbox!, isLocal: false) { IsAuthenticated = true };

    /// <summary>A link to nowhere, for a connection that the server is to open itself.</summary>
    public static Link Link() => new DeadEnd();

    /// <summary>Decoded and handled as a datagram's message would be.</summary>
    public static void Deliver(Connection rogue, ArraySegment<byte> bytes, Channel channel = Channel.Reliable) =>
        NetServer.Handlers.Dispatch(rogue, bytes, channel);

    public static void Send<T>(Connection rogue, in T message)
        where T : struct, INetMessage
    {
        var writer = new WireWriter();
        MessageTypes.Pack(writer, message);
        Deliver(rogue, new([.. writer.Written]));
    }

    /// <summary>Where the answers to a rogue go.</summary>
    private sealed class DeadEnd : Link
    {
        public override string Address => "rogue";

        public override void Send(ReadOnlySpan<byte> message, Channel channel) { }

        public override void Close() { }
    }
}
