using Qel.Engine.UI;

namespace Qel;

/// <summary>One row of the chat feed: who, what, and an icon.</summary>
public sealed class ChatFeedSlot
{
    public required Label from { get; init; }
    public required Label message { get; init; }
    public required Sprite icon { get; init; }

    /// <summary>Game time at which the message arrived.</summary>
    public float showStartTime { get; set; }

    public bool isActivated { get; set; }
}
