using System.Runtime.CompilerServices;
using Qel.Engine.Networking;

namespace Qel.Engine.Tests.Networking;

/// <summary>A transport's client end with no session behind it, which sends whatever bytes it is told to.</summary>
internal sealed class RawClient : IDisposable
{
    private readonly Inbox inbox = new();
    private readonly Carrier? carrier;
    private Link? link;

    /// <summary>Joins the server of this process as a remote client would, but with no socket.</summary>
    public RawClient() => link = LocalLink.Pair(NetServer.Inbox!, inbox).Second;

    /// <param name="meanwhile">Run while it waits to be let in, as a server in this process must step.</param>
    public RawClient(Transport transport, Action? meanwhile = null)
    {
        carrier = transport.Connect("127.0.0.1", inbox);
        WaitFor(() =>
        {
            meanwhile?.Invoke();
            return link is not null;
        });
    }

    public bool IsClosed { get; private set; }

    public List<byte[]> Received { get; } = [];

    public (long Received, long Sent) Traffic => carrier!.Traffic;

    public static byte[] Pack<T>(T message)
        where T : struct, INetMessage
    {
        var writer = new WireWriter();
        MessageTypes.Pack(writer, message);
        return writer.ToArray();
    }

    public void Send(byte[] bytes, Channel channel = Channel.Reliable) => link!.Send(bytes, channel);

    public void Send<T>(T message)
        where T : struct, INetMessage => Send(Pack(message));

    /// <summary>The messages of that type so far.</summary>
    public List<T> Heard<T>()
        where T : struct, INetMessage
    {
        Pump();
        return
        [
            .. Received
                .Select(bytes => new WireReader(bytes))
                .Where(reader => reader.ReadUInt16() == MessageTypes.IdOf<T>())
                .Select(reader => reader.ReadValue<T>()),
        ];
    }

    public void WaitFor(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Assert.True(SpinWait.SpinUntil(() => Pump() && condition(), PeerProcess.Patience), $"Never true: {what}");

    /// <summary>Forgets what has arrived, without allocating.</summary>
    public void Discard() => inbox.Take();

    public void Dispose()
    {
        link?.Close();
        carrier?.Dispose();
    }

    private bool Pump()
    {
        carrier?.Flush();
        carrier?.Poll();
        foreach (var entry in inbox.Take())
        {
            link ??= entry.Link;
            IsClosed |= entry.Kind == Inbox.Kind.Closed;
            if (entry.Kind == Inbox.Kind.Received)
                Received.Add([.. entry.Bytes]);
        }
        return true;
    }
}
