using Qel.Analytics;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.UI;

namespace Qel.Tutorial;

/// <summary>
/// Walks a new player from the menu into the loadout, to the first blaster's perk tree: three perks, the level, its
/// payment and back. The tutorial blaster is put in the first slot first, so that the slot step points at it.
/// </summary>
public sealed class FtueBlasterUpgradeSequenceManager : FtueLessonSequenceManager
{
    public const int LoadoutClick = 2;
    public const int SlotClick = 6;
    public const int InspectorClick = 10;
    public const int PerkTableWait = 11;
    public const int FirstPerkClick = 12;
    public const int FirstPerkUpgradeClick = 13;
    public const int SecondPerkClick = 15;
    public const int SecondPerkUpgradeClick = 16;
    public const int ThirdPerkClick = 18;
    public const int ThirdPerkUpgradeClick = 19;
    public const int WeaponLevelUpgradeSlotClick = 21;
    public const int WeaponUpgradeClick = 22;
    public const int DismissClick = 24;
    public const int ReturnClick = 25;

    /// <summary>Game configuration: the name of the perk that the first perk step points at; empty keeps the design.</summary>
    public const string PerkIdConfig = "BLASTER_UPGRADE_FTUE_PERK_ID";

    /// <summary>Game configuration: a text that the tutorial blaster's type contains.</summary>
    public const string TutorialWeaponConfig = "TUTORIAL_SECOND_WEAPON";

    private WidgetWeaponPerks? centeredTable;

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        ShowTextStep();
        switch (index)
        {
            case 0:
                EnsureWeaponOrder();
                if (GameConfig.GetConfigValue(PerkIdConfig, "") is { Length: > 0 } perk)
                    SetPerkClickAnchor(FirstPerkClick, perk);
                break;
            case LoadoutClick:
                AllowInput(false);
                break;
            case SlotClick:
                PointAtFirstSlot();
                break;
            case PerkTableWait:
                if (Current is FtueActionWaitSequence wait && PerkTableOf(wait.anchorTarget) is { } table)
                    wait.waitFunction = () => table.isPopulated;
                break;
            case FirstPerkClick:
                if (CurrentPerkTable() is { } shown)
                {
                    centeredTable = shown;
                    shown.widgetsUpdated.Add(shown.CenterOnLastLevelItem);
                }
                break;
            case WeaponUpgradeClick:
                if (CurrentPerkTable() is { } hooked)
                    hooked.widgetsUpdated.Remove(hooked.CenterOnLastLevelItem);
                centeredTable = null;
                break;
        }
    }

    public override void OnClick()
    {
        switch (Index)
        {
            case LoadoutClick:
                Analytics?.BlasterUpgradeStart();
                OpenWindow<GUIWindowLoadout>();
                break;
            case SlotClick:
                Analytics?.BlasterUpgradeOpenInspector();
                if (
                    Anchor?.GetComponentInChildren<GUIWidgetWeaponLoadoutSlot>(includeInactive: true) is
                    { weaponType.Length: > 0 } slot
                )
                    slot.slottedWeaponWidget.OpenWeaponInfo();
                break;
            case InspectorClick:
                Analytics?.BlasterUpgradeOpenPanel();
                ClickUpgradeButtonOnAnchor();
                break;
            case FirstPerkClick:
                Analytics?.BlasterFirstPerkPressed();
                ClickButtonOnAnchor();
                break;
            case FirstPerkUpgradeClick:
                Analytics?.BlasterFirstPerkUpgraded();
                ClickUpgradeButtonOnAnchor();
                break;
            case SecondPerkClick:
                Analytics?.BlasterSecondPerkPressed();
                ClickButtonOnAnchor();
                break;
            case SecondPerkUpgradeClick:
                Analytics?.BlasterSecondPerkUpgraded();
                ClickUpgradeButtonOnAnchor();
                break;
            case ThirdPerkClick:
                Analytics?.BlasterThirdPerkPressed();
                ClickButtonOnAnchor();
                break;
            case ThirdPerkUpgradeClick:
                Analytics?.BlasterThirdPerkUpgraded();
                ClickUpgradeButtonOnAnchor();
                break;
            case WeaponLevelUpgradeSlotClick:
                Analytics?.BlasterUpgradeLevelSlotPressed();
                ClickUpgradeButtonOnAnchor();
                break;
            case WeaponUpgradeClick:
                Analytics?.BlasterUpgradePayment();
                ClickUpgradeButtonOnAnchor();
                break;
            case ReturnClick:
                Analytics?.BlasterUpgradeExit();
                ClickButtonOnAnchor();
                break;
        }
    }

    public override void OnSequenceExit(int index)
    {
        switch (index)
        {
            case WeaponUpgradeClick:
                AllowInput(true);
                break;
            case DismissClick:
                AllowInput(false);
                Analytics?.BlasterUpgradeComplete();
                break;
        }
    }

    public override void Stop()
    {
        // A lesson left half way must not leave the tree scrolling itself back.
        centeredTable.OrNull()?.widgetsUpdated.Remove(centeredTable!.CenterOnLastLevelItem);
        centeredTable = null;
        base.Stop();
    }

    /// <summary>
    /// Swaps the first blaster of the default loadout whose type contains the tutorial blaster's name into the first
    /// slot, and sends the loadout, even when it is there already.
    /// </summary>
    public void EnsureWeaponOrder()
    {
        if (Game.FindModule<TavimWeaponManager>() is not { } weapons || weapons.PlayerLoadoutData is not { } loadouts)
            return;
        var ids = loadouts.GetDefaultLoadout().equippedWeaponList.ToList();
        var wanted = GameConfig.GetConfigValue(TutorialWeaponConfig, "");
        var at = ids.FindIndex(id => id.Contains(wanted, StringComparison.Ordinal));
        if (at < 0)
            return;
        (ids[0], ids[at]) = (ids[at], ids[0]);
        weapons.RequestWeaponsLoadoutUpdate(LoadoutData.DefaultMode, ids);
    }

    /// <summary>Points every click step of that number in the overlay's own list at another element.</summary>
    public void SetPerkClickAnchor(int stepId, string newAnchor)
    {
        if (!overlay.IsAlive())
            return;
        foreach (var step in overlay.GetSequencesFromOverlay().OfType<FtueClickSequence>())
        {
            if (step.sequenceStep == stepId)
                step.objectNameToAnchorTo = newAnchor;
        }
    }

    // The tree opens as a widget of its own over the blaster's window, so it is looked for in the whole interface.
    // A slot takes its blaster's name, so the step finds the first slot by its place rather than by a name.
    private void PointAtFirstSlot()
    {
        if (
            Current is not { } step
            || step.anchorTarget.IsAlive()
            || GUI.OrNull()
                ?.CurrentWindow?.Object.GetComponentsInChildren<GUIWidgetWeaponLoadoutSlot>(includeInactive: true)
                .FirstOrDefault(slot => slot.weaponSlotIndex == 0)
                is not { } first
        )
            return;
        step.anchorTarget = first.Object;
        step.Anchor();
    }

    private WidgetWeaponPerks? CurrentPerkTable() => GUI.OrNull()?.GetWidget<WidgetWeaponPerks>();

    private static WidgetWeaponPerks? PerkTableOf(SceneObject? anchor) =>
        anchor.OrNull()?.GetComponentInParent<WidgetWeaponPerks>()
        ?? anchor.OrNull()?.GetComponentInChildren<WidgetWeaponPerks>(includeInactive: true);
}
