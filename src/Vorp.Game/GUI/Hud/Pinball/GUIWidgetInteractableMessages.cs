namespace Qel.GUI;

/// <summary>
/// Tells the player of the map's pinball machine: the team's button is ready, the team or the other one has launched a
/// ball, or the machine has launched one by itself. A notice stays switched on until the next event.
/// </summary>
public sealed class GUIWidgetInteractableMessages : HUDWidget
{
    public required SceneObject yourInteractableReady { get; init; }

    public required SceneObject myTeamTriggered { get; init; }

    public required SceneObject otherTeamTriggered { get; init; }

    public required SceneObject serverTriggered { get; init; }

    protected override void OnOpen()
    {
        GameEvents.OnInteractableReady.Subscribe(OnInteractableReady);
        GameEvents.OnInteractableTriggered.Subscribe(OnInteractableTriggered);
        Show(ready: false, mine: false, theirs: false, machine: false);
        base.OnOpen();
    }

    private void OnInteractableReady(string? payload)
    {
        if (LocalTag(payload) is not ({ } tag, { } mine))
            return;
        if (tag == mine)
            Show(ready: true, mine: false, theirs: false, machine: false);
        else
            Show(yourInteractableReady.Active, myTeamTriggered.Active, theirs: false, machine: false);
    }

    private void OnInteractableTriggered(string payload)
    {
        if (LocalTag(payload) is not ({ } tag, { } mine))
            return;
        var byMachine = tag == SceneObject.Untagged;
        Show(ready: false, mine: !byMachine && tag == mine, theirs: !byMachine && tag != mine, machine: byMachine);
    }

    // Only a team's tag counts, and only while this machine has a player of its own to tell.
    private static (string? Tag, string? Mine) LocalTag(object? payload) =>
        payload is string tag && NetworkPlayerController.LocalPlayer.OrNull() is { } player
            ? (tag, player.Object.Tag)
            : (null, null);

    private void Show(bool ready, bool mine, bool theirs, bool machine)
    {
        yourInteractableReady.Active = ready;
        myTeamTriggered.Active = mine;
        otherTeamTriggered.Active = theirs;
        serverTriggered.Active = machine;
    }

    protected override void StopListening()
    {
        GameEvents.OnInteractableReady.Unsubscribe(OnInteractableReady);
        GameEvents.OnInteractableTriggered.Unsubscribe(OnInteractableTriggered);
    }
}
