using Vorp.Protocol;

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

    public LiveEventData(LiveEventEntry entry)
    {
        id = entry._id;
        gameMode = entry.gamemode;
        // An event that names no cost is free, and one without dates never runs.
        eventCost = entry.event_cost is { } cost ? new EventCost(cost.amount, cost.type) : new EventCost(0, "");
        period = new EventPeriod(entry.active, entry.start_date.UtcDateTime, entry.end_date.UtcDateTime);
        var modeName = TextKeys.Phrase(gameMode.ToUpperInvariant());
        titleLocalizationKey = entry.title_localization_key ?? modeName;
        descriptionLocalizationKey = entry.desc_localization_key ?? modeName;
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
public readonly record struct EventCost(int Amount, string Type);
