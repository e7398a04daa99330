using Qel.Engine.Input;
using Qel.Input;
using Qel.Input.Toolkit;
using Qel.Profile;
using Qel.Values;

namespace Qel.GUI;

/// <summary>Turns the player's actions into the local character's input. Without it nobody moves, looks or fires.</summary>
public partial class GUIWidgetInputController : HUDWidget, IInputController<PlayerInputBinding>
{
    public UIVirtualStick? Stick { get; init; }

    /// <summary>The area in which a finger looks about.</summary>
    public UITouchArea? Touch { get; init; }

    public UITouchArea? TapTouchArea { get; init; }

    /// <summary>Seconds after entering the battle for which automatic fire is held.</summary>
    public float shootCooldownFromRespawn { get; init; } = 0.5f;

    // These three exist from initialisation on.
    private Controls controls = null!;
    private PlayerInputController input = null!;
    private ObjectValue playerValue = null!;

    // Overwritten by the handlers, and handed over at every tick until one of them changes it.
    private Inputs Input = Inputs.Zero;
    private Vector2 moveSensitivity = Vector2.One;
    private bool isMatchStarted;

    // What was switched off from outside, as a lesson does: the controller's own enabling (its opening, the match's
    // start) leaves it off.
    private PlayerInputBinding heldOff;
    private float timeSinceRespawn;

    public static PlayerPreferences? Preferences => PlayerPreferences.Current;

    public PlayerCharacter? playerCharacter { get; private set; }

    /// <summary>Whether the fire action is enabled.</summary>
    public bool CanFire => controls.Fire.Enabled;

    private bool IsInBattle => playerCharacter.OrNull()?.CurrentState is CharacterBattleState;

    public virtual void Bind(string nameOrId, PlayerInputBinding binding, Action<ActionSignal> callback) =>
        input.Bind(nameOrId, binding, callback);

    public virtual void Unbind(PlayerInputBinding binding, Action<ActionSignal> callback) =>
        input.Unbind(binding, callback);

    /// <summary>Switches actions on, for every device; what a lesson switched off stays off until it is switched on here.</summary>
    public virtual void Enable(PlayerInputBinding binds)
    {
        heldOff &= ~binds;
        EnableOwn(binds);
    }

    /// <summary>Switches actions off, for every device, until they are switched on again through <see cref="Enable"/>.</summary>
    public virtual void Disable(PlayerInputBinding binds)
    {
        heldOff |= binds;
        input.Disable(binds);
    }

    public virtual void Clear()
    {
        ReleaseTouches();
        Input.Clear();
        stickLook = Vector2.Zero;
        input.Clear();
    }

    /// <summary>Makes keys count that were pressed before they could act, or stop counting now that they cannot.</summary>
    public void RereadMovement() => controls.Move.Reread();

    /// <summary>One pull of the trigger. The weapon's rate of fire decides whether a dart follows.</summary>
    public void Shoot()
    {
        if (isMatchStarted && IsInBattle)
            (playerCharacter!.SelectedWeapon.OrNull() as IShootable)?.Shoot();
    }

    public void Reload() => (playerCharacter.OrNull()?.SelectedWeapon.OrNull() as IReloadable)?.Reload();

    public void Ultimate() => playerCharacter.OrNull()?.SelectedUltimate.OrNull()?.TriggerActivation();

    protected override void OnInitialize()
    {
        playerValue = GetValue<ObjectValue>("player");
        playerValue.OnValueChanged += OnPlayerChanged;
        OnPlayerChanged(playerValue.Value);

        controls = new Controls();
        input = new PlayerInputController(controls.Player);
        Bind("Move", PlayerInputBinding.Move, OnMovement);
        Bind("Look", PlayerInputBinding.Look, OnLook);
        Bind("Fire", PlayerInputBinding.Fire, OnPress(Shoot));
        Bind("Reload", PlayerInputBinding.Reload, OnPress(Reload));
        Bind("Ultimate", PlayerInputBinding.Ultimate, OnPress(Ultimate));

        var config = MatchData.Input.Value;
        moveSensitivity = config.MovementSensitivity.Vector;
        ConfigureLook(config);
        GameEvents.MatchStarted.Subscribe(OnMatchStarted);
        TapTouchArea?.Enabled = Preferences is { Autofire.Value: true };
    }

