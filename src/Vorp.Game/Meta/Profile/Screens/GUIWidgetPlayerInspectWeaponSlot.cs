/*
 * Fills one loadout slot from an inspected player's weapon entry, or shows its empty state.
 * Initialize chooses between the empty and filled visuals and then lets InitializePowerCard make
 * the same choice for the card. Type, level and card come from the inspected player's data, while
 * class and rarity are looked up through this game's own weapon manager.
 */
using Qel.GUI;
using Qel.GUI.Views;
using Qel.TeamUp;
using Qel.Weapons;

namespace Qel;

/// <summary>One blaster of an inspected player's loadout: its picture, their level of it, its class and rarity, and its card.</summary>
public sealed class GUIWidgetPlayerInspectWeaponSlot : Widget
{
    public required GUIAdvancedSpriteView weaponSpriteView { get; init; }
    public required LabelView weaponLevelLabelView { get; init; }
    public GUIRarityView? weaponRarityView { get; init; }
    public required SceneObject emptyWeaponVisuals { get; init; }
    public required SceneObject filledWeaponVisuals { get; init; }
    public LabelView? classView { get; init; }
    public required GUIPowerCardInfoView selectedPowerCard { get; init; }
    public required SceneObject emptyPowerCardVisuals { get; init; }

    private TavimWeaponManager? weaponManager;

    /// <summary>
    /// Searched for on first use and then kept; while it is missing, each read searches again and
    /// logs the error.
    /// </summary>
    private TavimWeaponManager? WeaponManager
    {
        get
        {
            if (weaponManager is null && (weaponManager = Game.FindModule<TavimWeaponManager>()) is null)
                Logger.Error("Weapon Manager could not be found, things will not work as expected.");
            return weaponManager;
        }
    }

    public void Initialize(LobbyMemberWeaponInfo weapon)
    {
        // A slot beyond the end of the player's loadout receives a default entry, whose type is
        // null, and so counts as empty.
        var empty = string.IsNullOrEmpty(weapon.type);
        emptyWeaponVisuals.Active = empty;
        filledWeaponVisuals.Active = !empty;
        if (empty)
            return;
        var info = WeaponManager?.GetWeaponInfo<TavimWeaponInfo>(weapon.type);
        InitializePowerCard(weapon.assignedPowerCard);
        weaponSpriteView.SpriteIdentifier = weapon.type;
        // Levels count from zero in the data: 0 is shown as "1".
        weaponLevelLabelView.Text = (weapon.level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Without weapon info the class is blank and the rarity null, but picture, level and card
        // still show.
        classView?.Text = info?.LocalizedWeaponClass ?? "";
        weaponRarityView?.Rarity = info?.rarity;
    }

    public void InitializePowerCard(string? cardType)
    {
        var empty = string.IsNullOrEmpty(cardType);
        emptyPowerCardVisuals.Active = empty;
        selectedPowerCard.Object.Active = !empty;
        if (empty)
            return;
        selectedPowerCard.CardType = cardType;
        selectedPowerCard.CardName = LocManager.GetLocalizedKey(TextKeys.PowerCard(cardType));
        selectedPowerCard.CardRarity = ItemConfig.GetItemConfig(cardType)?.GetRarityString();
    }
}
