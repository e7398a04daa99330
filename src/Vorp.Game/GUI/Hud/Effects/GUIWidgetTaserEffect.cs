/*
 * While open, shows the inherited overlay for two events of the local character: a taser
 * activation, for the length that it carries, and being tased, for a fixed moment.
 */
namespace Qel.GUI;

/// <summary>An overlay while the player's taser card works, and for a moment when they are tased.</summary>
public sealed class GUIWidgetTaserEffect : OverlayEffectWidget
{
    private const float TasedSeconds = 0.25f;

    protected override void OnOpen()
    {
        GameEvents.TaserActivated.Subscribe(OnTaserActivated);
        GameEvents.CharacterTased.Subscribe(OnCharacterTased);
    }

    protected override void OnClose()
    {
        GameEvents.TaserActivated.Unsubscribe(OnTaserActivated);
        GameEvents.CharacterTased.Unsubscribe(OnCharacterTased);
    }

    private void OnTaserActivated(TaserActivation taser)
    {
        if (taser.Duration > EffectTimer.ShortestEffect && taser.Player == character)
            ShowFor(taser.Duration);
    }

    private void OnCharacterTased(Character payload)
    {
        // ShowFor replaces the end time, so this check keeps a quarter of a second from cutting
        // short a taser display that has, say, 2 seconds to go.
        if (payload is Character tased && tased == character && Time.Now + TasedSeconds > EndsAt)
            ShowFor(TasedSeconds);
    }
}
