/*
 * Draws one level of a blaster's perk tree and leads from its button to the level-up widget.
 * Initialize stores the blaster and level, derives the state from them, and fills in the price and
 * progress only when the slot needs them. It has to run first: a press does nothing without a
 * stored blaster, and the scroll markers read the blaster and level from here. Enabling and
 * disabling the widget attaches and detaches the button's handler.
 */
using Qel.GUI;
using Qel.GUI.Views;
using Qel.Weapons;

namespace Qel;

/// <summary>One level of a blaster's perk tree: reached, the next one to buy, or out of reach.</summary>
public sealed class WeaponLevelUpSlot : Widget
{
    /// <summary>
    /// These strings are passed to ActivateState, so they must match the state names set up in
    /// upgradeStateVisuals.
    /// </summary>
    public const string CantUpgrade = "CANT_UPGRADE";
    public const string CanUpgrade = "CAN_UPGRADE";
    public const string Upgraded = "UPGRADED";

    public StateObjectWrapper? upgradeStateVisuals { get; init; }
    public GUIAdvancedSpriteView? weaponSprite { get; init; }
    public GUIUpgradeButtonView? upgradeButton { get; init; }
    public GUIWeaponSimpleStatsView? weaponSimpleInfoView { get; init; }
    public WeaponPerkLineView? leftSideLine { get; init; }
    public SceneObject? tutorialPointer { get; init; }
    public LabelView? targetLevelLabel { get; init; }
    public LabelView? cantLevelLabel { get; init; }

    public TavimWeaponInfo? targetWeaponInfo { get; private set; }

    /// <summary>Counted from 0.</summary>
    public int TargetLevel { get; set; }

    /// <summary>
    /// Without a blaster or its config the maximum counts as 0, so any level from 0 up reads as the
    /// last.
    /// </summary>
    public bool IsMaxLevel => TargetLevel >= (targetWeaponInfo?.weaponConfig?.MaxLevel ?? 0);

    public string State { get; private set; } = CantUpgrade;

    /// <summary>Names its object "Level_N" and its button "Level_N_Upgrade", which tutorials look for.</summary>
    public void Initialize(TavimWeaponInfo? weaponInfo, int targetLevel)
    {
        if (IsDestroyed || weaponInfo is null)
            return;
        (TargetLevel, targetWeaponInfo) = (targetLevel, weaponInfo);
        Object.Name = $"Level_{targetLevel}";
        cantLevelLabel?.Text = LocManager.GetLocalizedKey(
            weaponInfo.IsOwned ? "MULTIPLE_WORDS/UPGRADE_PREVIOUS" : "MULTIPLE_WORDS/BLASTER_NOT_OWNED"
        );
        upgradeButton?.Object.Name = $"Level_{targetLevel}_Upgrade";
        // For an owned blaster at level 2, targets 0 to 2 are Upgraded, 3 is CanUpgrade and 4
        // onwards CantUpgrade.
        State = StateOf(weaponInfo, targetLevel);
        upgradeStateVisuals?.ActivateState(State);
        targetLevelLabel?.Text = LocManager.GetFormattedLocalization("LEVEL_X", targetLevel + 1);
        weaponSprite?.SpriteIdentifier = weaponInfo.weaponId;
        // The first level has no level before it to be joined to, so its line is hidden.
        leftSideLine?.Object.Active = targetLevel > 0;
        // Reached and out-of-reach slots stop here, before price and progress, but only when both
        // the visuals and the line are present.
        if (upgradeStateVisuals is not null && leftSideLine is not null && State != CanUpgrade)
        {
            leftSideLine.SetFilled(weaponInfo.level >= targetLevel);
            return;
        }
        leftSideLine?.SetFilled(false);
        LevelUpPrice.ShowProgress(weaponSimpleInfoView, weaponInfo);
        if (upgradeButton is null)
            return;
        // The price is for the blaster's next level, whatever targetLevel is; the two agree in the
        // CanUpgrade state.
        var price = LevelUpPrice.Of(weaponInfo);
        if (!price.HasCost)
            return;
        price.ShowOn(upgradeButton, weaponInfo);
        // Total exceeds Amount only while main perks priced in the level's currency are unlearned:
        // 100 plus perks of 50 gives 150.
        tutorialPointer?.Active =
            upgradeButton.Enabled
            && price.Total > price.Amount
            && Game.GetGameModule<FtueManager>()?.IsAllFtueCompleted == true;
    }

    /// <summary>The state of the slot of a level for a blaster at its present level.</summary>
    public static string StateOf(WeaponInfo weapon, int targetLevel) =>
        !weapon.IsOwned ? CantUpgrade
        : weapon.level >= targetLevel ? Upgraded
        : targetLevel == weapon.level + 1 ? CanUpgrade
        : CantUpgrade;

    /// <summary>The slot's button opens the level-up for its blaster.</summary>
    public void OnUpgradePressed()
    {
        if (targetWeaponInfo is null)
            return;
        // An existing level-up widget is reused, so it must be given this blaster before it opens.
        var levelUp = GUI.GetWidget<WidgetWeaponLevelUp>() ?? GUI.AddWidget<WidgetWeaponLevelUp>();
        levelUp.Initialize(targetWeaponInfo);
        levelUp.Open();
    }

    protected override void OnEnable() => upgradeButton?.OnClickEvent += OnUpgradePressed;

    protected override void OnDisable() => upgradeButton?.OnClickEvent -= OnUpgradePressed;
}
