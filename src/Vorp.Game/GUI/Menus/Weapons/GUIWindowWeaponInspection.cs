/*
 * Shows one blaster and keeps the view current while its level, perks, skin or card change.
 * Opening registers the events, settles which blaster to show and runs UpdateWeaponInfo, which
 * reads the info from the weapon manager and redraws from it; upgrades, perk purchases and skin
 * changes come back to that path through Refresh. The weaponInfo property is the state that the
 * drawing and opening methods share. Changes that the party can see are gathered in
 * hasUpdatedWeapon until the back or home button runs TellParty.
 */
using Qel;
using Qel.Achievements;
using Qel.GUI;
using Qel.GUI.Views;
using Qel.GUI.Widgets;
using Qel.TeamUp;
using Qel.Weapons;

namespace Vorp.UI;

/// <summary>
/// One blaster, whole: its model in its skin, its name, level, rank and stats with what the next level adds, its passive
/// perks and its card. From here the player levels it up, and reaches its perks, skins and card.
/// </summary>
public sealed class GUIWindowWeaponInspection : Window, IOpenedWith<string?>
{
    private const string CardMode = "GemRush";

    private TavimWeaponManager? weaponManager;
    private PlayerInventory? playerInventory;
    /// <summary>
    /// Looked up once in OnInitialize. Where it is null, the back and home overrides are not
    /// attached.
    /// </summary>
    private GUIWidgetNavigation? navigationWidget;

    public UIFullWeaponInfoView? weaponInfoView { get; init; }
    public GUIWidgetWeaponStatistics? weaponStatistics { get; init; }
    public GUIUpgradeButtonView? upgradeButton { get; init; }
    public ButtonView? statisticsButtonView { get; init; }
    public ButtonView? levelUpButtonView { get; init; }
    public GUITabButtonView? perkButtonView { get; init; }
    public List<WidgetWeaponPassivePerk> passivePerksInfo { get; init; } = [];
    public SceneObject? passivePerksGrid { get; init; }
    public StateObjectWrapper? visualStates { get; init; }
    public UIWeaponModelView? weaponModelView { get; init; }
    public SceneObject? learnablePerksNotification { get; init; }
    public GUITabButtonView? powerCardButtonView { get; init; }

    /// <summary>The blaster's tagging achievement; hidden for a blaster that has none.</summary>
    public AchievementWidget? achievementWidget { get; init; }
    public UIPowerCardInfoView? selectedPowerCard { get; init; }
    public SceneObject? emptyPowerCardVisuals { get; init; }
    public SceneObject? emptyPowerCardHighlightVisuals { get; init; }
    public GUIWidgetFlyingRewardSpawner? flyingRewardSpawner { get; init; }
    public GUITabButtonView? weaponSkinsTabButtonView { get; init; }

    /// <summary>Counts the inspected blaster's skins that are new, on the skins' tab.</summary>
    public WidgetBlasterSkinsNotificationBubble? blasterSkinsNotificationBubble { get; init; }
    public GUITabButtonView? powerCardTabButton { get; init; }
    public WeaponStatChangeDisplayLoader? statChangeLoader { get; init; }

    /// <summary>
    /// Replaced on each refresh, and kept when the window closes, so that a later opening without a
    /// type returns to the same blaster. Null if the manager does not know the type.
    /// </summary>
    public TavimWeaponInfo? weaponInfo { get; private set; }

    /// <summary>Something that party members see changed: the level, the card or the skin.</summary>
    public bool hasUpdatedWeapon { get; private set; }

    private TavimWeaponManager? WeaponManager
    {
        get
        {
            // The first successful lookup is kept; until then each read tries again and logs the
            // error.
            if (weaponManager is null && (weaponManager = Game.GetGameModule<TavimWeaponManager>()) is null)
                Logger.Error("Weapon Manager could not be found, things will not work as expected.");
            return weaponManager;
        }
    }

