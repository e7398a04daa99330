namespace Qel.NotificationService;

/// <summary>The adapter the game uses: forwards to the device's own and runs its permission prompt a step a frame.</summary>
public sealed class TavimNotificationAdapter(BaseNotificationAdapter notificationAdapter) : INotificationAdapter
{
    private readonly QelLogger logger = QelLogger.GetLogger(nameof(TavimNotificationAdapter));

    public static bool TryCreateNotificationAdapter(out INotificationAdapter adapter)
    {
        adapter = new TavimNotificationAdapter(new DesktopNotificationAdapter());
        return true;
    }

    public void ScheduleNotification(NotificationInfo notification, float delay) =>
        notificationAdapter.ScheduleNotification(notification, delay);

    public void CancelAllScheduledLocalNotifications() => notificationAdapter.CancelAllScheduledLocalNotifications();

    /// <summary>Advances the device's permission routine one step a frame, on the engine's routines.</summary>
    public void ShowAllowNotificationsPrompt(Action<bool>? answer) =>
        Routine.Run(StepByFrame(notificationAdapter.CheckForNotificationPermission(answer)));

    private static IEnumerator<Wait> StepByFrame(IEnumerator<Wait> permission)
    {
        while (permission.MoveNext())
            yield return Wait.Frame;
    }

    public void LogInfo(string message) => logger.Info(message);

    public void LogWarning(string message) => logger.Warning(message);

    public void LogError(string message) => logger.Error(message);
}
