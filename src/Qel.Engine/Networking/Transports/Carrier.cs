namespace Qel.Engine.Networking;

/// <summary>An open socket with its links. Only the main thread touches it.</summary>
internal abstract class Carrier : IDisposable
{
    public abstract int LocalPort { get; }

    /// <summary>Bytes of the datagrams received and sent since it opened; zero where the transport does not count.</summary>
    public virtual (long Received, long Sent) Traffic => default;

    /// <summary>Moves what has arrived into the inbox.</summary>
    public abstract void Poll();

    /// <summary>Sends what the frame has queued.</summary>
    public abstract void Flush();

    public abstract void Dispose();
}
