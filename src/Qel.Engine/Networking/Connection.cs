namespace Qel.Engine.Networking;

/// <summary>One side's view of the other: a client as the server sees it, or the server as a client does.</summary>
public sealed class Connection
{
    private const double PingInterval = 0.5;
    private const double Smoothing = 0.2;

    private readonly Link link;
    private readonly Inbox inbox;
    private double nextPing;
    private bool measured;

    internal Connection(int id, Link link, Inbox inbox, bool isLocal)
    {
        (Id, this.link, this.inbox, IsLocal) = (id, link, inbox, isLocal);
        link.Connection = this;
    }

    /// <summary>On the server, 0 for a host's own client and counted from 1 for the others. On a client, 0.</summary>
    public int Id { get; }

    public string Address => link.Address;

    /// <summary>Whether this joins a host's server and its own client.</summary>
    public bool IsLocal { get; }

    public bool IsOpen { get; private set; } = true;

    public bool IsAuthenticated { get; internal set; }

    /// <summary>Whatever the authenticator wants to remember.</summary>
    public object? AuthenticationData { get; set; }

    /// <summary>Whether the client has the server's scene, and so is sent objects, their state and their calls.</summary>
    public bool IsReady { get; internal set; }

    public Replica? Player { get; internal set; }

    /// <summary>Smoothed seconds to the other side and back; 0 until measured, and on a local connection.</summary>
    public double RoundTripTime { get; private set; }

    /// <summary><see cref="Time.Real"/> when the other side last pinged; 0 if it never has, as a local one does not.</summary>
    public double LastPingTime { get; private set; }

    internal double OpenedAt { get; } = Time.RealPrecise;

    /// <summary>When a refused connection is ended.</summary>
    internal double? RejectedUntil { get; set; }

    /// <summary>Whether the session has heard of it, and so must hear of its end.</summary>
    internal bool WasAdmitted { get; set; }

    public void Send<T>(in T message, Channel channel = Channel.Reliable)
        where T : struct, INetMessage
    {
        if (!IsOpen)
            return;
        using var writer = WireWriter.Rent();
        MessageTypes.Pack(writer, message);
        link.Send(writer.Written, channel);
        Net.ReportSent(typeof(T), channel, writer.Length, 1);
    }

    /// <summary>Nothing more is sent or handled. The session hears of it when messages are next delivered.</summary>
    public void Disconnect()
    {
        if (!IsOpen)
            return;
        Close();
        inbox.Closed(link);
    }

    public override string ToString() => $"connection {Id} ({Address})";

    internal void SendPacked(ReadOnlySpan<byte> message, Channel channel) => link.Send(message, channel);

    internal void Close()
    {
        if (IsOpen)
            link.Close();
        IsOpen = IsReady = false;
    }

    internal void PingIfDue()
    {
        if (IsLocal || !IsAuthenticated || Time.RealPrecise < nextPing)
            return;
        nextPing = Time.RealPrecise + PingInterval;
        Send(new Control.Ping(Time.RealPrecise), Channel.Unreliable);
    }

    internal static void OnPing(Connection from, Control.Ping ping)
    {
        from.LastPingTime = Time.RealPrecise;
        from.Send(new Control.Pong(ping.SentAt), Channel.Unreliable);
    }

    internal static void OnPong(Connection from, Control.Pong pong)
    {
        if (!(pong.PingSentAt >= from.OpenedAt && pong.PingSentAt <= Time.RealPrecise))
            throw new WireException("A pong answers no ping.");
        var trip = Time.RealPrecise - pong.PingSentAt;
        var weight = from.measured ? Smoothing : 1;
        from.measured = true;
        from.RoundTripTime += (trip - from.RoundTripTime) * weight;
    }
}