    public void UpdateWeaponInfo(string weaponType)
    {
        // An unknown type gives null, and both calls below then return early, leaving the earlier
        // visuals in place. The model is not touched here: callers that need it redrawn also call
        // SetWeaponModel.
        weaponInfo = WeaponManager?.GetWeaponInfo<TavimWeaponInfo>(weaponType);
        InitializeVisuals();
        InitializeWeaponStats();
    }

    public void SetWeaponModel(TavimWeaponInfo? info)
    {
        if (info is not null)
            WeaponModels.Show(weaponModelView, info);
    }

    /// <summary>
    /// Locked when the feature is switched off or the game has no skin menu; OpenSkinSelection goes
    /// by this lock.
    /// </summary>
    public void InitializeWeaponSkinsButtonVisuals() =>
        weaponSkinsTabButtonView?.IsLocked =
            !GameConfig.FeatureConfig.IsFeatureEnabled(Feature.WeaponSkins)
            || !MenuWidgets.Exists(MenuWidgets.WeaponSkinSelection);

    public void InitializeWeaponStats()
    {
        if (weaponInfo is not { } info || statChangeLoader is null)
            return;
        statChangeLoader.Initialize(
            [
                .. new[] { ModifyAttributes.Damage, ModifyAttributes.MaxHealth }.Select(attribute =>
                {
                    var (value, gain) = info.GetLevelStatAndNextLevelDifference(attribute, info.level, true, true);
                    // At the top level there is nothing to gain, so the gain is forced to 0
                    // whatever the lookup returned.
                    return (attribute, value, info.IsMaxLevel ? 0f : gain);
                }),
            ],
            info
        );
    }

    public void InitializeVisuals()
    {
        if (weaponInfo is not { } info)
            return;
        // Cards need an owned blaster, whereas the perks are open to view for one that the player
        // does not own.
        powerCardTabButton?.IsLocked = !info.IsOwned || !MenuWidgets.Exists(MenuWidgets.PowerCardSelection);
        perkButtonView?.IsLocked = false;
        InitializeWeaponPassivePerks();
        // A blaster without perks gives null here, which is not greater than 0, so the mark stays
        // off.
        learnablePerksNotification?.Active = info.IsOwned && info.WeaponPerks?.GetTotalLearnablePerks(info.level) > 0;
        // The stat sheet gets the same info, so its upgrade button buys for the blaster shown
        // here.
        weaponStatistics?.Initialize(info);
        InitializePowerCard();
        RefreshUpgradeButtonVisuals(info);
        visualStates?.ActivateState(info.IsMaxLevel ? "MAX" : "DEFAULT");
        SetWeaponInfo(info);
    }

    public void InitializeWeaponPassivePerks()
    {
        var perks = weaponInfo?.WeaponPerks?.GetPassivePerks() ?? [];
        // The number of slots is fixed by the template. With 3 slots and 2 perks, slots 0 and 1
        // are filled and slot 2 is hidden; a fourth perk would have no slot and is not shown.
        for (var i = 0; i < passivePerksInfo.Count; i++)
        {
            if (i < perks.Count)
                passivePerksInfo[i].Initialize(perks[i]);
            passivePerksInfo[i].Object.Active = i < perks.Count;
        }
    }

    public void InitializePowerCard()
    {
        // With no blaster set this is false, so the empty card slot is shown.
        var hasCard = weaponInfo?.TryGetAttachedCard(out _) == true;
        // The highlight compares counts: 3 owned cards with 2 on blasters light it, 3 with 3 do
        // not. A missing inventory counts as 0 cards and keeps it off.
        InitializePowerCardHighlight(hasCard);
        emptyPowerCardVisuals?.Active = !hasCard;
        selectedPowerCard?.Active = hasCard;
        if (weaponInfo?.TryGetAttachedCard(out var card) == true)
            selectedPowerCard?.CardType = card.Type;
    }

