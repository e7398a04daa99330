namespace Qel;

/// <summary>Raises a game event that carries nothing, for the click of a button.</summary>
public class TriggerGameEventOnPress : Component
{
    /// <summary>The event to queue; none raises nothing.</summary>
    public GameSignal? gameEventNameToTrigger { get; init; }

    public void TriggerEvent() => gameEventNameToTrigger?.Raise();
}
