using System.Globalization;
using Qel.Analytics;
using Qel.GUI;
using Qel.NetworkRequestModule;

namespace Qel.Store;

/// <summary>
/// A time-limited bundle's tile in the store: its title, rewards, time left, value and price. Pressing the price opens
/// the bundle's pop-up, where it is bought.
/// </summary>
public abstract class WidgetStoreOfferBase(OfferParts parts) : Widget
{
    /// <summary>Days beyond which the time left is not worth showing.</summary>
    public const int TimerHorizonDays = 30;

    public LabelView offerTitle { get; } = parts.Title;
    public LabelView? offerSubTitle { get; } = parts.Subtitle;
    public RewardItemsLoader rewardLoader { get; } = parts.Rewards;
    public AutomaticTimer? timer { get; } = parts.Timer;
    public GUIUpgradeButtonView purchaseButton { get; } = parts.Price;
    public LabelView? purchaseCount { get; } = parts.Count;
    public GUIAdvancedTextureView? offerBackgroundTexture { get; init; }
    public SceneObject? positiveValueVisuals { get; } = parts.Value.Positive;
    public LabelView? positiveValueLabel { get; } = parts.Value.PositiveLabel;
    public SceneObject? negativeValueVisuals { get; } = parts.Value.Negative;
    public LabelView? negativeValueLabel { get; } = parts.Value.NegativeLabel;

    public PopupOffer? assignedOffer { get; private set; }

    private PopupOfferManager? offerManager;
    private StoreManager? storeManager;
    private AnalyticsService? analytics;

    /// <summary>Reward tiles beside the loader's, which a layout may add; the shipped ones add none.</summary>
    public List<RewardItem> subRewardItems { get; } = [];

    /// <summary>The number on the value badge: the gain over the price for a value above 0, else the value itself.</summary>
    public static (bool Positive, string Number) ValueBadge(float valueAmount) =>
        valueAmount > 0
            ? (true, ((valueAmount - 1) * 100).ToString("0", CultureInfo.InvariantCulture))
            : (false, (valueAmount * 100).ToString("0", CultureInfo.InvariantCulture));

    /// <summary>The purchases left of a limit, as "left/limit"; nothing for a bundle that can be bought only once.</summary>
    public static string PurchasesLeft(int purchased, int max) =>
        max < 2 ? "" : LocManager.GetFormattedLocalization("X_DIV_X", max - purchased, max);

    /// <summary>Whether an end this far off shows its countdown.</summary>
    public static bool ShowsTimer(DateTime end, DateTime now) => end - now <= TimeSpan.FromDays(TimerHorizonDays);

    public void Initialize(PopupOffer offer)
    {
        assignedOffer = offer;
        LoadRewards(offer);
        if (timer is not null)
        {
            timer.Object.Active = ShowsTimer(offer.endDate, NetworkRequestManager.UtcNow);
            timer.InitializeTimer(offer.endDate, -1, "{0}");
        }
        InitializeVisuals(offer);
    }

    public virtual void LoadRewards(PopupOffer offer)
    {
        rewardLoader.Initialize(GUI, GUI);
        rewardLoader.LoadRewards(offer);
    }

    public void SetValue(float valueAmount) =>
        ShowValue(valueAmount, positiveValueVisuals, positiveValueLabel, negativeValueVisuals, negativeValueLabel);

    public void SetPurchasableAmount(int purchased, int max) => ShowPurchasesLeft(purchaseCount, purchased, max);

    /// <summary>Shows the badge of a value above 0, or the other badge with the value itself.</summary>
    public static void ShowValue(
        float valueAmount,
        SceneObject? positiveVisuals,
        LabelView? positiveLabel,
        SceneObject? negativeVisuals,
        LabelView? negativeLabel
    )
    {
        var (positive, number) = ValueBadge(valueAmount);
        positiveVisuals?.Active = positive;
        negativeVisuals?.Active = !positive;
        if (positive)
            positiveLabel?.Text = LocManager.GetFormattedLocalization("OFFER_X_VALUE_PERC", number);
        else
            negativeLabel?.Text = LocManager.GetFormattedLocalization("X_PERCENTAGE", number);
    }

    /// <summary>Shows the picture when it is found and hides the element otherwise, rather than keep a stale one.</summary>
    public static void ShowFound(GUIAdvancedSpriteView? view, string id)
    {
        if (view is not null)
            view.Object.Active = view.TrySetSpriteIdentifier(id);
    }

