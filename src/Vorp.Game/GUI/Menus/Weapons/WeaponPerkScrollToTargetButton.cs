using Qel.Engine.UI;
using Qel.GUI;
using Qel.Weapons;

namespace Qel;

/// <summary>
/// A level's marker over the perk tree: the level, and how many things can be done there now (the level itself, when it
/// is the next and can be paid for, and the perks of a reached level that can be learned). A press scrolls the tree to it.
/// </summary>
public sealed class WeaponPerkScrollToTargetButton : ScrollToTargetButton
{
    public LabelView? weaponLevel { get; init; }
    public LabelView? unlearnedPerksAmount { get; init; }
    public SceneObject? unlearnedPerksVisuals { get; init; }

    /// <summary>The marker's level is the blaster's last.</summary>
    public bool isLastItem { get; private set; }

    /// <summary>What can be done at a level of the blaster now; 0 for a blaster that the player does not own.</summary>
    public static int Doable(TavimWeaponInfo weapon, int targetLevel)
    {
        if (!weapon.IsOwned)
            return 0;
        var next = targetLevel == weapon.level + 1 && weapon.CanAffordNextUpgrade(true, true) ? 1 : 0;
        var reached = weapon.level >= targetLevel ? weapon.WeaponPerks?.GetLearnablePerksForLevel(targetLevel) ?? 0 : 0;
        return next + reached;
    }

    public void InitializeUnLevelledPerkAmounts(TavimWeaponInfo weapon, int targetLevel)
    {
        if (!weapon.IsOwned)
            return;
        var count = Doable(weapon, targetLevel);
        unlearnedPerksVisuals?.Active = count > 0;
        unlearnedPerksAmount?.Text = count.ToString();
    }

    /// <summary>The level's left edge to the panel's, or the last level's right edge to the panel's right.</summary>
    public override void ScrollToTargetItem()
    {
        if (targetItem is null || scrollView is null)
            return;
        var edge = isLastItem ? 1f : 0f;
        scrollView.ScrollTargetToRelativePanelPositionHorizontal(targetItem, edge, edge);
    }

    protected override void InitializeVisuals(Element? data)
    {
        if (data?.GetComponent<WeaponLevelUpSlot>() is not { targetWeaponInfo: { } weapon } slot)
            return;
        isLastItem = slot.IsMaxLevel;
        weaponLevel?.Text = (slot.TargetLevel + 1).ToString();
        InitializeUnLevelledPerkAmounts(weapon, slot.TargetLevel);
    }
}
