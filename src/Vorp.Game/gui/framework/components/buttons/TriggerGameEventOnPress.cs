namespace Qel;

/// <summary>Raises a game event, for the click of a button.</summary>
public class TriggerGameEventOnPress : Component
{
    public string gameEventNameToTrigger { get; init; } = "";

    public void TriggerEvent() => GameEvent.TriggerEvent(gameEventNameToTrigger);
}
