/*
 * Shows one overlay for two events, both heard only while the widget is open: the local player's
 * own taser starting, and the local player being tased.
 */
namespace Qel.GUI;

/// <summary>An overlay while the player's taser card works, and for a moment when they are tased.</summary>
public sealed class GUIWidgetTaserEffect : OverlayEffectWidget
{
    private const float TasedSeconds = 0.25f;

    protected override void OnOpen(object? args)
    {
        GameEvent.RegisterToEvent(GameEventName.TaserActivated, OnTaserActivated);
        GameEvent.RegisterToEvent(GameEventName.CharacterTased, OnCharacterTased);
    }

    protected override void OnClose()
    {
        GameEvent.UnRegisterEvent(GameEventName.TaserActivated, OnTaserActivated);
        GameEvent.UnRegisterEvent(GameEventName.CharacterTased, OnCharacterTased);
    }

    private void OnTaserActivated(object? payload)
    {
        // The duration must be a boxed float above the shortest effect; a missing entry or one of
        // another type shows nothing.
        if (
            payload is Dictionary<string, object?> taser
            && taser.GetValueOrDefault("Duration") is float seconds and > EffectTimer.ShortestEffect
            && taser.GetValueOrDefault("Player") is Character owner
            && owner == character
        )
            ShowFor(seconds);
    }

    private void OnCharacterTased(object? payload)
    {
        // A short flash must not cut a longer one. With EndsAt at 10, a hit at 9.5 would end at
        // 9.75 and is ignored, while one at 9.9 extends the overlay to 10.15.
        if (payload is Character tased && tased == character && Time.Now + TasedSeconds > EndsAt)
            ShowFor(TasedSeconds);
    }
}