    /// <summary>On while this blaster has no card and some owned card is on no blaster.</summary>
    public void InitializePowerCardHighlight(bool hasCard) =>
        emptyPowerCardHighlightVisuals?.Active =
            !hasCard
            && WeaponManager is { } manager
            && manager.GetPowerCardsOnWeapons().Count
                < (playerInventory?.GetItemsFromMainCategory("POWER_CARDS", true).Count ?? 0);

    public void RefreshUpgradeButtonVisuals(TavimWeaponInfo info)
    {
        if (upgradeButton is null)
            return;
        // Being able to pay is not enough; the blaster must also be allowed to level.
        var canLevel = info.CanAffordNextUpgrade(true, true) && info.IsAllowedToLevel;
        var learnable = info.WeaponPerks?.GetTotalLearnablePerks(info.level, playerInventory) ?? 0;
        // What the level-up that the button leads to charges: the level and the main perks that it learns first.
        var price = LevelUpPrice.Of(info);
        upgradeButton.ExecuteOnClickWhileDisabled = true;
        // Stays pressable even when the player cannot pay, because a press leads to the perks and
        // buys nothing by itself.
        upgradeButton.Enabled = true;
        // The price is drawn as affordable if there is a perk to learn or the level can be bought,
        // so it can look affordable when the level alone is not.
        upgradeButton.SetCost(price.Total, price.Currency, learnable > 0 || canLevel);
    }

    public void SetWeaponInfo(TavimWeaponInfo? info)
    {
        if (info is null || weaponInfoView is not { } view)
            return;
        view.WeaponName = info.WeaponName;
        view.IsAutomatic = info.IsAutomatic;
        view.Description = info.WeaponDescription;
        view.InitializeSprite(info.weaponId);
        // Progress is counted from the floor of the present rank: with 130 trophies, a floor of
        // 100 and the next rank at 200, the bar reads 30 of 100.
        view.SetWeaponRankPoints(
            info.CurrentWeaponTrophies - info.RequiredWeaponTrophiesForCurrentRank,
            info.RequiredWeaponTrophiesForNextRank - info.RequiredWeaponTrophiesForCurrentRank
        );
        // Ranks count from 0 and are shown from 1, so rank 0 reads as 1. The name lookup below
        // takes the rank as it is.
        view.WeaponRank = info.WeaponRank + 1;
        view.WeaponRankIdentifier = GameConfig.GetBlasterRankNameForRank(info.WeaponRank);
        view.SetWeaponBrand(info.weaponSubCategory);
        view.SetWeaponBrandSprite(info.weaponSubCategory);
        view.WeaponCategory = LocManager.GetWeaponLocalization(info.weaponSubCategory);
        view.WeaponClass = info.weaponClass;
        view.WeaponRarity = info.rarity;
        // Levels count from 0 as well, so level 0 is shown as 1.
        view.WeaponLevel = info.level + 1;
        view.SetExperienceProgress(info.CurrentExperienceAmount, info.nextLevelExperienceRequired);
    }

    /// <summary>
    /// Runs when the stat sheet announces that it opened; ShowWeapon undoes it when the sheet
    /// closes.
    /// </summary>
    public void HideWeapon() => weaponModelView?.Object.Active = false;

    public void ShowWeapon() => weaponModelView?.Object.Active = true;

    /// <summary>
    /// Passes the press on to the perk tab, so the upgrade button and the tab end in the same
    /// OpenUpgradeWindow.
    /// </summary>
    public void OpenPerks() => perkButtonView?.Click();

