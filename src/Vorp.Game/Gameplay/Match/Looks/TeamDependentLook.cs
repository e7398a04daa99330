namespace Qel.Match;

/// <summary>Changes part of the map, once, on the device of a player of one team.</summary>
public abstract class TeamDependentLook : Component
{
    public string targetTag { get; init; } = "Team2";

    public abstract void TriggerChange();

    // Where nothing is seen there is no local player to wait for, and nobody to see the change.
    protected override void Start()
    {
        if (App.IsSeen)
            StartRoutine(WaitForLocalPlayer());
    }

    private IEnumerator<Wait> WaitForLocalPlayer()
    {
        while (NetworkPlayerController.LocalPlayer is null)
            yield return Wait.Frame;
        if (NetworkPlayerController.LocalPlayer.Object.Tag == targetTag)
            TriggerChange();
    }
}
