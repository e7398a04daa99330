/*
 * Listens for healing only while open, and restarts the glow for tweenTime seconds whenever the
 * one healed is the local, living character.
 */
namespace Qel.GUI;

/// <summary>A glow while the local character is being healed.</summary>
public sealed class GUIWidgetHealthRegen : OverlayEffectWidget
{
    public float tweenTime { get; init; } = 1.1f;

    protected override void OnOpen(object? args) => GameEvent.RegisterToEvent(Character.HealingEvent, OnHealing);

    protected override void OnClose() => GameEvent.UnRegisterEvent(Character.HealingEvent, OnHealing);

    private void OnHealing(object? payload)
    {
        // Payloads of another shape, and heals of other characters, fall through without effect.
        if (
            character is { IsDead: false } player
            && payload is Dictionary<string, object?> healing
            && healing.GetValueOrDefault("HealingTaker") == player
        )
            ShowFor(tweenTime);
    }
}
