/*
 * Leaves scheduling, cancelling and the permission routine to each device's subclass, and supplies
 * a prompt and logging that a subclass can override. The prompt does not wait for the routine to
 * finish: a CoroutineRunner steps it, and the outcome arrives through the callback.
 */
namespace Qel.NotificationService;

/// <summary>A device's reminders: asks for permission through a routine and logs to the engine's log.</summary>
public abstract class BaseNotificationAdapter : INotificationAdapter, IInternalNotificationAdapter
{
    public abstract IEnumerator<Wait> CheckForNotificationPermission(Action<bool>? answer);

    public abstract void ScheduleNotification(NotificationInfo notification, float delay);

    public abstract void CancelAllScheduledLocalNotifications();

    public virtual void ShowAllowNotificationsPrompt(Action<bool>? answer) =>
        CoroutineRunner.CreateAndRunCoroutine(CheckForNotificationPermission(answer));

    public virtual void LogInfo(string message) => EngineLog.Info(message);

    public virtual void LogWarning(string message) => EngineLog.Warning(message);

    public virtual void LogError(string message) => EngineLog.Error(message);
}
