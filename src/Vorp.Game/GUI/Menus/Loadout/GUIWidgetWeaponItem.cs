/*
 * Fills a tile from a TavimWeaponInfo and keeps it in step with the shared weapon events. The
 * string overload of Initialize looks the info up; the other one stores it, sets the common parts
 * and passes on to the owned or the locked method. Those two read ExtraWeaponInfo, so it has to be
 * set first. While enabled, each tile hears the presses of the others: a press moves the overlay
 * to the pressed tile, and a use request puts the visible tiles into the replace state. Enabling
 * fetches the blaster again by its id, and disabling ends the replace state.
 */
using Qel.GUI.Views;
using Qel.Inventory;
using Qel.Weapons;

namespace Qel.GUI.Widgets;

/// <summary>
/// A blaster's tile in the menus: its picture, rarity, level, rank, card and marks. Taps raise events that the list,
/// the loadout row and the windows act on; the tile itself decides nothing.
/// </summary>
public sealed class GUIWidgetWeaponItem : Widget
{
    /// <summary>
    /// The mode handed to the card selection, the same for every tile whatever page it stands on.
    /// </summary>
    private const string CardMode = "GemRush";
    private const string FeaturePowerCards = "FEATURE_POWER_CARDS";

    private TavimWeaponManager? weaponManager;
    private InventoryManager? inventoryManager;
    private bool weaponManagerSought;
    private bool inventoryManagerSought;
    private QuestManager? questManager;
    private FtueManager? ftueManager;
    /// <summary>
    /// Set only by the string overload. OnEnable reloads just those tiles; one that was only ever
    /// given a ready info keeps it as it is.
    /// </summary>
    private bool isInitialized;

    public GUIWeaponSimpleStatsView? weaponStatsView { get; init; }
    public GUIWeaponLockedInfoView? weaponLockedView { get; init; }
    public UIWeaponOverlayView? weaponOverlay { get; init; }
    public ButtonView? weaponUseButtonView { get; init; }
    public ButtonView? weaponInfoButtonView { get; init; }
    public ButtonView? tapButtonView { get; init; }
    public StateObjectWrapper? objectWrapper { get; init; }
    public StateObjectWrapper? trophyBarStateVisuals { get; init; }
    public GUIAdvancedSpriteView? weaponSpriteView { get; init; }
    public Tween? onUseTween { get; init; }
    public UIRarityView? weaponRarityView { get; init; }
    public SceneObject? blueBorder { get; init; }
    public SceneObject? newNotification { get; init; }
    public LabelView? weaponSourceLabelView { get; init; }
    public SceneObject? learnablePerksNotification { get; init; }
    public LabelView? lockedWeaponNameLabelView { get; init; }
    public SceneObject? powerCardParent { get; init; }
    public UIPowerCardInfoView? selectedPowerCard { get; init; }
    public SceneObject? emptyPowerCardVisuals { get; init; }
    public SceneObject? equippedWeaponEmptyPowerCardVisuals { get; init; }
    public ButtonView? powerCardButtonView { get; init; }
    public SceneObject? emptyPowerCardHighlightVisuals { get; init; }
    public SceneObject? questVisuals { get; init; }
    public bool allowOverlay { get; init; } = true;

    private bool powerCardVisible;
    private bool isInWeaponReplaceState;

    /// <summary>
    /// The value is held in its own field, so it reads back correctly on a tile without
    /// powerCardParent.
    /// </summary>
    public bool PowerCardVisible
    {
        get => powerCardVisible;
        set
        {
            powerCardVisible = value;
            powerCardParent?.Active = value;
        }
    }

