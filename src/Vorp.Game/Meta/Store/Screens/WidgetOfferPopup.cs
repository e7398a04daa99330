/*
 * Fills a pop-up for a time-limited bundle and passes its buy and close clicks on to the bundle
 * manager. OnInitialize finds the modules that pricing and buying rely on; Initialize then keeps
 * the offer and pushes its fields into the views, and the two derived pop-ups add pictures around
 * that shared step. A buy click starts the purchase with the kept offer, and a game event, not the
 * click, closes the pop-up. The fine print is a child widget filled along with the rest and
 * switched on or off by the info button.
 */
using Qel.GUI;
using Qel.NetworkRequestModule;

namespace Qel.Store;

/// <summary>
/// Shows a time-limited bundle over the current screen: its title, items, price, time left, value, purchases left and
/// fine print. It stays open while the purchase runs and closes once the bundle is bought.
/// </summary>
public abstract class WidgetOfferPopup(OfferParts parts) : PopupWidget
{
    /// <summary>
    /// The views taken from parts are fixed at construction, while those with an init accessor are
    /// set by whoever creates the pop-up.
    /// </summary>
    public LabelView offerTitle { get; } = parts.Title;
    public LabelView? offerSubTitle { get; } = parts.Subtitle;
    public GUIUpgradeButtonView purchaseButton { get; } = parts.Price;
    public RewardItemsLoader rewardLoader { get; } = parts.Rewards;

    /// <summary>The bundle's items in words, shown in place of the tiles when some item has no tile.</summary>
    public LabelView? rewardNames { get; init; }

    public AutomaticTimer? offerTimer { get; } = parts.Timer;
    public required WidgetOfferInfoPopup offerInfoPopup { get; init; }
    public required ButtonView offerInfoButtonView { get; init; }
    public LabelView? purchaseCount { get; } = parts.Count;
    public SceneObject? positiveValueVisuals { get; } = parts.Value.Positive;
    public LabelView? positiveValueLabel { get; } = parts.Value.PositiveLabel;
    public SceneObject? negativeValueVisuals { get; } = parts.Value.Negative;
    public LabelView? negativeValueLabel { get; } = parts.Value.NegativeLabel;

    /// <summary>
    /// Null until Initialize runs; a buy click before that does nothing.
    /// </summary>
    public PopupOffer? offerProduct { get; private set; }

    private StoreManager? storeManager;
    private PopupOfferManager? popupOfferManager;

    /// <summary>
    /// An override has to call this base version, since it alone stores the offer that a buy click
    /// uses and fills the shared views.
    /// </summary>
    public virtual void Initialize(PopupOffer offer)
    {
        offerProduct = offer;
        SetTitle(offer.titleLocalizationKey);
        SetSubTitle(offer.subTitleLocalizationKey);
        SetPrice(offer);
        SetTimer(offer.endDate);
        LoadRewards(offer);
        SetValue(offer.valueAmount);
        SetPurchasableAmount(offer.purchasedAmount, offer.availableAmount);
        // The first call is the inherited widget set-up and the second fills in the text, so the
        // fine print is ready before the info button first shows it.
        offerInfoPopup.Initialize(GUI, GUI);
        offerInfoPopup.Initialize(offer);
    }

    public void SetTitle(string key) => offerTitle.Text = LocManager.GetLocalizedKey(key);

    public void SetSubTitle(string key)
    {
        if (offerSubTitle is null)
            return;
        // A null or empty key hides the label and blanks its text, so no subtitle lingers from an
        // offer shown earlier.
        offerSubTitle.Object.Active = !string.IsNullOrEmpty(key);
        offerSubTitle.Text = offerSubTitle.Object.Active ? LocManager.GetLocalizedKey(key) : "";
    }

    public void SetPrice(PopupOffer offer)
    {
        // Without a store module the price is shown as affordable.
        var canAfford = storeManager?.CanAfford(offer.realMoneyProduct) ?? true;
        purchaseButton.SetRealMoneyCost(offer.realMoneyProduct.Price.LocalizedPrice, canAfford);
    }

    public void SetTimer(DateTime endDate)
    {
        if (offerTimer is null)
            return;
        offerTimer.Object.Active = WidgetStoreOfferBase.ShowsTimer(endDate, NetworkRequestManager.UtcNow);
        offerTimer.InitializeTimer(endDate, 1, "{0}");
    }

    public void SetValue(float valueAmount) =>
        WidgetStoreOfferBase.ShowValue(
            valueAmount,
            positiveValueVisuals,
            positiveValueLabel,
            negativeValueVisuals,
            negativeValueLabel
        );

    public void SetPurchasableAmount(int purchased, int max) =>
        WidgetStoreOfferBase.ShowPurchasesLeft(purchaseCount, purchased, max);

    public virtual void LoadRewards(PopupOffer offer)
    {
        // Compares the tiles made with the items in the bundle: 2 tiles for 3 items gives 2 < 3,
        // so the tiles are hidden and all three items are listed in words. With 3 tiles the words
        // are hidden and emptied instead. A null item list counts as zero items and keeps the
        // tiles.
        var shown = rewardLoader.LoadRewards(offer).Count;
        var items = offer.realMoneyProduct.Items ?? [];
        var inWords = shown < items.Count();
        rewardLoader.Object.Active = !inWords;
        if (rewardNames is null)
            return;
        rewardNames.Object.Active = inWords;
        rewardNames.Text = inWords ? RewardText.Of(items.Select(item => (item.Id, item.Amount))) : "";
    }

