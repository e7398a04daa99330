/*
 * Joins two inboxes within one process: Pair makes two ends that point at each other, and sending
 * on one end puts the message straight into the other's inbox.
 */
namespace Qel.Engine.Networking;

/// <summary>One end of the in-process transport: what it sends lands in the other end's inbox.</summary>
internal sealed class LocalLink : Link
{
    private readonly Inbox inbox;
    private LocalLink? other;

    private LocalLink(Inbox inbox) => this.inbox = inbox;

    public override string Address => "local";

    public static (LocalLink First, LocalLink Second) Pair(Inbox first, Inbox second)
    {
        var (a, b) = (new LocalLink(first), new LocalLink(second));
        (a.other, b.other) = (b, a);
        first.Opened(a);
        second.Opened(b);
        return (a, b);
    }

    public override void Send(ReadOnlySpan<byte> message, Channel channel) =>
        other?.inbox.Received(other, message, channel);

    public override void Close()
    {
        if (other is null)
            return;
        other.inbox.Closed(other);
        // Both ends forget each other, so later sends go nowhere and a second Close reports
        // nothing.
        other.other = null;
        other = null;
    }
}