    /// <summary>
    /// Drives the looks of the replace state. Only an equipped tile with a tween is animated; any
    /// tile loses its border on leaving. The border is switched on in OnUseWeaponPressed, not here.
    /// </summary>
    public bool IsInWeaponReplaceState
    {
        get => isInWeaponReplaceState;
        set
        {
            // Judged by the info held at this moment, so the state has to be left before
            // ExtraWeaponInfo is replaced.
            if (onUseTween is not null && ExtraWeaponInfo?.IsEquipped == true)
            {
                if (value)
                {
                    onUseTween.Enabled = true;
                    onUseTween.PlayForward();
                }
                else
                {
                    // The tween is stopped first and then rewound, and the rotation is cleared so
                    // that the tile does not stay tilted where the animation was interrupted.
                    onUseTween.Enabled = false;
                    onUseTween.ResetToBeginning();
                    onUseTween.Object.LocalRotation = Quaternion.Identity;
                    EnableBorder(false);
                }
            }
            else if (!value)
                EnableBorder(false);
            // The branches above go by the new value alone, so setting false again just repeats
            // the reset.
            isInWeaponReplaceState = value;
        }
    }

    public TavimWeaponInfo? ExtraWeaponInfo { get; private set; }

    public bool IsUsedForQuest { get; private set; }

    // Each module is looked up once: a tile without one says so once and goes on without it.
    private TavimWeaponManager? WeaponManager =>
        ModuleLookup.Once(ref weaponManager, ref weaponManagerSought, Logger, "Weapon Manager");

    private InventoryManager? Inventory =>
        ModuleLookup.Once(ref inventoryManager, ref inventoryManagerSought, Logger, "Inventory Manager");

    /// <summary>An empty type closes the tile.</summary>
    public void Initialize(string? weaponType)
    {
        // The tile closes before any lookup, so an empty type logs no error.
        if (string.IsNullOrEmpty(weaponType))
        {
            Close();
            return;
        }
        // Without a manager this passes null, which the overload logs, keeping the tile's former
        // contents.
        Initialize(WeaponManager?.GetWeaponInfo<TavimWeaponInfo>(weaponType));
        isInitialized = true;
    }

    public void Initialize(TavimWeaponInfo? extraWeaponInfo)
    {
        // Comes before the new info is stored: a tile that was equipped still counts as such here,
        // so its tween is stopped even if the new info is not equipped.
        IsInWeaponReplaceState = false;
        if (extraWeaponInfo is null)
        {
            Logger.Error("No proper WeaponInfo provided.");
            return;
        }
        // Compared before the next line overwrites the old info; afterwards the two ids would
        // always match. On the first fill the old id is null, so a real id counts as a change.
        var sameWeapon = ExtraWeaponInfo?.weaponId == extraWeaponInfo.weaponId;
        ExtraWeaponInfo = extraWeaponInfo;
        var info = extraWeaponInfo;
        ShowPowerCard(info);
        // A missing quest manager gives null, which counts as no quest.
        IsUsedForQuest = questManager?.HasQuestsContainingObjective(info.weaponId, true) == true;
        // The mark also waits until the whole FTUE is completed, while IsUsedForQuest is true
        // regardless of that.
        questVisuals?.Active = IsUsedForQuest && ftueManager?.IsAllFtueCompleted == true;
        newNotification?.Active = info.weaponItem?.IsNew == true;
        // The order matters: a blaster that is not owned shows "LOCKED" even if it is at its top
        // level.
        objectWrapper?.ActivateState(
            !info.IsOwned ? "LOCKED"
            : info.IsMaxLevel ? "MAX"
            : "DEFAULT"
        );
        // A refresh of the same blaster, as after a card change, leaves the picture alone.
        if (!sameWeapon)
            weaponSpriteView?.SpriteIdentifier = info.weaponId;
        weaponRarityView?.Rarity = info.rarity;
        // The look follows the presence of an inventory item, not IsOwned, which only chose the
        // state above.
        if (info.weaponItem is { } item)
            InitializeWithInventoryItem(item, info.IsEquipped);
        else
            InitializeWithWeaponConfig(info.weaponConfig, info.IsEquipped);
        learnablePerksNotification?.Active = info.WeaponPerks?.GetTotalLearnablePerks(info.level) > 0;
    }

