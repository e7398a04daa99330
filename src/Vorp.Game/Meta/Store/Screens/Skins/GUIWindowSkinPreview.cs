/*
 * Shows one item, a costume or a blaster, and sells the offer it was opened with. OnOpen stores
 * the data in initData and hands it to Initialize, which picks ShowCostume or ShowBlaster by the
 * item's main category; each loads both models or names and prices for its kind. A press on the
 * price reads the offer back from initData and goes to the matching TryPurchase method. A
 * successful purchase only raises closeOnNextEnable, and the next OnEnable closes the window.
 */
using Qel.GUI;
using Qel.GUI.Customization;
using Qel.GUI.Widgets;
using Qel.Inventory;
using Qel.Store;
using Qel.Weapons;
using Vorp.Protocol;

namespace Qel;

/// <summary>
/// A costume on the player's figure, or a blaster skin on its blaster, turning, before the player buys or receives it.
/// Opened from an offer, it shows the price and buys the offer, and closes when it comes back into view after the
/// purchase's rewards.
/// </summary>
public sealed class GUIWindowSkinPreview : Window, IOpenedWith<SkinPreviewInitData?>
{
    /// <summary>
    /// These three are compared with an item's MainCategory, and the same category string is used
    /// as the name of the visual state, so config, states and constants must agree.
    /// </summary>
    public const string Costume = "COSTUME";
    public const string BlasterSkin = "BLASTER_SKIN";
    public const string Weapons = "WEAPONS";

    private InventoryManager? inventoryManager;
    private TavimWeaponManager? weaponManager;
    private SkinOfferManager? offerManager;
    private BlasterSkinOfferManager? blasterSkinOfferManager;
    /// <summary>
    /// Raised by the purchase callbacks and consumed in OnEnable, so the window is not popped at
    /// the moment the answer arrives.
    /// </summary>
    private bool closeOnNextEnable;

    /// <summary>A state for each main category: "COSTUME", "BLASTER_SKIN", "WEAPONS".</summary>
    public StateObjectWrapper? visualStates { get; init; }

    public required UIWeaponModelView weaponModelView { get; init; }
    public ButtonView? toggleDisplay { get; init; }
    public required UICharacterModelView characterModelView { get; init; }
    public required SceneObject characterVisuals { get; init; }

    /// <summary>The part of the screen with the blaster alone.</summary>
    public required SceneObject weaponVisuals { get; init; }
    public required LabelView costumeNameLabelView { get; init; }
    public UIRarityView? costumeRarityView { get; init; }
    public required UIUpgradeButtonView purchaseButton { get; init; }

    /// <summary>The previewed costume's perk; hidden for a blaster.</summary>
    public GUIWidgetCostumePerk? costumePerk { get; init; }

    /// <summary>
    /// The purchase button buys from this, so it has to hold the same data that is drawn.
    /// </summary>
    public SkinPreviewInitData initData { get; private set; }

    /// <summary>
    /// Only draws the item and does not store the data; OnOpen sets initData before calling it. A
    /// type without a config is logged and leaves the models, name and price as they are.
    /// </summary>
    public void Initialize(SkinPreviewInitData data)
    {
        if (ItemConfig.GetItemConfig(data.type) is not { } config)
        {
            Logger.Error($"Could not load a skin preview for \"{data.type}\"");
            return;
        }
        visualStates?.ActivateState(config.MainCategory);
        if (config.MainCategory == Costume)
            ShowCostume(data, config);
        else if (config.MainCategory is BlasterSkin or Weapons)
            ShowBlaster(data, config);
    }

    public void SetPrice(SkinOffer product, bool disableIfCantAfford) =>
        SetPrice(product.price.type, product.price.amount, disableIfCantAfford);

    public void SetPrice(BlasterSkinOfferConfigModel product, bool disableIfCantAfford) =>
        SetPrice(product.price.type, product.price.amount, disableIfCantAfford);

    /// <summary>
    /// With disableIfCantAfford false the button is enabled whatever the player owns; with true it
    /// needs a loaded inventory that can pay. An amount of 0 takes the free look, but its enabled
    /// state still follows the same check.
    /// </summary>
    public void SetPrice(string type, int amount, bool disableIfCantAfford)
    {
        var enabled = !disableIfCantAfford || Inventory?.CanAfford(type, amount) == true;
        if (amount == 0)
            purchaseButton.SetFree();
        else
            purchaseButton.SetCost(amount, type, enabled);
        purchaseButton.Enabled = enabled;
    }

