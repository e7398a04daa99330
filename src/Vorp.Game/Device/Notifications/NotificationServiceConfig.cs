namespace Qel.NotificationService;

/// <param name="minimumScheduledDelay">Seconds; a reminder due sooner is not scheduled.</param>
public readonly record struct NotificationServiceConfig(
    bool areNotificationsAllowed,
    float minimumScheduledDelay,
    bool isInTestMode
);
