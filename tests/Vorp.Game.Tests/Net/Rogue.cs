using System.Reflection;
using Qel.Engine.Networking;
using Qel.Server;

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

    /// <summary>Flips, truncates, extends or overwrites a copy; the id mostly survives, so that handlers are reached.</summary>
    public static ArraySegment<byte> Mutate(Random random, byte[] original)
    {
        var bytes = new List<byte>(original);
        var from = random.Next(10) == 0 ? 0 : Math.Min(2, bytes.Count);
        for (var change = random.Next(1, 4); change > 0; change--)
        {
            var at = random.Next(from, Math.Max(from, bytes.Count) + 1);
            switch (random.Next(5))
            {
                case 0 when at < bytes.Count:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 2:
                    bytes.AddRange(Enumerable.Range(0, random.Next(1, 64)).Select(_ => (byte)random.Next(256)));
                    break;
                case 3 when at + 4 <= bytes.Count:
                    // Where a length or a count stands, an absurd one.
                    var count = BitConverter.GetBytes(random.Next(3) == 0 ? -1 : random.Next(int.MaxValue));
                    for (var i = 0; i < 4; i++)
                        bytes[at + i] = count[i];
                    break;
                default:
                    if (at < bytes.Count)
                        bytes[at] = (byte)random.Next(256);
                    break;
            }
        }
        return new([.. bytes]);
    }

    private static readonly MethodInfo readValue = typeof(WireReader).GetMethod(nameof(WireReader.ReadValue))!;

    /// <summary>The message that the bytes decode to on the receiving side, or null for bytes that it would refuse.</summary>
    public static object? Decode(ArraySegment<byte> bytes)
    {
        var reader = new WireReader(bytes);
        try
        {
            if (MessageTypes.Find(reader.ReadUInt16()) is not { } type)
                return null;
            var message = readValue.MakeGenericMethod(type).Invoke(reader, null);
            reader.ExpectEnd();
            return message;
        }
        catch (WireException)
        {
            return null;
        }
        catch (TargetInvocationException failure) when (failure.InnerException is WireException)
        {
            return null;
        }
    }

    /// <summary>Where the answers to a rogue go.</summary>
    private sealed class DeadEnd : Link
    {
        public override string Address => "rogue";

        public override void Send(ReadOnlySpan<byte> message, Channel channel) { }

        public override void Close() { }
    }
}

/// <summary>
/// A second client in this process, over real UDP, that speaks only in bytes. It shares nothing with
/// <see cref="NetClient"/>, so this process can be an honest player and a rogue at once.
/// </summary>
internal sealed class RogueClient : IDisposable
{
    private readonly Engine.Networking.Inbox inbox = new();
    private readonly Carrier carrier;
    private Link? link;

    public RogueClient(int port) => carrier = new UdpTransport { Port = port }.Connect("127.0.0.1", inbox);

    public bool IsOpen => link is not null && !IsClosed;

    public bool IsClosed { get; private set; }

    /// <summary>The answer to its authentication, once it has come.</summary>
    public bool? IsAccepted { get; private set; }

    /// <summary>Sends what has been queued and hears what has come; call it every frame.</summary>
    public void Pump()
    {
        carrier.Flush();
        carrier.Poll();
        foreach (var entry in inbox.Take())
        {
            if (entry.Kind == Engine.Networking.Inbox.Kind.Opened)
                link = entry.Link;
            else if (entry.Kind == Engine.Networking.Inbox.Kind.Closed)
                IsClosed = true;
            else if (
                new WireReader(entry.Bytes) is var reader
                && reader.ReadUInt16() == MessageTypes.IdOf<FleetAuthenticator.FleetAuthResponseMessage>()
            )
                IsAccepted = reader.ReadValue<FleetAuthenticator.FleetAuthResponseMessage>().code == 100;
        }
    }

    public void LogIn(string session, string player)
    {
        var writer = new WireWriter();
        MessageTypes.Pack(
            writer,
            new FleetAuthenticator.FleetAuthRequestMessage
            {
                authSessionId = session,
                authPlayerId = player,
                authBuildType = BuildConfig.BuildType,
            }
        );
        Send(writer.Written, Channel.Reliable);
    }

    public void Send(ReadOnlySpan<byte> bytes, Channel channel)
    {
        if (IsOpen)
            link!.Send(bytes, channel);
    }

    public void Dispose() => carrier.Dispose();
}

/// <summary>Keeps a copy of every message that a connection sends, and sends it on.</summary>
internal sealed class Recorder : Link
{
    private static readonly FieldInfo linkField = typeof(Connection).GetField(
        "link",
        BindingFlags.NonPublic | BindingFlags.Instance
    )!;

    private readonly Link inner;

    private Recorder(Link inner) => this.inner = inner;

    public List<(byte[] Bytes, Channel Channel)> Sent { get; } = [];

    public override string Address => inner.Address;

    public static Recorder Tap(Connection connection)
    {
        var recorder = new Recorder((Link)linkField.GetValue(connection)!);
        linkField.SetValue(connection, recorder);
        return recorder;
    }

    public override void Send(ReadOnlySpan<byte> message, Channel channel)
    {
        Sent.Add((message.ToArray(), channel));
        inner.Send(message, channel);
    }

    public override void Close() => inner.Close();
}