    /// <summary>The perk tree where the game has one; otherwise the level-up of the blaster's next level.</summary>
    public void OpenUpgradeWindow(int tab)
    {
        if (weaponInfo is not { } info)
            return;
        // A result other than null means that the perk tree is open, and nothing more is to be
        // done.
        if (MenuWidgets.Open(GUI, MenuWidgets.WeaponPerks, info.weaponId) is not null)
            return;
        // There is no level to buy for an unowned or fully levelled blaster, so the plain stat
        // sheet opens instead.
        if (!info.IsOwned || info.IsMaxLevel)
        {
            OnStatisticsButtonViewPressed();
            return;
        }
        // A level-up widget that the GUI already has is used again. It is given its blaster before
        // it opens.
        var levelUp = GUI.GetWidget<WidgetWeaponLevelUp>() ?? GUI.AddWidget<WidgetWeaponLevelUp>();
        levelUp.Initialize(info);
        levelUp.Open();
    }

    /// <summary>
    /// The tab number goes unused; the parameter is there to fit the tab button's event.
    /// </summary>
    public void OpenPowerCardSelection(int tab)
    {
        if (weaponInfo is { IsOwned: true } info)
            MenuWidgets.OpenPowerCardSelection(GUI, info.weaponId, CardMode);
    }

    public void OpenSkinSelection(int tab)
    {
        // Ownership is not asked for, so the skins of a blaster that the player lacks can be
        // viewed. A missing tab button counts as unlocked.
        if (weaponInfo is { } info && weaponSkinsTabButtonView?.IsLocked != true)
            MenuWidgets.Open(GUI, MenuWidgets.WeaponSkinSelection, info.weaponId);
    }

    /// <summary>
    /// False opens the sheet without its upgrade button.
    /// </summary>
    public void OnStatisticsButtonViewPressed() => weaponStatistics?.Open(false);

    public void OnUpgradeInfoPressed()
    {
        if (weaponInfo is null)
        {
            Logger.Error("WeaponInfo wasn't initialized, not executing button press.");
            return;
        }
        // A missing button counts as enabled too, since null is not false; the sheet then opens
        // with its own upgrade button.
        if (upgradeButton?.Enabled != false)
        {
            weaponStatistics?.Open(true);
            return;
        }
        var cost = weaponInfo.GetUpgradeCostForNextUpgrade();
        if (cost?.CanAfford(playerInventory, "CURRENCY") == false)
            GUI.ShowNotification(
                LocManager.GetFormattedLocalization(
                    "NOT_ENOUGH_X",
                    LocManager.GetLocalizedKey(TextKeys.Word(cost.GetCostContaining("CURRENCY").Type))
                ),
                2f
            );
        else if (cost?.CanAfford(playerInventory, "POINT") == false)
            GUI.ShowNotification(
                LocManager.GetFormattedLocalization(
                    "NOT_ENOUGH_X",
                    LocManager.GetLocalizedKey(TextKeys.Word("POWER_POINTS"))
                ),
                2f
            );
    }

    public void BackButtonOverride()
    {
        // The party is told and the widgets above are closed while this window is still on the
        // stack; Pop comes after.
        TellParty();
        GUI.Pop();
    }

    public void HomeButtonOverride()
    {
        TellParty();
        // The whole stack is emptied before the main menu opens, so that back does not lead from
        // there to this window.
        GUI.ClearWindows();
        GUI.TryOpen<GUIWindowMainMenu>();
    }

    protected override void OnInitialize()
    {
        // May still be null at this point, so OnOpen tries again.
        playerInventory = Game.GetGameModule<InventoryManager>()?.GetLocalPlayerInventory();
        navigationWidget = GUI.GetWidget<GUIWidgetNavigation>();
        blasterSkinsNotificationBubble?.Initialize(GUI);
    }

    void IOpenedWith<string?>.OnOpen(string? args) => OnOpen(args);

