using Qel.Weapons;

namespace Qel.GUI.Widgets;

/// <summary>
/// The row of a mode's equipped blasters. After the player chose to use a tile, a tap on one of the equipped blasters
/// asks the backend to put the chosen blaster into that slot.
/// </summary>
public sealed class GUIWidgetWeaponLoadout : Widget
{
    private TavimWeaponManager? weaponManager;
    private bool weaponManagerSought;

    /// <summary>In slot order.</summary>
    public List<GUIWidgetWeaponLoadoutSlot> weaponLoadoutSlots { get; init; } = [];

    /// <summary>The tile whose use button armed the row, or none.</summary>
    public GUIWidgetWeaponItem? weaponToEquip { get; private set; }

    public string gameMode { get; private set; } = "";

    // Looked up once: a row without the module says so once and goes on without it.
    private TavimWeaponManager? WeaponManager =>
        ModuleLookup.Once(ref weaponManager, ref weaponManagerSought, Logger, "Weapon Manager");

    public void Initialize(string mode)
    {
        gameMode = mode;
        if (WeaponManager is not { } manager)
        {
            Logger.Error("No weaponmanager, please check your managers (and your privileges).");
            return;
        }
        var loadout = manager.PlayerLoadoutData?.GetLoadout(mode) ?? GameModeLoadout.Empty;
        for (var i = 0; i < weaponLoadoutSlots.Count; i++)
            weaponLoadoutSlots[i].Initialize(loadout.GetWeaponInSlot(i));
    }

    public GUIWidgetWeaponLoadoutSlot? GetWeaponSlot(GUIWidgetWeaponItem containsWeaponWidget) =>
        weaponLoadoutSlots.Find(slot => slot.slottedWeaponWidget == containsWeaponWidget);

    protected override void OnEnable()
    {
        GameEvents.OnWeaponPressed.Subscribe(OnWeaponPressed);
        GameEvents.ActivateWeaponReplaceState.Subscribe(OnWeaponUsePressed);
        GameEvents.DeactivateWeaponReplaceState.Subscribe(OnWeaponEquipDeactivated);
        GameEvents.CancelWeaponSelections.Subscribe(OnCancelWeaponSelections);
    }

    protected override void OnDisable()
    {
        GameEvents.OnWeaponPressed.Unsubscribe(OnWeaponPressed);
        GameEvents.ActivateWeaponReplaceState.Unsubscribe(OnWeaponUsePressed);
        GameEvents.DeactivateWeaponReplaceState.Unsubscribe(OnWeaponEquipDeactivated);
        GameEvents.CancelWeaponSelections.Unsubscribe(OnCancelWeaponSelections);
        weaponToEquip = null;
    }

    /// <summary>The swap: the chosen slot takes the chosen blaster; every other slot keeps what it shows.</summary>
    private void OnWeaponPressed(GUIWidgetWeaponItem? pressed)
    {
        if (pressed is null || weaponToEquip is null)
            return;
        if (weaponToEquip.ExtraWeaponInfo is not { } chosen)
            return;
        if (pressed.ExtraWeaponInfo?.weaponId == chosen.weaponId || GetWeaponSlot(pressed) is not { } target)
        {
            GameEvents.DeactivateWeaponReplaceState.Raise();
            return;
        }
        List<string> weapons =
        [
            .. weaponLoadoutSlots.Select(slot => slot == target ? chosen.weaponId : slot.weaponType),
        ];
        WeaponManager?.RequestWeaponsLoadoutUpdate(gameMode, weapons);
        weaponToEquip = null;
    }

    private void OnWeaponUsePressed(GUIWidgetWeaponItem tile) => weaponToEquip = tile;

    private void OnWeaponEquipDeactivated() => weaponToEquip = null;

    private void OnCancelWeaponSelections() => weaponToEquip = null;
}
