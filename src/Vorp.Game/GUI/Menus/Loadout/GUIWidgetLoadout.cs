/*
 * Fills the strip's slots from the player's default loadout, each time the widget is enabled and
 * each time OnCardEquipped is raised. The card event is held from OnInitialize to OnDispose, so
 * the slots also refresh while the strip is disabled, whereas the button is wired only while it is
 * enabled.
 */
using Qel.Weapons;
using Vorp.UI;

namespace Qel.GUI.Widgets;

/// <summary>The main menu's strip of the default loadout's blasters, with the button that opens the loadout window.</summary>
public sealed class GUIWidgetLoadout : Widget
{
    private TavimWeaponManager? weaponManager;

    public List<GUIWidgetMainMenuLoadoutSlot> mainMenuLoadoutSlotList { get; init; } = [];
    public ButtonView? changeLoadoutButtonView { get; init; }

    private TavimWeaponManager? WeaponManager
    {
        get
        {
            // A found manager is kept, but a missing one is sought again on every read, and each
            // failed read logs the error.
            if (weaponManager is null && (weaponManager = Game.GetGameModule<TavimWeaponManager>()) is null)
                Logger.Error("Weapon Manager could not be found, things will not work as expected.");
            return weaponManager;
        }
    }

    public void Initialize()
    {
        if (WeaponManager is not { } manager)
            return;
        // The empty loadout stands in for a missing one, so the slots are still refilled instead
        // of keeping old blasters.
        var loadout = manager.PlayerLoadoutData?.GetDefaultLoadout() ?? GameModeLoadout.Empty;
        foreach (var slot in mainMenuLoadoutSlotList)
            slot.Initialize(loadout.GetWeaponInSlot(slot.weaponSlotId));
    }

    public void OnCardEquipped() => Initialize();

    public void OnChangeLoadoutPressed() => GUI.TryOpen<GUIWindowLoadout>();

    protected override void OnInitialize() => GameEvents.OnCardEquipped.Subscribe(OnCardEquipped);

    protected override void OnDispose(bool disposing)
    {
        GameEvents.OnCardEquipped.Unsubscribe(OnCardEquipped);
        base.OnDispose(disposing);
    }

    protected override void OnEnable()
    {
        Initialize();
        changeLoadoutButtonView?.OnClickEvent += OnChangeLoadoutPressed;
    }

    protected override void OnDisable() => changeLoadoutButtonView?.OnClickEvent -= OnChangeLoadoutPressed;
}