    private void OnOpen(string? args)
    {
        base.OnOpen();
        RegisterEvents();
        flyingRewardSpawner?.DisplayGainedCurrencies();
        playerInventory ??= Game.GetGameModule<InventoryManager>()?.GetLocalPlayerInventory();
        // The type passed in wins, then the blaster shown last, then the first of the default
        // loadout. An empty string is not null, so it does not fall through to the others and ends
        // in the warning below.
        var weaponType = args as string ?? weaponInfo?.weaponId ?? FirstEquipped();
        if (string.IsNullOrEmpty(weaponType))
        {
            Logger.Warning("No weaponType provided in OnOpen and no weaponInfo set.");
            return;
        }
        // A sheet left open from before belongs to the earlier blaster. The events are registered
        // by now, so its closing also brings the model back into view through ShowWeapon.
        weaponStatistics?.Close();
        UpdateWeaponInfo(weaponType);
        // Needs the info that UpdateWeaponInfo has just set, as do the seen mark and the visuals
        // that follow.
        SetWeaponModel(weaponInfo);
        MarkWeaponAsSeenIfNew();
        InitializeWeaponSkinsButtonVisuals();
        // The bubble counted when the window showed, before it knew which blaster it is for.
        blasterSkinsNotificationBubble?.Initialize(weaponType);
        // Counts again now that the bubble has been given the blaster's type.
        blasterSkinsNotificationBubble?.RefreshNotificationBubbleVisuals();
        achievementWidget?.Initialize(TagAchievement, weaponType);
        // The tree is kept from one visit to the next and heard nothing while it was shut.
        GUI.GetWidget<WidgetWeaponPerks>()?.RefreshPerkList();
    }

    /// <summary>The achievement type that counts the players a blaster tagged out, by the blaster as its detail.</summary>
    public const string TagAchievement = "ELIMINATIONS";

    /// <summary>A blaster the player has just got stops being marked new once its window has been seen.</summary>
    public void MarkWeaponAsSeenIfNew()
    {
        // An unowned blaster, or one already seen, sends nothing.
        if (weaponInfo is { IsOwned: true, weaponItem: { IsNew: true } item })
            Game.FindModule<UINotificationManager>()?.MarkItemAsSeen(item.ID);
    }

    protected override void OnClose()
    {
        // The counterpart of RegisterEvents in OnOpen; without it, a window opened again would
        // handle each event twice.
        UnRegisterEvents();
        base.OnClose();
    }

    // Home or back: what the window opened over itself goes with it. A window opened on top only hides it.
    protected override void OnDispose(bool disposing)
    {
        // The GUI may already be gone when the window is disposed of, and then there is nothing to
        // close.
        if (GUI.OrNull() is { } gui)
            MenuWidgets.CloseAll(gui);
        base.OnDispose(disposing);
    }

    /// <summary>
    /// A handler added here needs its match in UnRegisterEvents, or it goes on running after the
    /// window has closed.
    /// </summary>
    private void RegisterEvents()
    {
        upgradeButton?.OnClickEvent += OpenPerks;
        statisticsButtonView?.OnClickEvent += OnStatisticsButtonViewPressed;
        levelUpButtonView?.OnClickEvent += OnUpgradeInfoPressed;
        powerCardButtonView?.OnClickEvent += OpenPowerCardSelection;
        perkButtonView?.OnClickEvent += OpenUpgradeWindow;
        weaponSkinsTabButtonView?.OnClickEvent += OpenSkinSelection;
        GameEvents.WEAPON_STATISTICS_OPENED.Subscribe(HideWeapon);
        GameEvents.WEAPON_STATISTICS_CLOSED.Subscribe(ShowWeapon);
        GameEvents.PowerCardEquipped.Subscribe(OnPowerCardSelected);
        GameEvents.OnCardUpgraded.Subscribe(OnCardUpgraded);
        GameEvents.OnWeaponUpgraded.Subscribe(OnWeaponUpgraded);
        GameEvents.OnPerkPurchased.Subscribe(OnPerkPurchased);
        GameEvents.OnSkinEquipped.Subscribe(OnWeaponSkinEquipped);
        // The navigation hooks stand last, so that this return skips nothing but them;
        // UnRegisterEvents keeps the same order for the same reason.
        if (navigationWidget is null)
            return;
        navigationWidget.backButtonOverrideAction += BackButtonOverride;
        navigationWidget.homeButtonOverrideAction += HomeButtonOverride;
    }

