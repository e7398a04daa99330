namespace Qel.GUI;

/// <summary>
/// A marker over the local player's team's pinball button: it shows when the button is ready to be shot and goes
/// once the team has launched its ball. Events of the other team and of the automatic launchers leave it as it is. On
/// opening it shows the button as it stands.
/// </summary>
public sealed class GUIWidgetPinballShootIndicator : ScaledByDistanceWidget
{
    /// <summary>Metres above the button.</summary>
    public float yOffset { get; init; } = 3;

    public required SceneObject indicatorObject { get; init; }

    public bool isAnchored { get; private set; }

    private PinballButtonElement? anchor;

    protected override void OnInitialize()
    {
        indicatorObject.Active = false;
        base.OnInitialize();
    }

    protected override void OnOpen()
    {
        GameEvents.OnInteractableReady.Subscribe(OnInteractableReady);
        GameEvents.OnInteractableTriggered.Subscribe(OnInteractableTriggered);
        base.OnOpen();
        // The HUD closes while the player is out, and the button may have opened or fired meanwhile.
        if (!isAnchored)
            FindTarget();
        indicatorObject.Active = anchor?.triggerButton?.Cover is { Active: false };
    }

    /// <summary>Anchors over the first button that the local player's team owns.</summary>
    public void FindTarget()
    {
        if (NetworkPlayerController.LocalPlayer is not { } player)
            return;
        foreach (var button in SceneDirector.FindAll<PinballButtonElement>())
        {
            if (button.owningTeamTag != player.Object.Tag)
                continue;
            anchor = button;
            isAnchored = true;
            return;
        }
    }

    protected override void LateUpdate()
    {
        if (anchor.IsAlive())
            WorldPosition = anchor.Object.Position + Vectors.Up * yOffset;
        base.LateUpdate();
    }

    private void OnInteractableReady(string? payload)
    {
        if (payload is not string tag || NetworkPlayerController.LocalPlayer is not { } player)
            return;
        if (player.Object.Tag != tag)
            return;
        if (!isAnchored)
            FindTarget();
        indicatorObject.Active = isAnchored;
    }

    private void OnInteractableTriggered(string payload)
    {
        if (payload is not string tag || NetworkPlayerController.LocalPlayer is not { } player)
            return;
        if (!isAnchored)
            FindTarget();
        if (player.Object.Tag == tag)
            indicatorObject.Active = false;
    }

    protected override void StopListening()
    {
        GameEvents.OnInteractableReady.Unsubscribe(OnInteractableReady);
        GameEvents.OnInteractableTriggered.Unsubscribe(OnInteractableTriggered);
        isAnchored = false;
    }
}
