namespace Qel.NotificationService;

/// <summary>One dated reminder, as the game's configuration describes it.</summary>
/// <param name="dateToTrigger">UTC, by the backend's clock.</param>
/// <param name="test">Shown only while the service is in test mode.</param>
public readonly record struct NotificationInfo(
    string message_id,
    string title,
    string message,
    DateTime dateToTrigger,
    bool test,
    string backgroundColor,
    string smallIcon,
    string largeIcon
)
{
    /// <summary>Seconds from <paramref name="utcNow"/> to the fire time; negative once it has passed.</summary>
    public float GetDelay(DateTime utcNow) => (float)(dateToTrigger - utcNow).TotalSeconds;

    public override string ToString() =>
        $"Title: \"{title}\"\nMessage: \"{message}\"\nDateToTrigger: \"{dateToTrigger:O}\"";
}