    /// <summary>
    /// Both parts are set from the blaster's state alone, so exactly one of them is active
    /// afterwards, whatever the figure's state was.
    /// </summary>
    public void ToggleWeaponDisplay()
    {
        var showWeapon = !weaponVisuals.Active;
        weaponVisuals.Active = showWeapon;
        characterVisuals.Active = !showWeapon;
    }

    /// <summary>"MULTIPLE_WORDS/NOT_ENOUGH_" and the currency when that has words of its own, else the general text.</summary>
    public static string NotEnoughMessage(string currency) =>
        LocManager.GetLocalizedKey("MULTIPLE_WORDS/NOT_ENOUGH_" + currency) is { Length: > 0 } own
            ? own
            : LocManager.GetFormattedLocalization(
                "NOT_ENOUGH_X",
                LocManager.GetLocalizedKey("SINGLE_WORDS/" + currency)
            );

    protected override void OnInitialize()
    {
        inventoryManager = Game.FindModule<InventoryManager>();
        weaponManager = Game.FindModule<TavimWeaponManager>();
        offerManager = Game.FindModule<SkinOfferManager>();
        blasterSkinOfferManager = Game.FindModule<BlasterSkinOfferManager>();
        // A button greyed for lack of currency must still raise its click, because that click is
        // what leads to the "not enough" notification.
        purchaseButton.ExecuteOnClickWhileDisabled = true;
        costumePerk?.Initialize(GUI);
    }

    void IOpenedWith<SkinPreviewInitData?>.OnOpen(SkinPreviewInitData? args) => OnOpen(args);

