/*
 * Shows one offer of the rotation and opens the window that belongs to its kind. Initialize stores
 * the offer and fills the parts common to both kinds, then branches: a random draw shows how many
 * skins are available, while a named skin gets its tint and picture. OnPressed reads the stored
 * offer, so Initialize must have run before a press can lead anywhere useful. The card itself buys
 * nothing.
 */
using Qel.GUI;

namespace Qel.Store.BlasterSkins;

/// <summary>
/// A blaster-skin offer's card: one named skin, which opens its preview, or a draw among a set, which opens the
/// draw's window.
/// </summary>
public sealed class WidgetStoreBlasterSkinOffer : Widget
{
    public required LabelView titleLabelView { get; init; }
    public GUIAdvancedTextureView? textureView { get; init; }
    public required GUIUpgradeButtonView purchaseButtonView { get; init; }
    public AutomaticTimer? offerTimer { get; init; }
    public LabelView? availableAmountLabelView { get; init; }

    /// <summary>Tinted with the offer's colour.</summary>
    public List<Qel.Engine.UI.Graphic> coloredSpriteViews { get; init; } = [];

    public GUIAdvancedSpriteView? blasterSpriteView { get; init; }

    public BlasterSkinOfferConfigModel blasterSkinOffer { get; private set; }

    private BlasterSkinOfferManager? skinOfferManager;

    /// <summary>
    /// Serves offers and single skins alike: an id "X" gives "BLASTER_SKINS/X_SET_TITLE". The
    /// draw's window uses it for its own title and for the label under each picture.
    /// </summary>
    public static string TitleKey(string offerId) => $"BLASTER_SKINS/{offerId}_SET_TITLE";

    /// <summary>
    /// May be called again with another offer, as the cards are reused. A part that the new offer
    /// does not set, such as the tint when colorId does not parse, keeps what it showed before.
    /// </summary>
    public void Initialize(BlasterSkinOfferConfigModel offer, DateTime endDate)
    {
        blasterSkinOffer = offer;
        InitializeTitle(LocManager.GetLocalizedKey(TitleKey(offer.id)));
        // The price is shown as affordable without looking at the inventory, because a press only
        // opens a window; the draw's window makes the real check.
        purchaseButtonView.SetCost(offer.price.amount, offer.price.type, canAfford: true);
        textureView?.TrySetTextureIdentifier(offer.id);
        offerTimer?.InitializeTimer(endDate, -1, "{0}");
        if (offer.type == BlasterSkinOfferType.RANDOM)
        {
            // Shows 0 when the manager was not found.
            var available = skinOfferManager?.GetAvailableSkinsCount(offer, false) ?? 0;
            availableAmountLabelView?.Text = LocManager.GetFormattedLocalization("BLASTER_SKINS_AVAILABLE", available);
            return;
        }
        // Reached only by offers that are not random draws. A missing or unreadable colour leaves
        // the graphics as they are.
        if (Color.TryParse(offer.colorId ?? "", out var tint))
            coloredSpriteViews.ForEach(graphic => graphic.Color = tint);
        // A skin without a picture of its own shows its blaster's.
        if (
            offer.types is [var first, ..]
            && first.Length > 0
            && blasterSpriteView?.TrySetSpriteIdentifier(first) == false
        )
            blasterSpriteView.TrySetSpriteIdentifier(ItemConfig.GetItemConfig(first)?.Fields.WeaponType);
    }

    public void InitializeTitle(string title) => titleLabelView.Text = title;

    /// <summary>
    /// Must come before Initialize, which needs the manager for the count of a random draw.
    /// </summary>
    protected override void OnInitialize() => skinOfferManager = Game.FindModule<BlasterSkinOfferManager>();

    protected override void OnEnable() => purchaseButtonView.OnClickEvent += OnPressed;

    protected override void OnDisable() => purchaseButtonView.OnClickEvent -= OnPressed;

    /// <summary>
    /// A random draw passes the whole offer on. Any other kind previews the first of its types, and
    /// with an empty list the press does nothing.
    /// </summary>
    private void OnPressed()
    {
        if (blasterSkinOffer.type == BlasterSkinOfferType.RANDOM)
            GUI.OpenWindowAsync<GUIWindowRandomBlasterSkinPurchase, BlasterSkinOfferConfigModel?>(blasterSkinOffer);
        else if (blasterSkinOffer.types is [var skin, ..])
            GUI.TryOpen<GUIWindowSkinPreview, SkinPreviewInitData?>(
                new SkinPreviewInitData(skin, default, blasterSkinOffer)
            );
    }
}
