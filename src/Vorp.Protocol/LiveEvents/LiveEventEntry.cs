namespace Vorp.Protocol;

/// <summary>One event of the schedule: a mode that runs for a while at an entry cost.</summary>
/// <param name="gamemode">A mode's name.</param>
/// <param name="event_cost">What one match of the mode costs while the event runs.</param>
public sealed record LiveEventEntry(
    string _id,
    bool active,
    string gamemode,
    ItemCount event_cost,
    DateTimeOffset start_date,
    DateTimeOffset end_date,
    string title_localization_key,
    string desc_localization_key
);
