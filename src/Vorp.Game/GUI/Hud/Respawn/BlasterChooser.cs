/*
 * Fills a row of blaster slots and turns a press, number key or pad direction into a choice.
 * Opening runs SetupWeaponVisuals, which passes the weapon manager to the subclass's FillSlots;
 * the respawn screen calls it again with its own wait. Update watches the shortcuts, and the
 * subclass hooks OnSlotSelected to its slots so that a choice ends there. The game and the weapon
 * manager are looked up on demand and then kept.
 */
using Qel.Engine.Input;
using Qel.Engine.UI;
using Qel.Values;

namespace Qel.GUI;

/// <summary>Base of the rows of blasters to choose from, by pointer, number key or directional pad.</summary>
public abstract class BlasterChooser : Widget
{
    private static readonly (Key Key, GamepadButton Button)[] Shortcuts =
    [
        (Key.Digit1, GamepadButton.Left),
        (Key.Digit2, GamepadButton.Up),
        (Key.Digit3, GamepadButton.Right),
    ];

    /// <summary>Runs first when a blaster has been chosen.</summary>
    public Action? OnSelection { get; set; }

    private Game? game;
    private TavimWeaponManager? weaponManager;

    /// <summary>Found once; null, with an error logged, while the game has none.</summary>
    public TavimWeaponManager? WeaponManager
    {
        get
        {
            game ??= GetGame();
            weaponManager ??= game?.GetGameModule<TavimWeaponManager>();
            if (weaponManager is null)
                Debug.LogError("Weapon Manager could not be found, things will not work as expected.");
            return weaponManager;
        }
    }

    /// <summary>The slots that can be chosen, in the loadout's order.</summary>
    public abstract IReadOnlyList<GUIWidgetRespawnWeaponInfo> Slots { get; }

    internal static GameMode? Mode => MatchManager.Instance.OrNull()?.GetSelectedGameMode();

    /// <summary>
    /// False without a mode, a dragon team or a local player: either the pattern fails or a null
    /// team is compared with the dragon's.
    /// </summary>
    internal static bool IsLocalDragon =>
        Mode?.Definition.Traits.DragonTeam is { } dragon
        && NetworkPlayerController.LocalPlayer.OrNull()?.Team == dragon;

    protected static List<Weapon> CarriedWeapons => NetworkPlayerController.LocalPlayer.OrNull()?.CurrentWeapons ?? [];

    /// <param name="minimumWait">Real seconds before a slot can be pressed.</param>
    public void SetupWeaponVisuals(float minimumWait)
    {
        if (WeaponManager is { } manager && MatchManager.Instance.IsAlive())
            FillSlots(manager, minimumWait);
    }

    public Game? GetGame() => GetValue<ObjectValue>("game")?.Value as Game;

    /// <summary>
    /// Does nothing when no slot is both shown and pressable, so the respawn screen's automatic
    /// pick has to come after the slots' wait.
    /// </summary>
    public void ClickFirstAvailable() =>
        Slots.FirstOrDefault(slot => slot.Object.Active && slot.CanBePressed)?.OnButtonPress();

    public void OpenWeaponWidgets() => (Game.CurrentState as BattleGameState)?.OpenWeaponWidgets();

    protected abstract void FillSlots(TavimWeaponManager weaponManager, float minimumWait);

    protected override void OnInitialize()
    {
        base.OnInitialize();
        game = GetGame();
    }

    protected override void OnOpen() => SetupWeaponVisuals(0);

    protected override void Update()
    {
        // Shortcuts follow the index in Slots, not what is visible: with slot 0 hidden, Digit1
        // does nothing and Digit2 still presses slot 1. Slots past the third have no shortcut.
        for (var index = 0; index < Math.Min(Slots.Count, Shortcuts.Length); index++)
        {
            var (key, button) = Shortcuts[index];
            if ((Keyboard.WasPressed(key) || Gamepad.WasPressed(button)) && Slots[index].Object.Active)
                Qel.Tutorial.TutorialBlocker.Press(Slots[index].Object);
        }
    }

    protected void OnSlotSelected()
    {
        OnSelection?.Invoke();
        GUI.GetWidget<GUIWidgetInputController>()?.Open();
        OpenWeaponWidgets();
    }
}
