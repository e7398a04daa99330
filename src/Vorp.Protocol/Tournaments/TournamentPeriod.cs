namespace Vorp.Protocol;

/// <summary>The period that all tournaments share.</summary>
/// <param name="number">Counts the periods; a new number is a new tournament.</param>
public sealed record TournamentPeriod(
    string _id,
    bool active,
    DateTimeOffset start_date,
    DateTimeOffset end_date,
    int number
);