    /// <summary>
    /// Opened without data, both offers are default, so neither offer flag is true and the purchase
    /// button is hidden.
    /// </summary>
    private void OnOpen(SkinPreviewInitData? args)
    {
        base.OnOpen();
        // Without an item, the preview shows what the player wears.
        initData = args is SkinPreviewInitData data
            ? data
            : new(Inventory.GetCharacterOrDefaultCostume()?.Type ?? "", default, default);
        Initialize(initData);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        toggleDisplay?.OnClickEvent += ToggleWeaponDisplay;
        purchaseButton.OnClickEvent += PurchaseButtonPressed;
        // The flag is cleared before the close is scheduled, so one purchase closes the window
        // once. The pop goes through a routine instead of running inside the window's own
        // OnEnable.
        if (closeOnNextEnable)
        {
            closeOnNextEnable = false;
            Routine.After(0f, () => GUI.Pop(), this);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        toggleDisplay?.OnClickEvent -= ToggleWeaponDisplay;
        purchaseButton.OnClickEvent -= PurchaseButtonPressed;
    }

    /// <summary>
    /// Looked up at each use, as it can be null while no inventory is there; the price and purchase
    /// checks treat null as unable to pay.
    /// </summary>
    private PlayerInventory? Inventory => inventoryManager?.PlayerInventory;

    private InventoryItem? PlayerCharacter => Inventory?.GetItem(CharacterCustomization.CharacterItem);

    /// <summary>
    /// Starts from the player's character item, or a blank look without one, and overrides only the
    /// skin type with the previewed costume.
    /// </summary>
    private void ShowCostume(SkinPreviewInitData data, ItemConfig config)
    {
        var look = PlayerCharacter is { } character ? new CharacterCustomization(character) : new();
        look.targetSkinType = config.Type;
        characterModelView.ApplyCharacterCustomization(look, reloadCharacterIfNeeded: true);
        var weapon = weaponManager?.PlayerLoadoutData?.GetDefaultLoadout().GetWeaponInSlot(0);
        // The figure holds the weapon in slot 0 of the default loadout, or none. The
        // null-forgiving access holds because a weapon can only have come from a non-null manager.
        characterModelView.LoadModels(
            config.Fields.ThirdPersonPrefab,
            weapon is null ? null : weaponManager!.GetWeaponInfo<TavimWeaponInfo>(weapon)
        );
        costumeNameLabelView.Text = LocManager.GetLocalizedKey("COSTUMES/" + config.Type);
        costumeRarityView?.Rarity = config.GetRarityString();
        weaponVisuals.Active = false;
        characterVisuals.Active = true;
        // A costume has no blaster-alone view to switch to, so the toggle is hidden here and shown
        // again by ShowBlaster.
        toggleDisplay?.Object.Active = false;
        purchaseButton.Object.Active = data.IsSkinOffer;
        if (data.IsSkinOffer)
            SetPrice(data.assignedSkinOffer, disableIfCantAfford: true);
        costumePerk?.SetCostume(config.Type);
    }

    private void ShowBlaster(SkinPreviewInitData data, ItemConfig config)
    {
        // A skin names its weapon and material in its fields, while a plain weapon is its own
        // weapon id and has no material, so the material step below is skipped for it.
        var skinPath = config.MainCategory == BlasterSkin ? config.Fields.Material : "";
        var weaponId = config.MainCategory == BlasterSkin ? config.Fields.WeaponType : config.Type;
        weaponModelView.LoadWeaponModelWithWeaponType(weaponId);
        if (!string.IsNullOrEmpty(skinPath))
            weaponModelView.ApplyWeaponMaterialWithPath(skinPath);
        // The figure wears the player's current or default costume here, since the blaster is what
        // is being previewed.
        var costume = Inventory.GetCharacterOrDefaultCostume();
        var look = PlayerCharacter is { } character ? new CharacterCustomization(character) : new();
        look.targetSkinType = costume?.Type;
        characterModelView.ApplyCharacterCustomization(look, reloadCharacterIfNeeded: true);
        characterModelView.LoadModels(costume?.Fields.ThirdPersonPrefab ?? "", weaponId, skinPath);
        // The item's own localization key wins; otherwise a SubCategory of "ABC" gives
        // "BLASTER_SKINS/ABC".
        costumeNameLabelView.Text = LocManager.GetLocalizedKey(
            config.Fields.Localization ?? "BLASTER_SKINS/" + config.SubCategory
        );
        costumeRarityView?.Rarity = config.GetRarityString();
        // Starts on the blaster alone; the toggle then switches to the figure holding it.
        weaponVisuals.Active = true;
        characterVisuals.Active = false;
        toggleDisplay?.Object.Active = true;
        costumePerk?.visualParent.Active = false;
        purchaseButton.Object.Active = data.IsBlasterSkinOffer;
        if (data.IsBlasterSkinOffer)
            SetPrice(data.blasterSkinOffer, disableIfCantAfford: true);
    }

    private void PurchaseButtonPressed()
    {
        if (initData.IsSkinOffer)
            TryPurchaseSkinOffer(initData.assignedSkinOffer);
        else if (initData.IsBlasterSkinOffer)
            TryPurchaseBlasterSkinOffer(initData.blasterSkinOffer);
    }

    /// <summary>
    /// Checks the price itself, since the button also reacts while disabled. A missing inventory
    /// counts as unable to pay.
    /// </summary>
    private void TryPurchaseSkinOffer(SkinOffer offer)
    {
        if (Inventory is not { } inventory || !OfferUtility.CanAfford(inventory, offer.price.type, offer.price.amount))
        {
            GUI.ShowNotification(NotEnoughMessage(offer.price.type), 2f);
            return;
        }
        // Gems are spent only after the player has seen the costume once more and said yes.
        var prompt = GUI.GetOrAddWidget<WidgetStoreItemPurchaseConfirmation>();
        prompt.Open();
        prompt.Initialize(offer, canAfford: true);
        // The prompt may be one already used, so the action is assigned for each offer; otherwise
        // a confirmation could buy the offer of an earlier press.
        prompt.OnButtonPressedAction = () =>
        {
            prompt.Close();
            offerManager?.TryPurchase(offer, () => closeOnNextEnable = true);
        };
    }

    // Closes only after a purchase that went through: a refusal leaves the preview as it was.
    private void TryPurchaseBlasterSkinOffer(BlasterSkinOfferConfigModel offer)
    {
        // Only true passes, so a missing inventory (null) is refused like a short balance. Unlike
        // a costume, the purchase then starts without a confirmation prompt.
        if (Inventory?.CanAfford(offer.price.type, offer.price.amount) != true)
        {
            GUI.ShowNotification(NotEnoughMessage(offer.price.type), 2f);
            return;
        }
        // The |= keeps a flag that is already raised, so a later refused answer cannot cancel the
        // close owed to an earlier success.
        blasterSkinOfferManager?.TryPurchase(offer.id, answer => closeOnNextEnable |= answer.Error is null);
    }
}