    private void UnRegisterEvents()
    {
        upgradeButton?.OnClickEvent -= OpenPerks;
        statisticsButtonView?.OnClickEvent -= OnStatisticsButtonViewPressed;
        levelUpButtonView?.OnClickEvent -= OnUpgradeInfoPressed;
        powerCardButtonView?.OnClickEvent -= OpenPowerCardSelection;
        perkButtonView?.OnClickEvent -= OpenUpgradeWindow;
        weaponSkinsTabButtonView?.OnClickEvent -= OpenSkinSelection;
        GameEvents.WEAPON_STATISTICS_OPENED.Unsubscribe(HideWeapon);
        GameEvents.WEAPON_STATISTICS_CLOSED.Unsubscribe(ShowWeapon);
        GameEvents.PowerCardEquipped.Unsubscribe(OnPowerCardSelected);
        GameEvents.OnCardUpgraded.Unsubscribe(OnCardUpgraded);
        GameEvents.OnWeaponUpgraded.Unsubscribe(OnWeaponUpgraded);
        GameEvents.OnPerkPurchased.Unsubscribe(OnPerkPurchased);
        GameEvents.OnSkinEquipped.Unsubscribe(OnWeaponSkinEquipped);
        if (navigationWidget is null)
            return;
        // The field is set just once, in OnInitialize, so this is the widget that the overrides
        // were added to.
        navigationWidget.backButtonOverrideAction -= BackButtonOverride;
        navigationWidget.homeButtonOverrideAction -= HomeButtonOverride;
    }

    // Opened with no blaster and none shown before, it shows the first of the default loadout rather than nothing.
    private string? FirstEquipped() =>
        WeaponManager?.PlayerLoadoutData?.GetDefaultLoadout().GetWeaponInSlot(0) is { Length: > 0 } type ? type : null;

    // The perk tree, the skins and the cards stand over the window, not in it, so they go with it.
    private void TellParty()
    {
        MenuWidgets.CloseAll(GUI);
        // Looking at a blaster without changing it sends the party nothing.
        if (hasUpdatedWeapon)
            Game.GetGameModule<TeamUpManager>()?.TryUpdateLocalPlayerData();
    }

    private void Refresh(bool updated)
    {
        if (weaponInfo?.weaponId is { Length: > 0 } type)
            UpdateWeaponInfo(type);
        // The flag is merged, not overwritten: a perk bought after a level-up passes false and
        // must not lose the pending change.
        hasUpdatedWeapon |= updated;
    }

    private void OnCardUpgraded(bool _)
    {
        hasUpdatedWeapon = true;
        flyingRewardSpawner?.DisplayGainedCurrencies();
        // An upgraded card leaves the blaster's own level and stats alone, so just the card part
        // is redrawn.
        InitializePowerCard();
    }

    private void OnWeaponUpgraded(bool _) => Refresh(updated: true);

    private void OnPerkPurchased()
    {
        // Perks are not among the things that the party sees, so a purchase does not set the flag;
        // it does spend currency, hence the spawner call below.
        Refresh(updated: false);
        flyingRewardSpawner?.DisplayGainedCurrencies();
    }

    private void OnWeaponSkinEquipped()
    {
        // Refresh goes first because it replaces weaponInfo; the model is then drawn with the skin
        // from the new info.
        Refresh(updated: true);
        SetWeaponModel(weaponInfo);
    }

    private void OnPowerCardSelected(TavimWeaponInfo? info)
    {
        // The event brings the info with it, so no lookup is made. A null throws before the
        // assignment and leaves the present blaster in place.
        weaponInfo =
            info
            ?? throw new ArgumentNullException(
                nameof(info),
                string.Format("Expected argument of type {0}.", typeof(TavimWeaponInfo).FullName)
            );
        InitializePowerCard();
        hasUpdatedWeapon = true;
    }
}
