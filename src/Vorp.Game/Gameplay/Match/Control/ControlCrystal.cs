/*
 * Swaps two scene objects according to whether a control point has a holder. On a client, Start
 * subscribes to the point's change event and then applies the present holder by hand, because a
 * holder set earlier would not raise the event again.
 */
namespace Qel.Match;

/// <summary>Shows whether any team holds a control point.</summary>
public sealed class ControlCrystal : NetComponent
{
    public required ControlPoint _controlSource { get; init; }
    public required SceneObject _uncontrolledObject { get; init; }
    public required SceneObject _controlledObject { get; init; }

    public void SetControlledVisuals(bool controlled) =>
        (_controlledObject.Active, _uncontrolledObject.Active) = (controlled, !controlled);

    protected override void Start()
    {
        // Without a client there is nothing to show, so no subscription is made.
        if (!NetClient.Active)
            return;
        _controlSource.clientControllerChangedEvent += OnClientControllerChangedEvent;
        OnClientControllerChangedEvent(_controlSource.Controller);
    }

    protected override void OnDestroy() =>
        _controlSource.clientControllerChangedEvent -= OnClientControllerChangedEvent;

    private void OnClientControllerChangedEvent(int team) => SetControlledVisuals(team != ControlPoint.Nobody);
}
