namespace Qel.Engine.Networking;

/// <summary>A transport's pipe to one other side. It carries whole messages.</summary>
internal abstract class Link
{
    public Connection? Connection { get; set; }

    public abstract string Address { get; }

    public abstract void Send(ReadOnlySpan<byte> message, Channel channel);

    public abstract void Close();
}
