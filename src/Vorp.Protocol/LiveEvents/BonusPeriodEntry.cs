namespace Vorp.Protocol;

/// <summary>One period of the bonus schedule. Every member may be left out; its dates are then the earliest.</summary>
/// <param name="active">Off for a period that only fills the time between bonuses.</param>
public sealed record BonusPeriodEntry(
    string @event = "",
    bool active = false,
    DateTimeOffset start_date = default,
    DateTimeOffset end_date = default
);
