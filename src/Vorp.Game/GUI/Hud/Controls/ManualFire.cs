/*
 * Remembers whether the button is held and, in each frame while it is and the match has started,
 * asks GUIWidgetInputController for one shot. Presses come in through OnPress, DesktopControls
 * being one caller, and go out through a static event to which that controller listens. The local
 * player's death ends the hold without raising the event.
 */
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Profile;
using Qel.Values;

namespace Qel;

/// <summary>The fire button of those who do not fire automatically: the gun fires for as long as it is held.</summary>
public sealed class ManualFire : Component, IPressHandler
{
    private GUIWidgetInputController? guiWidgetInputController;
    private bool matchStarted;

    static ManualFire() => EngineLoop.OnReset(() => OnButtonPressAction = null);

    /// <summary>True on the press of any fire button, false on its release.</summary>
    public static event Action<bool>? OnButtonPressAction;

    public bool isPressing { get; private set; }

    /// <summary>
    /// Looks in the scene again once the cached controller is gone, and may still return null.
    /// </summary>
    public GUIWidgetInputController? GuiWidgetInputController =>
        guiWidgetInputController = guiWidgetInputController.OrNull() ?? SceneDirector.Find<GUIWidgetInputController>();

    public void OnButtonPress() => OnPress(true);

    public void OnButtonPressRelease() => OnPress(false);

    public void OnPress(bool isPressed)
    {
        isPressing = isPressed;
        OnButtonPressAction?.Invoke(isPressed);
    }

    /// <summary>
    /// Without loaded preferences the button stays active.
    /// </summary>
    public void CheckIfAutoFireEnabled() => Object.Active = PlayerPreferences.Current is not { Autofire.Value: true };

    protected override void OnCreate()
    {
        CheckIfAutoFireEnabled();
        // A button created after the start has missed the event.
        matchStarted = MatchManager.Instance.OrNull() is { IsMatchStarted: true };
        GameEvents.MatchStarted.Subscribe(OnMatchStarted);
        GameEvents.CharacterDied.Subscribe(OnCharacterDied);
    }

    protected override void Update()
    {
        if (matchStarted && isPressing)
            GuiWidgetInputController?.Shoot();
    }

    protected override void OnDestroy()
    {
        GameEvents.MatchStarted.Unsubscribe(OnMatchStarted);
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
    }

    private void OnMatchStarted(int args) => matchStarted = true;

    private void OnCharacterDied(CharacterDeath death)
    {
        // No GUIManager gives null, which the type test rejects before it could equal a null
        // victim.
        var player = Game.FindModule<GUIManager>()?.GetValue<ObjectValue>("player").Value;
        if (player is PlayerCharacter && Character.ObjectToCharacter(death.KilledPlayer) == player)
            isPressing = false;
    }
}
