namespace Qel.Networking;

/// <summary>A player's dart has struck a button. Only the button's id travels; the server decides the rest.</summary>
public struct InteractableElementTriggerMessage : INetMessage, ITickMessage
{
    public uint buttonId;

    /// <summary>The sender's frame; it does not travel, so the server always reads 0.</summary>
    public ulong tick { get; set; }
}

/// <summary>The four bytes of an <see cref="InteractableElementTriggerMessage"/>.</summary>
public static class InteractableElementTriggerMessageExtensions
{
    public static void WriteInteractableTrigger(this WireWriter writer, InteractableElementTriggerMessage message) =>
        writer.WriteUInt32(message.buttonId);

    public static InteractableElementTriggerMessage ReadInteractableTrigger(this WireReader reader) =>
        new() { buttonId = reader.ReadUInt32() };
}
