/*
 * Draws one card for a costume offer and leads to its preview. OnInitialize fetches the offer and
 * inventory managers, and Initialize then stores the offer and fills the timer, price, title,
 * pictures and rarity from it. Either button passes the stored offer to GUIWindowSkinPreview, so
 * no currency is spent here. A card can be given a new offer by calling Initialize again.
 */
using Qel.GUI;
using Qel.Store;

namespace Qel;

/// <summary>A costume on offer: its name, rarity, time left and price. Both its buttons open the costume's preview, where it is bought.</summary>
public sealed class WidgetStoreSkinOffer : Widget
{
    public required LabelView offerTitle { get; init; }
    public AutomaticTimer? timer { get; init; }
    public required GUIUpgradeButtonView purchaseButton { get; init; }
    public ButtonView? previewButton { get; init; }
    public UIRarityView? rarityView { get; init; }
    public GUIAdvancedTextureView? sideTextureView { get; init; }
    public GUIAdvancedSpriteView? backgroundSpriteView { get; init; }

    /// <summary>The costume's own picture.</summary>
    public GUIAdvancedSpriteView? costumeSpriteView { get; init; }

    private SkinOfferManager? offerManager;
    private InventoryManager? inventoryManager;

    /// <summary>
    /// OpenPreview reads this at the press, so a reused card opens the offer it was last given.
    /// </summary>
    public SkinOffer assignedOffer { get; private set; }

    /// <summary>
    /// OnInitialize has to run first, as it supplies the manager that holds the end date; without
    /// that manager the timer is not started.
    /// </summary>
    public void Initialize(SkinOffer offer)
    {
        assignedOffer = offer;
        if (offerManager is not null)
            timer?.InitializeTimer(offerManager.currentOffersEndDate, -1, "{0}");
        // The card's price is never greyed for lack of currency, because its button only opens the
        // preview, which does its own check.
        SetPrice(offer, disableIfCantAfford: false);
        SetTitle(LocManager.GetLocalizedKey("COSTUMES/" + offer.itemType));
        sideTextureView?.TrySetTextureIdentifier(offer.sideTexture);
        backgroundSpriteView?.TrySetSpriteIdentifier(offer.backgroundSpriteName);
        costumeSpriteView?.TrySetSpriteIdentifier(offer.itemType);
        if (ItemConfig.GetItemConfig(offer.itemType) is { } config)
            InitializeRarity(config.GetRarityString());
        purchaseButton.ExecuteOnClickWhileDisabled = true;
    }

    public void SetTitle(string title) => offerTitle.Text = title;

    /// <summary>The rarity as the rarity of an outfit ("STRING_FORMATTING/X_OUTFIT").</summary>
    public void InitializeRarity(string rarity)
    {
        if (rarityView is null)
            return;
        rarityView.rarityLabelFormatting = LocManager.GetFormatLocalization("X_OUTFIT");
        rarityView.Rarity = rarity;
    }

    /// <summary>
    /// With disableIfCantAfford true, the button needs a loaded inventory, enough currency and an
    /// offer not yet bought: an affordable but purchased offer gives false. With false it is
    /// enabled regardless, and the cost is drawn with that same value.
    /// </summary>
    public void SetPrice(SkinOffer offer, bool disableIfCantAfford)
    {
        var inventory = inventoryManager?.PlayerInventory;
        var affordable =
            inventory is not null && OfferUtility.CanAfford(inventory, offer.price.type, offer.price.amount);
        var enabled = !disableIfCantAfford || (affordable && !offer.isPurchased);
        if (offer.price.IsFree)
            purchaseButton.SetFree();
        else
            purchaseButton.SetCost(offer.price.amount, offer.price.type, enabled);
        purchaseButton.Enabled = enabled;
    }

    public void OnPreviewPressed() => OpenPreview();

    public void PurchaseButtonPressed() => OpenPreview();

    protected override void OnInitialize()
    {
        offerManager = Game.FindModule<SkinOfferManager>();
        inventoryManager = Game.FindModule<InventoryManager>();
    }

    /// <summary>
    /// The handlers are added here and removed in OnDisable, so a card that is hidden and shown
    /// again still opens one preview per press.
    /// </summary>
    protected override void OnEnable()
    {
        purchaseButton.OnClickEvent += PurchaseButtonPressed;
        previewButton?.OnClickEvent += OnPreviewPressed;
    }

    protected override void OnDisable()
    {
        purchaseButton.OnClickEvent -= PurchaseButtonPressed;
        previewButton?.OnClickEvent -= OnPreviewPressed;
    }

    // The purchase itself happens in the preview.
    private void OpenPreview() =>
        GUI.TryOpen<GUIWindowSkinPreview, SkinPreviewInitData?>(
            new SkinPreviewInitData(assignedOffer.itemType, assignedOffer, default)
        );
}
