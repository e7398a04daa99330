/*
 * Follows a single bunker, the one handed over on opening. Opening stores it and subscribes to the
 * damage event, a routine colours the bar once a local player lives, and closing ends the
 * subscription.
 */
namespace Qel.GUI;

/// <summary>The bar over a siege's bunker target. It has its owner's colour, shows through walls and jumps at each hit.</summary>
public sealed class BunkerTargetHealthBar : SimpleHealthBar
{
    private BunkerTarget? bunkerTarget;

    public required ColorListAsset teamColors { get; init; }
    public Tween? hitTween { get; init; }

    public override bool IsVisible(SceneObject? view, SceneObject? target, out float distance) =>
        SpatialWidget.IsAhead(view, target, maxDistance, out distance) && target!.ActiveInHierarchy;

    protected override void OnOpen(Component? args)
    {
        base.OnOpen(args);
        if (!IsActive)
            return;
        if (args is BunkerTarget target)
        {
            bunkerTarget = target;
            GameEvents.BunkerDamaged.Subscribe(ShowHit);
        }
        StartRoutine(ColorForLocalPlayer());
    }

    protected override void OnClose()
    {
        GameEvents.BunkerDamaged.Unsubscribe(ShowHit);
        base.OnClose();
    }

    private IEnumerator<Wait> ColorForLocalPlayer()
    {
        yield return Wait.Until(static () => NetworkPlayerController.LocalPlayer.IsAlive());
        if (bunkerTarget is null)
        {
            Debug.LogError("No bunkertarget!");
            yield break;
        }
        var isOurs = NetworkPlayerController.LocalPlayer!.Team == bunkerTarget.Team;
        // The keys are relative to the viewer, not to team numbers: a player of team 2 sees the
        // bunker of team 2 in "Team1Target".
        healthView.Color = color = teamColors.GetColorOrDefault(isOurs ? "Team1Target" : "Team2Target");
    }

    private void ShowHit(BunkerTarget payload)
    {
        // The event carries whichever bunker was hit, so without this check a hit on one would
        // make the bars of the others jump too.
        if (payload == bunkerTarget)
            hitTween?.Restart();
    }
}
