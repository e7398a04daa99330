/*
 * Puts each reminder through a fixed series of checks and passes the ones that survive, with a
 * delay in seconds, to the adapter that reaches the device. A batch enters through
 * ScheduleLocalNotifications, which calls TryScheduleLocalNotification for each entry, so one
 * refusal does not stop the rest. The caller supplies the current UTC time, and a whole batch is
 * measured against that one instant. Replacing Config affects later checks but does not withdraw
 * reminders already handed over.
 */
namespace Qel.NotificationService;

/// <summary>Decides which reminders may be scheduled and hands those to the device.</summary>
public sealed class NotificationService(INotificationAdapter notificationAdapter, NotificationServiceConfig config)
{
    private NotificationServiceConfig notificationServiceConfig = config;

    public NotificationServiceConfig Config
    {
        get => notificationServiceConfig;
        set => notificationServiceConfig = value;
    }

    public void ShowAllowNotificationsPrompt(Action<bool>? answer) =>
        notificationAdapter.ShowAllowNotificationsPrompt(answer);

    public void CancelAllScheduledLocalNotifications() => notificationAdapter.CancelAllScheduledLocalNotifications();

    /// <summary>
    /// Cancels nothing first, so passing the same list twice hands its reminders to the adapter
    /// twice.
    /// </summary>
    public void ScheduleLocalNotifications(DateTime utcNow, IReadOnlyList<NotificationInfo> notifications)
    {
        notificationAdapter.LogInfo(
            $"Attempting to schedule local notifications. {notifications.Count} notifications to be scheduled."
        );
        foreach (var notification in notifications)
            TryScheduleLocalNotification(utcNow, notification);
    }

    /// <summary>True when the reminder was handed to the device; every refusal is logged.</summary>
    public bool TryScheduleLocalNotification(DateTime utcNow, NotificationInfo notification)
    {
        if (!notificationServiceConfig.areNotificationsAllowed)
        {
            notificationAdapter.LogInfo("Notifications are not allowed, cannot schedule notification.");
            return false;
        }
        // A reminder dated 12:00:00 gives 90 at 11:58:30 and -30 at 12:00:30.
        var delay = notification.GetDelay(utcNow);
        // Checked apart from the minimum below, so that a past date is refused even when the
        // configured minimum is zero or negative.
        if (!IsValidNotificationTime(delay))
        {
            notificationAdapter.LogWarning(
                $"Notification \"{notification.message_id}\" has no valid time: its delay is {delay} seconds."
            );
            return false;
        }
        // The minimum itself is accepted: with 60 configured, a delay of 60 goes on and 59.5 is
        // skipped.
        if (delay < notificationServiceConfig.minimumScheduledDelay)
        {
            notificationAdapter.LogInfo(
                $"Scheduled notification skipped, delay is {delay}, minimum required delay is {notificationServiceConfig.minimumScheduledDelay}"
            );
            return false;
        }
        if (notification.test && !notificationServiceConfig.isInTestMode)
        {
            notificationAdapter.LogInfo(
                $"Scheduled notification \"{notification.message_id}\" skipped, test notifications will only be shown while in test mode."
            );
            return false;
        }
        notificationAdapter.LogInfo($"Scheduled notification {notification.title} to display in {delay} seconds.");
        notificationAdapter.ScheduleNotification(notification, delay);
        return true;
    }

    /// <summary>Seconds from now that a reminder can be given: above zero and finite.</summary>
    public static bool IsValidNotificationTime(float delay) => delay > 0 && float.IsFinite(delay);
}
