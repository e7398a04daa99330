namespace Qel.GUI;

/// <summary>What a bubble shows; each member names the bubble's visual state of that look.</summary>
public enum NotificationBubbleType
{
    NONE,
    NEW,
    NEW_AMOUNT,
    UPGRADE_AMOUNT,
    DOT,
}
