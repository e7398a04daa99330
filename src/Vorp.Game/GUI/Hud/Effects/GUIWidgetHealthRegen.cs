/*
 * While open, answers each healing of the living local character with the inherited ShowFor, so a
 * further one during the glow starts its tweenTime anew.
 */
namespace Qel.GUI;

/// <summary>A glow while the local character is being healed.</summary>
public sealed class GUIWidgetHealthRegen : OverlayEffectWidget
{
    public float tweenTime { get; init; } = 1.1f;

    protected override void OnOpen() => GameEvents.TakeHealing.Subscribe(OnHealing);

    protected override void OnClose() => GameEvents.TakeHealing.Unsubscribe(OnHealing);

    private void OnHealing(HealingTaken healing)
    {
        if (character is { IsDead: false } player && healing.HealingTaker == player)
            ShowFor(tweenTime);
    }
}
