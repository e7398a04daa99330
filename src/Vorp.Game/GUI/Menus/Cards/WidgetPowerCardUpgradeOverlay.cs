/*
 * Opens for one card type and looks it up in the inventory. An owned card fills the whole overlay
 * and hooks the buttons and events; an unowned one only switches to the UNOWNED state. A level-up
 * goes to the weapon manager, and OnCardUpgraded answers by playing the effect and filling the
 * overlay again. Using the card is left to OnUsePressedCallback, after which the overlay closes.
 * OnClose takes off what OnOpen hooked.
 */
using Qel.GUI;
using Qel.GUI.Views;
using Qel.GUI.Widgets;
using Qel.Inventory;
using Qel.Utility;
using Qel.Weapons;

namespace Qel;

/// <summary>A power card large: what it does at its level, its duplicates, its level-up, and the button that uses it.</summary>
public sealed class WidgetPowerCardUpgradeOverlay : Widget, IOpenedWith<string?>
{
    public required GUIUpgradeButtonView upgradeButtonView { get; init; }
    public required LabelView powerCardDescriptionLabelView { get; init; }
    public required ButtonView useButtonView { get; init; }

    /// <summary>The greyed look of the use button, while the blaster already carries the card.</summary>
    public required SceneObject greyUseButton { get; init; }

    public required GUIPowerCardInfoView powerCardView { get; init; }
    public required ButtonView closeButton { get; init; }

    /// <summary>"DEFAULT", "MAX" or "UNOWNED".</summary>
    public required StateObjectWrapper visualStates { get; init; }

    public List<Tween> upgradeTweens { get; init; } = [];
    public SceneObject? upgradeVFX { get; init; }

    /// <summary>The blaster type that the selection is for; it sets it before opening.</summary>
    public string selectedWeapon { get; set; } = "";

    public string cardType { get; private set; } = "";
    public InventoryItem? assignedCardItem { get; private set; }
    public PowerCardInfo? powerCardInfo { get; private set; }

    /// <summary>Called with the card's type when the player uses it.</summary>
    public Action<string>? OnUsePressedCallback { get; set; }

    private PlayerInventory? playerInventory;
    private TavimWeaponManager? weaponManager;
    /// <summary>
    /// True only while the handlers of an owned card are attached, so that OnClose removes just
    /// what was added.
    /// </summary>
    private bool hooked;

    public void Initialize(InventoryItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        assignedCardItem = item;
        // Without a config only assignedCardItem changes, and the rest of the overlay keeps its
        // content.
        if (item.Config is not { } config)
            return;
        // Comes before InitializeUpgradeButton, which reads from it whether the card is at its
        // maximum level.
        powerCardInfo = new PowerCardInfo(config, item);
        visualStates.ActivateState(powerCardInfo.IsMaxLevel ? "MAX" : "DEFAULT");
        powerCardView.CardName = LocManager.GetLocalizedKey(TextKeys.PowerCard(item.Type), "UNKNOWN");
        powerCardView.CardType = item.Type;
        InitializeUpgradeButton(item);
        // Grey only when the card is on the blaster being chosen for; a card on another blaster
        // can still be used here.
        SetUseButtonVisuals(
            weaponManager?.TryGetWeaponForPowerCard(item.Type, out var weapon) == true && weapon.Type == selectedWeapon
        );
        powerCardView.CardLevel = item.Level + 1;
        powerCardView.CardRarity = config.GetRarityString();
        powerCardDescriptionLabelView.Text = powerCardInfo.GetDescription();
    }

    /// <summary>
    /// Looks the item up anew by its type, so it also serves to refresh the overlay after a
    /// level-up. A type with neither item nor config changes nothing.
    /// </summary>
    public void Initialize(string type)
    {
        if (playerInventory?.GetItem(type) is { } owned)
            Initialize(owned);
        else if (ItemConfig.GetItemConfig(type) is { } config)
            Initialize(config);
    }

    /// <summary>
    /// Sets the state alone; the labels, prices and buttons are not filled for a card that the
    /// player lacks.
    /// </summary>
    public void Initialize(ItemConfig config) => visualStates.ActivateState("UNOWNED");

    public void SetUseButtonVisuals(bool inUse)
    {
        greyUseButton.Active = inUse;
        useButtonView.Object.Active = !inUse;
    }

    void IOpenedWith<string?>.OnOpen(string? args) => OnOpen(args);

