namespace Vorp.Protocol;

/// <summary>One period of the bonus schedule.</summary>
/// <param name="active">Off for a period that only fills the time between bonuses.</param>
public sealed record BonusPeriodEntry(string @event, bool active, DateTimeOffset start_date, DateTimeOffset end_date);
