using Qel.Engine.Services;

namespace Qel.NotificationService;

/// <summary>
/// The desktop's reminders: localised title and text, the default icons, and the message id as the data handed back,
/// through <see cref="PlatformServices.Notifications"/>. A desktop asks no permission, so the answer is always yes.
/// </summary>
public sealed class DesktopNotificationAdapter : BaseNotificationAdapter
{
    public const string DefaultLargeIcon = "icon_1";

    private readonly QelLogger logger = QelLogger.GetLogger(nameof(DesktopNotificationAdapter));

    /// <summary>The data handed back when the player opens the reminder: {"message_id": id}.</summary>
    public static string IntentData(string messageId) => new JsonObject { ["message_id"] = messageId }.ToJsonString();

    public override void ScheduleNotification(NotificationInfo notification, float delay)
    {
        var shown = notification with
        {
            title = LocManager.GetLocalizedKey(notification.title, notification.title),
            message = LocManager.GetLocalizedKey(notification.message, notification.message),
        };
        // A desktop reminder carries one picture: the large one, as it stands beside the text.
        var icon = shown.largeIcon is "" ? DefaultLargeIcon : shown.largeIcon;
        PlatformServices.Notifications.Schedule(
            shown.title,
            shown.message,
            TimeSpan.FromSeconds(delay),
            icon,
            IntentData(shown.message_id)
        );
        LogInfo("Scheduled local notification:\n" + shown);
    }

    public override void CancelAllScheduledLocalNotifications()
    {
        PlatformServices.Notifications.CancelAll();
        LogInfo("Cancelling all scheduled local notifications");
    }

    public override IEnumerator<Wait> CheckForNotificationPermission(Action<bool>? answer)
    {
        answer?.Invoke(true);
        yield return Wait.Frame;
    }

    public override void LogInfo(string message) => logger.Info(message);

    public override void LogWarning(string message) => logger.Warning(message);

    public override void LogError(string message) => logger.Error(message);
}