    private void OnOpen(string? args)
    {
        cardType = args as string ?? "";
        playerInventory = Game.FindModule<InventoryManager>()?.PlayerInventory;
        weaponManager = Game.FindModule<TavimWeaponManager>();
        var owned = playerInventory?.GetItem(cardType);
        // Built here for unowned cards too, since the config overload of Initialize does not set
        // it.
        if (ItemConfig.GetItemConfig(cardType) is { } config)
            powerCardInfo = new PowerCardInfo(config, owned);
        if (owned is null)
        {
            Initialize(cardType);
            return;
        }
        Initialize(owned);
        hooked = true;
        useButtonView.OnClickEvent += OnUsePressed;
        upgradeButtonView.OnClickEvent += OnUpgradePressed;
        closeButton.OnClickEvent += Close;
        GameEvents.OnCardUpgraded.Subscribe(OnCardUpgraded);
        GameEvents.OnWeaponLoadoutUpdated.Subscribe(OnWeaponLoadoutUpdated);
        BackKey.Claim(this, Close);
    }

    protected override void OnClose()
    {
        // Runs before the test of hooked, so the effect is off at the next opening whichever card
        // was shown.
        upgradeVFX?.Active = false;
        if (!hooked)
            return;
        hooked = false;
        useButtonView.OnClickEvent -= OnUsePressed;
        upgradeButtonView.OnClickEvent -= OnUpgradePressed;
        closeButton.OnClickEvent -= Close;
        GameEvents.OnCardUpgraded.Unsubscribe(OnCardUpgraded);
        GameEvents.OnWeaponLoadoutUpdated.Unsubscribe(OnWeaponLoadoutUpdated);
        BackKey.Release(this);
    }

    private void InitializeUpgradeButton(InventoryItem item)
    {
        var next = new ItemUpgradeCost(item.Config?.GetUpgradePrice(item.Level + 1));
        powerCardView.CurrentCardDuplicates = item.GetAmount();
        powerCardView.TargetCardDuplicates = next.GetCostContaining("POWER").Amount;
        var (currency, amount) = next.GetCostContaining("CURRENCY");
        // A missing powerCardInfo gives null, which does not equal false, so it hides the button
        // just as the maximum level does.
        var below = powerCardInfo?.IsMaxLevel == false;
        var canPay = next.CanAfford(playerInventory);
        upgradeButtonView.Object.Active = below;
        // Lets a click through even when the card cannot be paid for, so that OnUpgradePressed can
        // say what is missing.
        upgradeButtonView.ExecuteOnClickWhileDisabled = true;
        upgradeButtonView.SetCost(amount, currency, canPay);
        // With 30 of 50 needed duplicates the button is visible but disabled.
        upgradeButtonView.Enabled = canPay && below;
    }

    private void OnUpgradePressed()
    {
        if (powerCardInfo is not { } info || assignedCardItem is null)
            return;
        var price = info.GetUpgradeCostForNextUpgrade();
        var currency = price.GetCostContaining("CURRENCY").Type;
        // The currency is tested first, so a player short of both sees only the currency notice.
        if (!price.CanAfford(playerInventory, "CURRENCY"))
            GUI.ShowNotification(
                LocManager.GetFormattedLocalization(
                    "NOT_ENOUGH_X",
                    LocManager.GetLocalizedKey(TextKeys.Word(currency))
                ),
                2f
            );
        else if (!price.CanAfford(playerInventory, "POWER"))
            GUI.ShowNotification(
                LocManager.GetFormattedLocalization(
                    "NOT_ENOUGH_X",
                    LocManager.GetLocalizedKey(TextKeys.Word("DUPLICATES")).ToUpperInvariant()
                ),
                2f
            );
        else
        {
            // Switched off now so that OnCardUpgraded can switch it on afresh for a second
            // level-up in the same opening.
            upgradeVFX?.Active = false;
            // The manager tests the price itself and sends nothing when it disagrees; the overlay must not stay up.
            if (weaponManager?.RequestPowerCardUpgrade(assignedCardItem) == true)
                GUI.ShowNetworkRequestLoadingOverlay(true);
        }
    }

    private void OnUsePressed()
    {
        OnUsePressedCallback?.Invoke(cardType);
        Close();
    }

    private void OnCardUpgraded(bool _)
    {
        upgradeVFX?.Active = true;
        foreach (var tween in upgradeTweens)
            tween.Restart();
        Initialize(cardType);
        GUI.ShowNetworkRequestLoadingOverlay(false);
    }

    private void OnWeaponLoadoutUpdated()
    {
        // Without loadout data the use button keeps the look that Initialize gave it.
        if (powerCardInfo is null || weaponManager?.PlayerLoadoutData is not { } loadouts)
            return;
        // Grey when slot 0 of the loadout for the card's mode holds this card.
        SetUseButtonVisuals(loadouts.GetLoadout(powerCardInfo.gameMode).GetPowerCardInSlot(0) == cardType);
    }
}
