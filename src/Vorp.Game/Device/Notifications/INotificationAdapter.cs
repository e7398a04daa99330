namespace Qel.NotificationService;

/// <summary>What the notification rules need of a device.</summary>
public interface INotificationAdapter
{
    /// <param name="delay">Seconds from now.</param>
    void ScheduleNotification(NotificationInfo notification, float delay);

    void CancelAllScheduledLocalNotifications();

    void ShowAllowNotificationsPrompt(Action<bool>? answer);

    void LogInfo(string message);

    void LogWarning(string message);

    void LogError(string message);
}

/// <summary>The device side that asks the player for permission, one step a frame.</summary>
public interface IInternalNotificationAdapter
{
    IEnumerator<Wait> CheckForNotificationPermission(Action<bool>? answer);
}