    /// <summary>The owned look.</summary>
    public void InitializeWithInventoryItem(InventoryItem playerWeapon, bool isEquipped)
    {
        // The item alone is not enough: the figures come from the stored info, so nothing is shown
        // before Initialize has set it.
        if (ExtraWeaponInfo is not { } info)
            return;
        if (weaponOverlay is not null)
        {
            weaponOverlay.IsEquipped = isEquipped;
            weaponOverlay.IsOwned = true;
            // Where there is no next upgrade cost, the button gets an amount of 0 and an empty
            // type.
            var cost = info.GetUpgradeCostForNextUpgrade()?.GetCostContaining("CURRENCY") ?? ("", 0);
            weaponOverlay.InitializeInfoButton(
                info.CanAffordNextUpgrade(true, true) && !info.IsMaxLevel,
                cost.Amount,
                cost.Type
            );
        }
        // The name and class are set only if the tile has both views, since they are filled as a
        // pair.
        if (weaponStatsView is not null && weaponLockedView is not null)
        {
            weaponStatsView.SetWeaponClass(info.weaponClass);
            weaponStatsView.SetWeaponName(info.WeaponName);
            weaponLockedView.WeaponName = info.WeaponName;
            weaponLockedView.WeaponLockedText = LocManager.GetLocalizedKey("MULTIPLE_WORDS/WEAPON_LOCKED");
        }
        // An item without data still gets its overlay, name and class, but no rank, level or
        // progress.
        if (playerWeapon.Data is null)
            return;
        if (weaponStatsView is not null)
        {
            // Rank and level count from 0 and are shown from 1, while the rank's name is looked up
            // by the value as stored.
            weaponStatsView.SetWeaponRank(info.WeaponRank + 1);
            weaponStatsView.SetWeaponRankIdentifier(GameConfig.GetBlasterRankNameForRank(info.WeaponRank));
            weaponStatsView.SetWeaponLevel(info.level + 1);
            // At the top level the bar is measured against 1, whatever nextLevelExperienceRequired
            // holds.
            weaponStatsView.SetExperienceProgress(
                info.CurrentExperienceAmount,
                info.IsMaxLevel ? 1 : info.nextLevelExperienceRequired
            );
            // Both figures are taken from the start of the current rank: with 130 trophies, a rank
            // that begins at 100 and a next one at 200, the bar shows 30 of 100.
            weaponStatsView.SetRankExperienceProgress(
                info.CurrentWeaponTrophies - info.RequiredWeaponTrophiesForCurrentRank,
                info.RequiredWeaponTrophiesForNextRank - info.RequiredWeaponTrophiesForCurrentRank
            );
        }
        // A tile without the stats still shows whether the blaster's trophy road is done.
        trophyBarStateVisuals?.ActivateState(info.RequiredWeaponTrophiesForNextRank < 1 ? "MAX" : "DEFAULT");
    }

    /// <summary>The locked look; the configuration is read from the tile's blaster.</summary>
    public void InitializeWithWeaponConfig(ItemConfig? weaponConfig, bool isEquipped)
    {
        if (ExtraWeaponInfo is not { } info)
            return;
        // Sets the owned flag back as well, because the same tile may have shown an owned blaster
        // before.
        if (weaponOverlay is not null)
        {
            weaponOverlay.IsEquipped = isEquipped;
            weaponOverlay.IsOwned = false;
            weaponOverlay.InitializeInfoButton(false, 0, "");
        }
        // Blasters that name no source say only that they are still to be won.
        weaponSourceLabelView?.Text =
            info.source == ""
                ? LocManager.GetLocalizedKey("MULTIPLE_WORDS/WEAPON_LOCKED")
                : LocManager.GetLocalizedKey("MULTIPLE_WORDS/" + info.source, info.source);
        // Set before the check below, so that a tile without the stats or the locked view still
        // names its blaster and source.
        lockedWeaponNameLabelView?.Text = info.WeaponName;
        if (weaponStatsView is null || weaponLockedView is null)
            return;
        weaponStatsView.SetWeaponName(info.WeaponName);
        weaponStatsView.SetWeaponClass(info.weaponClass);
        weaponLockedView.WeaponName = info.WeaponName;
        weaponLockedView.WeaponLockedText = LocManager.GetLocalizedKey("MULTIPLE_WORDS/WEAPON_LOCKED");
        // The rank name is always that of rank 0 here, while the number next to it still follows
        // the info.
        weaponStatsView.SetWeaponRankIdentifier(GameConfig.GetBlasterRankNameForRank(0));
        weaponStatsView.SetWeaponRank(info.WeaponRank + 1);
        // An owned blaster at level 0 shows 1, so the 0 sets a locked one apart.
        weaponStatsView.SetWeaponLevel(0);
        weaponStatsView.SetExperienceProgress(info.CurrentExperienceAmount, info.nextLevelExperienceRequired);
    }

