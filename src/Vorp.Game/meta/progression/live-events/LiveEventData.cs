namespace Qel;

/// <summary>One event of the backend's schedule: a mode that runs for a while at an entry cost.</summary>
public sealed class LiveEventData
{
    private readonly string id;
    private readonly string gameMode;
    private readonly string titleLocalizationKey;
    private readonly string descriptionLocalizationKey;
    private readonly EventCost eventCost;
    private readonly EventPeriod period;

    public LiveEventData(JsonNode? json)
    {
        id = json.GetString("_id");
        gameMode = json.GetString("gamemode");
        eventCost = new EventCost(json.GetField("event_cost"));
        period = new EventPeriod(json);
        var fallbackKey = TextKeys.ModeName(gameMode.ToUpperInvariant());
        titleLocalizationKey = json.GetString("title_localization_key", fallbackKey) ?? fallbackKey;
        descriptionLocalizationKey = json.GetString("desc_localization_key", fallbackKey) ?? fallbackKey;
    }

    public string Id => id;
    public bool Active => period.Active;

    /// <summary>A mode's name, as <see cref="GameModeTypes"/> spells it.</summary>
    public string GameMode => gameMode;

    public string TitleLocalizationKey => titleLocalizationKey;
    public string DescriptionLocalizationKey => descriptionLocalizationKey;

    /// <summary>What one match of the mode costs while the event runs.</summary>
    public EventCost EventCost => eventCost;

    /// <summary>UTC; the minimum when the backend named none.</summary>
    public DateTime StartDateTime => period.Start;

    /// <summary>UTC; the minimum when the backend named none.</summary>
    public DateTime EndDateTime => period.End;

    public TimeSpan GetRemainingTimeSpan() => period.Remaining;

    public TimeSpan GetElapsedTimeSpan() => period.Elapsed;

    public bool IsActiveAndRunning() => period.IsActiveAndRunning;
}

/// <summary>The entry fee of one match of an event's mode, paid in the owned item of <see cref="Type"/>.</summary>
public readonly record struct EventCost(int Amount, string Type)
{
    public EventCost(JsonNode? json)
        : this(json.GetInt("amount"), json.GetString("type", "") ?? "") { }
}
