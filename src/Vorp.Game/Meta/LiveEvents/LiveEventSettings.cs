namespace Qel;

/// <summary>"LIVE_EVENTS" in data/game/live-events.json.</summary>
public sealed record LiveEventSettings
{
    public bool Enabled { get; init; }
}