    /// <inheritdoc cref="ShowFound(GUIAdvancedSpriteView?, string)"/>
    public static void ShowFound(GUIAdvancedTextureView? view, string id)
    {
        if (view is not null)
            view.Object.Active = view.TrySetTextureIdentifier(id);
    }

    /// <summary>Writes the purchases left on the label, hidden when there is nothing to say.</summary>
    public static void ShowPurchasesLeft(LabelView? label, int purchased, int max)
    {
        if (label is null)
            return;
        label.Text = PurchasesLeft(purchased, max);
        label.Object.Active = label.Text != "";
    }

    /// <summary>Real money can always be paid: the platform's own dialog decides.</summary>
    public void SetPrice(PopupOffer offer) =>
        purchaseButton.SetRealMoneyCost(
            offer.realMoneyProduct.Price.LocalizedPrice,
            storeManager?.CanAfford(offer.realMoneyProduct) ?? true
        );

    public void SetTitle(string text) => offerTitle.Text = text;

    /// <summary>An empty subtitle hides its line.</summary>
    public void SetSubtitle(string text)
    {
        if (offerSubTitle is null)
            return;
        offerSubTitle.Text = text;
        offerSubTitle.Object.Active = text != "";
    }

    public void ClearSubRewards()
    {
        foreach (var tile in subRewardItems)
            tile.Object.Discard();
        subRewardItems.Clear();
    }

    public void InitializeBackgroundTexture(string identifier) =>
        offerBackgroundTexture?.TrySetTextureIdentifier(identifier);

    protected virtual void InitializeVisuals(PopupOffer offer)
    {
        SetPrice(offer);
        SetTitle(LocManager.GetLocalizedKey(offer.titleLocalizationKey));
        SetSubtitle(
            string.IsNullOrEmpty(offer.subTitleLocalizationKey)
                ? ""
                : LocManager.GetLocalizedKey(offer.subTitleLocalizationKey)
        );
        SetValue(offer.valueAmount);
        SetPurchasableAmount(offer.purchasedAmount, offer.availableAmount);
        InitializeBackgroundTexture(offer.backgroundSpriteName);
    }

    protected override void OnInitialize()
    {
        offerManager = Game.FindModule<PopupOfferManager>();
        storeManager = Game.FindModule<StoreManager>();
        analytics = ShopModule.Analytics;
    }

    protected override void OnEnable() => purchaseButton.OnClickEvent += OnPurchasePressed;

    protected override void OnDisable() => purchaseButton.OnClickEvent -= OnPurchasePressed;

    private void OnPurchasePressed()
    {
        if (assignedOffer is null)
            return;
        offerManager?.DisplayOffer(assignedOffer);
        analytics?.OfferClicked("STORE", assignedOffer.id);
    }
}

/// <inheritdoc/>
public sealed class WidgetGenericStoreOffer(OfferParts parts) : WidgetStoreOfferBase(parts);

/// <summary>A bundle's tile that features a blaster: its rarity beside the bundle's own pictures.</summary>
public sealed class WidgetSpecialStoreOffer(OfferParts parts) : WidgetStoreOfferBase(parts)
{
    public UIAdvancedTextureView? centerTexture { get; init; }
    public UIAdvancedTextureView? sideTexture { get; init; }
    public UIAdvancedSpriteView? centerSprite { get; init; }
    public UIAdvancedSpriteView? sideSprite { get; init; }
    public UIRarityView? weaponRarityView { get; init; }

    protected override void InitializeVisuals(PopupOffer offer)
    {
        base.InitializeVisuals(offer);
        ShowFound(centerSprite, offer.centerSpriteName);
        ShowFound(sideSprite, offer.sideSpriteName);
        ShowFound(centerTexture, offer.centerTextureName);
        ShowFound(sideTexture, offer.sideTextureName);
        ShowBlasterRarity(weaponRarityView, offer);
    }

    /// <summary>Shows the rarity of the bundle's blaster, and hides the view of a bundle without one.</summary>
    public static void ShowBlasterRarity(UIRarityView? view, PopupOffer offer)
    {
        if (view is null)
            return;
        var config = string.IsNullOrEmpty(offer.blasterType) ? null : ItemConfig.GetItemConfig(offer.blasterType);
        view.Object.Active = config is not null;
        if (config is not null)
            view.Rarity = config.GetRarityString();
    }
}