    protected override void OnOpen()
    {
        ManualFire.OnButtonPressAction += HandleLookAreaButtonPress;
        GUIWidgetWeaponButtons.OnButtonPressAction += HandleLookAreaButtonPress;
        GUIWidgetPowerCard.OnButtonPressAction += HandleLookAreaButtonPress;
        EnableOwn(PlayerInputBinding.Look);

        // Whoever joins late, or chooses a blaster late, has missed the start.
        if (MatchManager.Instance.OrNull() is { IsMatchStarted: true })
            OnMatchStarted(0);
    }

    protected override void OnClose()
    {
        Clear();
        ManualFire.OnButtonPressAction -= HandleLookAreaButtonPress;
        GUIWidgetWeaponButtons.OnButtonPressAction -= HandleLookAreaButtonPress;
        GUIWidgetPowerCard.OnButtonPressAction -= HandleLookAreaButtonPress;
        input.Disable(PlayerInputBinding.All);
    }

    protected override void OnDispose(bool disposing)
    {
        GameEvents.MatchStarted.Unsubscribe(OnMatchStarted);
        playerValue.OnValueChanged -= OnPlayerChanged;
        input.Disable(PlayerInputBinding.All);
        input.Dispose();
        controls.Dispose();
        base.OnDispose(disposing);
    }

    protected override void FixedUpdate()
    {
        if (!IsInBattle)
        {
            timeSinceRespawn = 0;
            return;
        }
        var onTarget = playerCharacter!.TraceAutofire();
        if (onTarget && Preferences is { Autofire.Value: true } && timeSinceRespawn > shootCooldownFromRespawn)
            Shoot();
        playerCharacter.AddLocalInputs(Input);
        timeSinceRespawn += Time.FixedStep;
    }

    private static void ReleaseTouches()
    {
        UIVirtualStick.current.OrNull()?.OnPress(false);
        UITouchArea.current.OrNull()?.OnPress(false);
    }

    /// <summary>A key or mouse button is performed when it is let go, which is too late for a shooter.</summary>
    private void EnableOwn(PlayerInputBinding binds)
    {
        input.Enable(binds & ~heldOff);
        RereadMovement();
    }

    private Action<ActionSignal> OnPress(Action act) =>
        signal =>
        {
            LogSignal(signal);
            var pressed =
                signal.Interaction is CursorInteraction
                    ? signal.Phase == ActionPhase.Started && signal.Value != Vector2.Zero
                    : signal.Phase == ActionPhase.Performed;
            if (pressed && Object.ActiveInHierarchy && !FreeCursor.IsWanted)
                act();
        };

    private void OnPlayerChanged(object? value)
    {
        if (value is PlayerCharacter character && character.IsAlive())
            playerCharacter = character;
    }

    private void OnMatchStarted(int args)
    {
        isMatchStarted = true;
        EnableOwn(PlayerInputBinding.All);
    }

    // The finger that rests on a button can also aim. A lesson that waits on a tap hears the mouse and trigger too.
    public void HandleLookAreaButtonPress(bool isPressed)
    {
        Touch.OrNull()?.OnPress(isPressed);
        TapTouchArea.OrNull()?.RaisePress(isPressed);
    }

    private void LogSignal(ActionSignal signal)
    {
        if (Logger.IsVerbose)
            Logger.Verbose($"{signal.Action.Name} {signal.Phase} {signal.Value}");
    }

    private void OnMovement(ActionSignal signal)
    {
        if (Logger.IsVerbose)
            Logger.Verbose($"Move {signal.Phase}");
        var axes = signal.Phase is ActionPhase.Started or ActionPhase.Performed
            ? signal.Value * moveSensitivity
            : Vector2.Zero;
        (Input.MoveAxisRight, Input.MoveAxisForward) = (Scalar.Clamp(axes.X, -1, 1), Scalar.Clamp(axes.Y, -1, 1));
        TutorialInput.NoteMovement(axes != Vector2.Zero);
        if (axes != Vector2.Zero)
            Stick.OrNull()?.RaiseDrag();
    }
}