    public void EnableBorder(bool blue) => blueBorder?.Active = blue;

    /// <summary>
    /// Passes the tile itself, so that each listening tile can tell whether it was the one pressed.
    /// </summary>
    public void Tap() => GameEvents.OnWeaponPressed.Raise(this);

    /// <summary>
    /// Reaches this tile too: it enters the replace state through the event, like the others.
    /// </summary>
    public void UseWeapon() => GameEvents.ActivateWeaponReplaceState.Raise(this);

    /// <summary>The overlay's use button: the same as the tile's own.</summary>
    public void UseButton() => UseWeapon();

    public void OpenWeaponInfo() => GameEvents.OpenWeaponInfo.Raise(ExtraWeaponInfo?.weaponId);

    /// <summary>
    /// A tile without an overlay counts as closed.
    /// </summary>
    public bool IsOverlayOpen() => weaponOverlay is not null && weaponOverlay.Active;

    /// <summary>
    /// Both managers are optional: without them the tile works but shows no quest mark.
    /// </summary>
    protected override void OnInitialize()
    {
        questManager = Game.GetGameModule<QuestManager>();
        ftueManager = Game.GetGameModule<FtueManager>();
    }

    /// <summary>
    /// Opening fills nothing; the contents come from Initialize and from the reload in OnEnable.
    /// </summary>
    protected override void OnOpen() { }

    /// <summary>
    /// Each subscription here has its counterpart in OnDisable, and a new one must be added to
    /// both, or its handler would pile up with every enable.
    /// </summary>
    protected override void OnEnable()
    {
        GameEvents.OnWeaponPressed.Subscribe(OnWeaponPressed);
        GameEvents.CancelWeaponSelections.Subscribe(OnCancelWeaponSelections);
        GameEvents.ActivateWeaponReplaceState.Subscribe(OnUseWeaponPressed);
        GameEvents.DeactivateWeaponReplaceState.Subscribe(OnWeaponReplaceCancelled);
        GameEvents.PowerCardEquipped.Subscribe(OnPowerCardSelected);
        weaponUseButtonView?.OnClickEvent += UseWeapon;
        weaponInfoButtonView?.OnClickEvent += OpenWeaponInfo;
        tapButtonView?.OnClickEvent += Tap;
        weaponOverlay?.OnInfoClickEvent += OpenWeaponInfo;
        weaponOverlay?.OnUpgradeClickEvent += OpenWeaponInfo;
        weaponOverlay?.OnUseClickEvent += UseButton;
        powerCardButtonView?.OnClickEvent += OnPowerCardPressed;
        // A disabled tile hears no events, so it fetches its info again to catch up with what
        // changed meanwhile.
        if (isInitialized && ExtraWeaponInfo?.weaponId is { Length: > 0 } type)
            Initialize(type);
    }

