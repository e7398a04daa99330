/*
 * Runs a countdown for the stuns of the character given to SetCharacter. While the component is
 * enabled, OnCharacterStunned starts the countdown, Update drains the fill frame by frame, and the
 * character's death or disabling the component ends it through End. A remaining time of 0 means
 * that no stun is running.
 */
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>Shows a character's stun, with a fill that drains over its length.</summary>
public sealed class EffectTimer : Component
{
    /// <summary>Seconds. Anything as brief as this would only flicker.</summary>
    public const float ShortestEffect = 0.1f;

    private PlayerCharacter? character;
    private float duration;
    private float durationRemaining;

    public required SceneObject effectObject { get; init; }
    public required Graphic effectTimer { get; init; }
    public Label? messageLabel { get; init; }

    public void SetCharacter(PlayerCharacter? stunnable) => character = stunnable;

    protected override void OnEnable()
    {
        GameEvents.CharacterDied.Subscribe(OnCharacterDied);
        GameEvents.CharacterStunned.Subscribe(OnCharacterStunned);
    }

    protected override void OnDisable()
    {
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
        GameEvents.CharacterStunned.Unsubscribe(OnCharacterStunned);
        End();
    }

    protected override void Update()
    {
        // Also keeps the division below from running before a stun has set the duration.
        if (durationRemaining <= 0)
            return;
        durationRemaining -= Time.Delta;
        // The share that is left: 0.5 of a 2-second stun gives 0.25.
        effectTimer.FillAmount = durationRemaining / duration;
        effectObject.Active = durationRemaining > 0;
    }

    private void End() => (effectObject.Active, durationRemaining) = (false, 0);

    private void OnCharacterDied(CharacterDeath death)
    {
        if (death.KilledPlayer == character)
            End();
    }

    private void OnCharacterStunned(StunFeature payload)
    {
        if (payload is not StunFeature stun)
            return;
        if (LocManager.GetLocalizedKey(stun.displayText) is { Length: > 0 } text)
            messageLabel?.Text = text;
        // A stun must outlast what is left of the running one: with 1.5 seconds to go, one of 1
        // second is ignored and one of 2 starts again from a full fill.
        if (stun.character != character || stun.stunDuration <= MathF.Max(ShortestEffect, durationRemaining))
            return;
        duration = durationRemaining = stun.stunDuration;
        (effectObject.Active, effectTimer.FillAmount) = (true, 1);
    }
}
