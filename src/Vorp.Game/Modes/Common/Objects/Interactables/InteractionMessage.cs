namespace Qel.Networking;

/// <summary>A touch of an interactable. Nothing of it travels and nothing sends it; the server takes and ignores it.</summary>
public struct InteractionMessage : INetMessage, ITickMessage
{
    public uint elementId;
    public Vector3 position;
    public Quaternion rotation;
    public InteractionType interaction;

    public ulong tick { get; set; }

    public enum InteractionType
    {
        None,
        Hit,
    }
}

/// <summary>The empty body of an <see cref="InteractionMessage"/>.</summary>
public static class InteractionMessageExtensions
{
    public static void WriteInteractionMessage(this WireWriter writer, InteractionMessage message) { }

    public static InteractionMessage ReadInteractionMessage(this WireReader reader) => default;
}