    protected override void OnDisable()
    {
        GameEvents.OnWeaponPressed.Unsubscribe(OnWeaponPressed);
        GameEvents.CancelWeaponSelections.Unsubscribe(OnCancelWeaponSelections);
        GameEvents.ActivateWeaponReplaceState.Unsubscribe(OnUseWeaponPressed);
        GameEvents.DeactivateWeaponReplaceState.Unsubscribe(OnWeaponReplaceCancelled);
        GameEvents.PowerCardEquipped.Unsubscribe(OnPowerCardSelected);
        weaponUseButtonView?.OnClickEvent -= UseWeapon;
        weaponInfoButtonView?.OnClickEvent -= OpenWeaponInfo;
        tapButtonView?.OnClickEvent -= Tap;
        weaponOverlay?.OnInfoClickEvent -= OpenWeaponInfo;
        weaponOverlay?.OnUpgradeClickEvent -= OpenWeaponInfo;
        weaponOverlay?.OnUseClickEvent -= UseButton;
        powerCardButtonView?.OnClickEvent -= OnPowerCardPressed;
        // The tile has just stopped listening for the cancel events, so it would otherwise come
        // back still in the replace state.
        IsInWeaponReplaceState = false;
    }

    private void ShowPowerCard(TavimWeaponInfo info)
    {
        if (selectedPowerCard is null)
            return;
        var hasCard = info.TryGetAttachedCard(out var card);
        emptyPowerCardVisuals?.Active = !hasCard;
        // The equipped tile has an empty-card visual of its own, shown along with the general one.
        equippedWeaponEmptyPowerCardVisuals?.Active = !hasCard && info.IsEquipped;
        selectedPowerCard.Active = hasCard;
        // A missing inventory compares as false, so the highlight stays off.
        emptyPowerCardHighlightVisuals?.Active =
            !hasCard && Inventory?.GetLocalPlayerInventory()?.HasItem(FeaturePowerCards) == true;
        // Without a card the view keeps its last type, but it has been hidden above.
        if (card is not null)
            selectedPowerCard.CardType = card.Type;
    }

    private void OnWeaponPressed(GUIWidgetWeaponItem? pressed)
    {
        // In the replace state a press picks a tile for the exchange, so the overlays stay as they
        // are.
        if (pressed is null || IsInWeaponReplaceState)
            return;
        // Runs on every enabled tile, so opening one overlay closes the others.
        weaponOverlay?.SetVisualsActive(pressed == this);
    }

    private void OnCancelWeaponSelections()
    {
        IsInWeaponReplaceState = false;
        weaponOverlay?.SetVisualsActive(false);
    }

    private void OnUseWeaponPressed(GUIWidgetWeaponItem _)
    {
        // Tiles out of view stay out of the replace state.
        if (!Object.ActiveInHierarchy)
            return;
        // Only equipped tiles are marked, but the others enter the state too, which stops their
        // overlays from reacting to presses.
        EnableBorder(ExtraWeaponInfo?.IsEquipped == true);
        IsInWeaponReplaceState = true;
    }

    private void OnWeaponReplaceCancelled() => IsInWeaponReplaceState = false;

    /// <summary>
    /// The info passed in is only checked for null. The tile fetches its own blaster again, so a
    /// card put on any blaster refreshes every tile in view.
    /// </summary>
    private void OnPowerCardSelected(TavimWeaponInfo? info)
    {
        if (info is null)
            throw new ArgumentNullException(
                nameof(info),
                string.Format("Expected argument of type {0}.", nameof(TavimWeaponInfo))
            );
        // Fetched anew because the stored info may still hold the former card; a tile without a
        // blaster is skipped.
        if (Object.ActiveInHierarchy && ExtraWeaponInfo?.weaponId is { Length: > 0 } type)
            Initialize(WeaponManager?.GetWeaponInfo<TavimWeaponInfo>(type));
    }

    /// <summary>In the replace state the card button picks the tile like a tap.</summary>
    private void OnPowerCardPressed()
    {
        // Returns after the tap, so that the card window does not open during an exchange.
        if (IsInWeaponReplaceState)
        {
            Tap();
            return;
        }
        MenuWidgets.OpenPowerCardSelection(GUI, ExtraWeaponInfo?.weaponId, CardMode);
    }
}
