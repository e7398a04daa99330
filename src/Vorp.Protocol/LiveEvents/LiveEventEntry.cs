namespace Vorp.Protocol;

/// <summary>One event of the schedule: a mode that runs for a while at an entry cost. Every member may be left out.</summary>
/// <param name="gamemode">A mode's name.</param>
/// <param name="event_cost">What one match of the mode costs while the event runs; none when left out.</param>
/// <param name="start_date">The earliest date when left out, as is <paramref name="end_date"/>: such an event never runs.</param>
/// <param name="title_localization_key">Null when left out, as is <paramref name="desc_localization_key"/>.</param>
public sealed record LiveEventEntry(
    string _id = "",
    bool active = false,
    string gamemode = "",
    ItemCount? event_cost = null,
    DateTimeOffset start_date = default,
    DateTimeOffset end_date = default,
    string? title_localization_key = null,
    string? desc_localization_key = null
);
