namespace Qel.NotificationService;

/// <summary>How the device groups the game's reminders and what it may do when one arrives.</summary>
public readonly record struct NotificationChannelInfo(
    string channelId,
    string channelName,
    string channelDescription,
    bool canShowBadge,
    bool enableVibration,
    bool enableLights
);
