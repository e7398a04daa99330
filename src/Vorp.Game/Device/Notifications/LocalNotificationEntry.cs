using System.Text.Json.Serialization;

namespace Qel.NotificationService;

/// <summary>
/// A reminder of "LOCAL_NOTIFICATION" in data/game/device.json: its texts' keys, and either a trigger or a delay.
/// </summary>
[Sparse]
public sealed record LocalNotificationEntry : IHoldsRecords
{
    public static IReadOnlyList<DataRecordPart> Parts { get; } = [DataRecord.Part<LocalNotificationTrigger>()];

    public string MessageId { get; init; } = "";

    public string Title { get; init; } = "";

    public string Message { get; init; } = "";

    /// <summary>Seconds from now, where there is no trigger.</summary>
    public double Delay { get; init; }

    public bool Test { get; init; }

    [JsonPropertyName("backgroundColor")]
    public string BackgroundColor { get; init; } = "";

    [JsonPropertyName("smallIcon")]
    public string SmallIcon { get; init; } = "";

    [JsonPropertyName("largeIcon")]
    public string LargeIcon { get; init; } = "";

    public LocalNotificationTrigger? Config { get; init; }
}

/// <summary>What brings a reminder: a <see cref="LocalNotificationType"/>, with a date or a delay where it needs one.</summary>
[Sparse]
public sealed record LocalNotificationTrigger
{
    public string Type { get; init; } = "";

    /// <summary>For a reminder at a fixed date.</summary>
    public JsonNode? Date { get; init; }

    /// <summary>Seconds from now, for a type that has no time of its own.</summary>
    public double Delay { get; init; }
}

/// <summary>"LOCAL_NOTIFICATION_CONFIG" in data/game/device.json.</summary>
public sealed record LocalNotificationSettings
{
    /// <summary>Seconds from now before which no reminder is scheduled.</summary>
    [JsonPropertyName("minimumScheduleDelay")]
    public double MinimumScheduleDelay { get; init; } = LocalNotificationManager.DefaultMinimumScheduleDelay;
}
