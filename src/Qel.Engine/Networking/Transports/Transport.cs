namespace Qel.Engine.Networking;

/// <summary>The settings of a kind of socket. It opens nothing until a session listens or connects.</summary>
public abstract class Transport
{
    /// <summary>Where to listen or connect. Listening on 0 takes a free port: see <see cref="NetServer.Port"/>.</summary>
    public int Port { get; set; } = 7777;

    /// <summary>The interface that a server listens on; loopback unless it is meant to be reached from outside.</summary>
    public System.Net.IPAddress ListenAddress { get; set; } = System.Net.IPAddress.Loopback;

    /// <summary>Wall-clock silence after which the other side counts as gone.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(20);

    /// <exception cref="IOException">The port cannot be had.</exception>
    internal abstract Carrier Listen(Inbox inbox);

    /// <summary>Starts to connect; success or failure arrives in the inbox.</summary>
    internal abstract Carrier Connect(string address, Inbox inbox);
}