    protected override void OnInitialize()
    {
        storeManager = Game.FindModule<StoreManager>();
        popupOfferManager = Game.FindModule<PopupOfferManager>();
        rewardLoader.Initialize(GUI, GUI);
    }

    /// <summary>
    /// Each subscription here needs its match in OnDisable; one left behind would run its handler
    /// twice after the pop-up is enabled again.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        purchaseButton.OnClickEvent += OnPurchasePressed;
        closeButton?.OnClickEvent += OnClosePressed;
        offerInfoButtonView.OnClickEvent += ToggleInfo;
        GameEvents.PopupOfferPurchased.Subscribe(OnOfferPurchased);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        purchaseButton.OnClickEvent -= OnPurchasePressed;
        closeButton?.OnClickEvent -= OnClosePressed;
        offerInfoButtonView.OnClickEvent -= ToggleInfo;
        GameEvents.PopupOfferPurchased.Unsubscribe(OnOfferPurchased);
    }

    private void OnPurchasePressed()
    {
        if (offerProduct is not null)
            popupOfferManager?.TryPurchase(offerProduct.realMoneyProduct);
    }

    /// <summary>
    /// Closing hangs on this event, so a purchase that ends without raising it leaves the pop-up
    /// open for another try.
    /// </summary>
    private void OnOfferPurchased() => Close();

    // On the main menu an unseen bundle takes this one's place; the manager reopens or replaces the pop-up for it.
    private void OnClosePressed()
    {
        // The manager is asked only while the main menu is the current window. The comparison with
        // true makes a missing manager count as no unseen offer, so the pop-up closes as usual.
        if (GUI.CurrentWindow is GUIWindowMainMenu && popupOfferManager?.TryDisplayUnseenOffer() == true)
            return;
        Close();
    }

    private void ToggleInfo() => offerInfoPopup.ToggleVisuals();
}

/// <summary>A bundle's pop-up over the bundle's own background picture.</summary>
public sealed class WidgetGenericOfferPopup(OfferParts parts) : WidgetOfferPopup(parts)
{
    public UIAdvancedTextureView? backgroundTexture { get; init; }

    public override void Initialize(PopupOffer offer)
    {
        base.Initialize(offer);
        backgroundTexture?.SetTextureIdentifier(offer.backgroundSpriteName);
    }
}

/// <summary>
/// A bundle's pop-up that features a blaster: the bundle's pictures, the blaster's rarity, and a backing behind each
/// of the items.
/// </summary>
public sealed class WidgetSpecialOfferPopup(OfferParts parts) : WidgetOfferPopup(parts)
{
    public UIAdvancedTextureView? backgroundTexture { get; init; }
    public UIAdvancedTextureView? centerTexture { get; init; }
    public UIAdvancedTextureView? sideTexture { get; init; }
    public UIAdvancedSpriteView? centerSprite { get; init; }
    public UIAdvancedSpriteView? sideSprite { get; init; }
    public UIRarityView? weaponRarityView { get; init; }
    public IReadOnlyList<SceneObject?> rewardBackgrounds { get; init; } = [];

    public override void Initialize(PopupOffer offer)
    {
        backgroundTexture?.SetTextureIdentifier(offer.backgroundSpriteName);
        WidgetStoreOfferBase.ShowFound(centerTexture, offer.centerTextureName);
        WidgetStoreOfferBase.ShowFound(sideTexture, offer.sideTextureName);
        WidgetStoreOfferBase.ShowFound(centerSprite, offer.centerSpriteName);
        WidgetStoreOfferBase.ShowFound(sideSprite, offer.sideSpriteName);
        WidgetSpecialStoreOffer.ShowBlasterRarity(weaponRarityView, offer);
        var itemCount = (offer.realMoneyProduct.Items ?? []).Count();
        // Shows as many backings as there are items: with 4 backings and 2 items, indexes 0 and 1
        // are on, 2 and 3 off. Null entries are skipped, and items beyond the last backing get
        // none.
        for (var i = 0; i < rewardBackgrounds.Count; i++)
            rewardBackgrounds[i]?.Active = i < itemCount;
        base.Initialize(offer);
    }
}

/// <summary>The fine print of a bundle, opened by the pop-up's info button and hidden by its own close or backdrop.</summary>
public sealed class WidgetOfferInfoPopup : Widget
{
    public ButtonView? closeButtonView { get; init; }
    public ButtonView? backgroundCollider { get; init; }
    public required LabelView productInfoLabelView { get; init; }

    /// <summary>
    /// The offer's own productId is used only when the product's Id is null; an empty Id is kept.
    /// </summary>
    public void Initialize(PopupOffer offer) => SetInfoLabel(offer.realMoneyProduct.Id ?? offer.productId);

    /// <summary>
    /// An id of "pack1" looks up "OFFERS/pack1_INFO".
    /// </summary>
    public void SetInfoLabel(string productId) =>
        productInfoLabelView.Text = LocManager.GetLocalizedKey($"OFFERS/{productId}_INFO");

    /// <summary>
    /// Flips the current state, so one handler serves the info button, the close button and the
    /// backdrop.
    /// </summary>
    public void ToggleVisuals() => Object.Active = !Object.Active;

    protected override void OnEnable()
    {
        closeButtonView?.OnClickEvent += ToggleVisuals;
        backgroundCollider?.OnClickEvent += ToggleVisuals;
    }

    protected override void OnDisable()
    {
        closeButtonView?.OnClickEvent -= ToggleVisuals;
        backgroundCollider?.OnClickEvent -= ToggleVisuals;
    }
}
