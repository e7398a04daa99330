/*
 * While open, turns stun events of the local character into a timed overlay through the inherited
 * ShowFor. The timer object is told the same character on opening and runs its own countdown from
 * the same event.
 */
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>The overlay of a stunned player, until their longest stun is over.</summary>
public sealed class GUIWidgetStunEffect : OverlayEffectWidget
{
    public required EffectTimer timerObject { get; init; }
    public required Label titleLabel { get; init; }

    protected override void OnOpen()
    {
        timerObject.SetCharacter(character as PlayerCharacter);
        GameEvents.CharacterStunned.Subscribe(OnCharacterStunned);
    }

    protected override void OnClose() => GameEvents.CharacterStunned.Unsubscribe(OnCharacterStunned);

    private void OnCharacterStunned(StunFeature payload)
    {
        if (payload is not StunFeature { stunDuration: var seconds } stun)
            return;
        if (LocManager.GetLocalizedKey(stun.displayText) is { Length: > 0 } text)
            titleLabel.Text = text;
        // The overlay's end may move later but not earlier: at time 10 with an end at 12, a stun
        // of 1.5 seconds is passed over and one of 3 moves the end to 13.
        if (seconds > EffectTimer.ShortestEffect && stun.character == character && Time.Now + seconds > EndsAt)
            ShowFor(seconds);
    }
}
