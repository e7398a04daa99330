namespace Vorp.Protocol;

/// <summary>A period of a schedule: the tournaments', a league's or a challenge's.</summary>
/// <param name="number">Counts the periods; a new number is a new period.</param>
public sealed record SchedulePeriod(
    string _id,
    bool active,
    DateTimeOffset start_date,
    DateTimeOffset end_date,
    int number
);
