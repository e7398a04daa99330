using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>One event of the backend's schedule: a mode that runs for a while at an entry cost.</summary>
public sealed class LiveEventData
{
    private readonly string id;
    private readonly bool active;
    private readonly string gameMode;
    private readonly string titleLocalizationKey;
    private readonly string descriptionLocalizationKey;
    private readonly EventCost eventCost;
    private readonly DateTime startDateTime;
    private readonly DateTime endDateTime;

    public LiveEventData(JsonNode? json)
    {
        id = json.GetString("_id");
        active = json.GetBool("active");
        gameMode = json.GetString("gamemode");
        eventCost = new EventCost(json.GetField("event_cost"));
        startDateTime = json.GetDate("start_date", DateTime.MinValue);
        endDateTime = json.GetDate("end_date", DateTime.MinValue);
        var fallbackKey = "MULTIPLE_WORDS/" + gameMode.ToUpperInvariant();
        titleLocalizationKey = json.GetString("title_localization_key", fallbackKey) ?? fallbackKey;
        descriptionLocalizationKey = json.GetString("desc_localization_key", fallbackKey) ?? fallbackKey;
    }

    public string Id => id;
    public bool Active => active;

    /// <summary>A mode's name, as <see cref="GameModeTypes"/> spells it.</summary>
    public string GameMode => gameMode;

    public string TitleLocalizationKey => titleLocalizationKey;
    public string DescriptionLocalizationKey => descriptionLocalizationKey;

    /// <summary>What one match of the mode costs while the event runs.</summary>
    public EventCost EventCost => eventCost;

    /// <summary>UTC; the minimum when the backend named none.</summary>
    public DateTime StartDateTime => startDateTime;

    /// <summary>UTC; the minimum when the backend named none.</summary>
    public DateTime EndDateTime => endDateTime;

    public TimeSpan GetRemainingTimeSpan() => endDateTime - NetworkRequestManager.UtcNow;

    public TimeSpan GetElapsedTimeSpan() => NetworkRequestManager.UtcNow - startDateTime;

    public bool IsActiveAndRunning()
    {
        var now = NetworkRequestManager.UtcNow;
        return active && startDateTime < now && now < endDateTime;
    }
}

/// <summary>The entry fee of one match of an event's mode, paid in the owned item of <see cref="Type"/>.</summary>
public readonly record struct EventCost(int Amount, string Type)
{
    public EventCost(JsonNode? json)
        : this(json.GetInt("amount"), json.GetString("type", "") ?? "") { }
}
