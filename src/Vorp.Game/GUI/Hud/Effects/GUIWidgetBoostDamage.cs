/*
 * Follows the "player" value to know the local character, and switches the screen effect by the
 * GUI effect events. The subscriptions last from initialisation to disposal, not just while the
 * widget is open, so both methods must list the same handlers.
 */
using Qel.Values;

namespace Qel.GUI;

/// <summary>A screen effect while a power-card boost runs on the local player.</summary>
public sealed class GUIWidgetBoostDamage : HUDWidget
{
    public required SceneObject screenEffect { get; init; }

    // Exists from initialisation on.
    private ObjectValue playerValue = null!;
    private PlayerCharacter? playerCharacter;

    /// <summary>Whether the effect shows.</summary>
    public bool Showing => screenEffect.Active;

    protected override void OnInitialize()
    {
        screenEffect.Active = false;
        playerValue = GetValue<ObjectValue>("player");
        playerValue.OnValueChanged += OnPlayerChanged;
        // The player may have been set before the subscription, which reports later changes, so
        // the present value is passed in by hand.
        OnPlayerChanged(playerValue.Value);
        GameEvents.ShowGUIVFX.Subscribe(OnShow);
        GameEvents.HideGUIVFX.Subscribe(OnHide);
    }

    protected override void OnDispose(bool disposing)
    {
        GameEvents.ShowGUIVFX.Unsubscribe(OnShow);
        GameEvents.HideGUIVFX.Unsubscribe(OnHide);
        playerValue.OnValueChanged -= OnPlayerChanged;
        base.OnDispose(disposing);
    }

    private void OnPlayerChanged(object? value)
    {
        // A value that is no Character leaves the last one in place; a Character of another kind
        // than PlayerCharacter clears it.
        if (value is Character character)
            playerCharacter = character as PlayerCharacter;
    }

    private void OnShow(PlayerCharacter payload)
    {
        if (payload is PlayerCharacter character)
            screenEffect.Active = character == playerCharacter;
    }

    private void OnHide(PlayerCharacter payload)
    {
        if (payload is PlayerCharacter)
            screenEffect.Active = false;
    }
}
