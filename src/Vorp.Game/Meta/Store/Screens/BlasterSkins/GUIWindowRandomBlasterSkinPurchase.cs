/*
 * Fills a window for one random-draw offer and sends the purchase when its button is pressed.
 * OnOpen picks the offer, given or taken from the current rotation, and Initialize works out from
 * the inventory what can still be drawn, then sets the pictures, price and counts. OnEnable runs
 * Initialize again with the stored offer, so the window follows changes in the inventory and
 * closes once nothing is left to receive. The two managers are looked up in OnInitialize and may
 * be missing, which the code allows for throughout.
 */
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Inventory;

namespace Qel.Store.BlasterSkins;

/// <summary>
/// A draw of one blaster skin from a set: the skins that the player can still receive, how many of the set are
/// unlocked, and the price. The backend decides which skin comes out, and the rewards show it.
/// </summary>
public sealed class GUIWindowRandomBlasterSkinPurchase : Window, IOpenedWith<BlasterSkinOfferConfigModel?>
{
    /// <summary>
    /// The pictures made by ShowSkins, kept so that the next filling can discard them.
    /// </summary>
    private readonly List<SceneObject> shownSkins = [];
    private InventoryManager? inventoryManager;
    private BlasterSkinOfferManager? blasterSkinOfferManager;
    /// <summary>
    /// Set at the end of OnOpen, so that OnEnable refills the window only after an offer has been
    /// looked for.
    /// </summary>
    private bool initialized;

    /// <summary>A picture of one skin that the draw can give.</summary>
    public required Template skinPrefab { get; init; }

    public required SceneObject skinGrid { get; init; }
    public required UIUpgradeButtonView purchaseButton { get; init; }
    public required LabelView unlockedBlasterSkinsLabelView { get; init; }
    public required LabelView offerTitleLabelView { get; init; }
    public LabelView? availableAmountLabelView { get; init; }
    public LabelView? infoLabelView { get; init; }

    /// <summary>
    /// Has a null id until Initialize stores an offer; OnEnable relies on that.
    /// </summary>
    public BlasterSkinOfferConfigModel blasterSkinOffer { get; private set; }

    /// <summary>The skins of the set that the player lacks, for blasters that the player has.</summary>
    public IReadOnlyList<string> Receivable { get; private set; } = [];

    /// <summary>
    /// Can run repeatedly for the same offer: each run recomputes everything from the present
    /// inventory and replaces the earlier pictures.
    /// </summary>
    public void Initialize(BlasterSkinOfferConfigModel offer)
    {
        blasterSkinOffer = offer;
        InitializeTitle(LocManager.GetLocalizedKey(WidgetStoreBlasterSkinOffer.TitleKey(offer.id)));
        var inventory = inventoryManager?.PlayerInventory;
        // A skin must pass both tests. From a set A, B, C, where the player owns skin A and has
        // the blasters of A and B only, just B remains. Without an inventory the list is empty,
        // and the window closes below.
        Receivable =
        [
            .. offer.types.Where(skin =>
                inventory is not null
                && !inventory.HasItem(skin)
                && inventory.HasItem(ItemConfig.GetItemConfig(skin)?.Fields.WeaponType)
            ),
        ];
        // Comes before the check for an empty list, so that pictures from an earlier filling go
        // away in that case too.
        ShowSkins();
        if (Receivable.Count == 0)
        {
            Logger.Info(
                $"Random Blaster Skin offer \"{offer.id}\" has no valid blaster skins for the player to receive, popping window."
            );
            GUI.Pop();
            return;
        }
        var canAfford = inventory?.CanAfford(offer.price.type, offer.price.amount) == true;
        purchaseButton.SetCost(offer.price.amount, offer.price.type, canAfford);
        // A disabled button must still report its click, because OnPurchasePressed answers it with
        // the message that the player has too little.
        purchaseButton.ExecuteOnClickWhileDisabled = true;
        purchaseButton.Enabled = canAfford;
        // Counts over the whole set, not over Receivable, so skins for blasters that the player
        // lacks are part of the total: 2 owned of 5 gives the figures 2 and 5.
        var owned = offer.types.Count(skin => inventory?.HasItem(skin) == true);
        unlockedBlasterSkinsLabelView.Text = LocManager.GetFormattedLocalization(
            "X_UNLOCKED",
            LocManager.GetFormattedLocalization("X_DIV_X", owned, offer.types.Count)
        );
        var manager = blasterSkinOfferManager;
        availableAmountLabelView?.Text = LocManager.GetFormattedLocalization(
            "BLASTER_SKINS_AVAILABLE",
            manager?.GetAvailableSkinsCount(offer, false) ?? 0
        );
        infoLabelView?.Text = LocManager.GetFormattedKey(
            "DESCS/RANDOM_BLASTER_SKIN_INFO",
            manager?.GetAvailableSkinsCount(offer, true) ?? 0,
            offer.types.Count
        );
    }

    public void InitializeTitle(string title) => offerTitleLabelView.Text = title;

    protected override void OnInitialize()
    {
        inventoryManager = Game.FindModule<InventoryManager>();
        blasterSkinOfferManager = Game.FindModule<BlasterSkinOfferManager>();
    }

    void IOpenedWith<BlasterSkinOfferConfigModel?>.OnOpen(BlasterSkinOfferConfigModel? args) => OnOpen(args);

    /// <summary>
    /// Find gives a default offer when the rotation has no random draw; the test for a non-null id
    /// rejects it, and the window then stays unfilled.
    /// </summary>
    private void OnOpen(BlasterSkinOfferConfigModel? args)
    {
        base.OnOpen();
        // Without an offer, the draw of the current rotation.
        if (args is BlasterSkinOfferConfigModel offer)
            Initialize(offer);
        else if (
            blasterSkinOfferManager?.GetOffers().Find(each => each.type == BlasterSkinOfferType.RANDOM) is
            { id: not null } draw
        )
            Initialize(draw);
        initialized = true;
    }

    // Coming back from the rewards of a draw shows what is left, and leaves when nothing is.
    protected override void OnEnable()
    {
        base.OnEnable();
        purchaseButton.OnClickEvent += OnPurchasePressed;
        // The id is tested as well because OnOpen sets the flag even when it found no offer.
        if (initialized && blasterSkinOffer.id is not null)
            Initialize(blasterSkinOffer);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        purchaseButton.OnClickEvent -= OnPurchasePressed;
    }

    private void ShowSkins()
    {
        // Objects are discarded before the list is cleared, since the list is what this window
        // uses to reach them.
        shownSkins.ForEach(skin => skin.Discard());
        shownSkins.Clear();
        foreach (var skin in Receivable)
        {
            var made = skinPrefab.Instantiate(skinGrid);
            // A skin without a picture of its own shows its blaster's.
            if (
                made.GetComponentInChildren<GUIAdvancedSpriteView>() is { } picture
                && !picture.TrySetSpriteIdentifier(skin)
            )
                picture.TrySetSpriteIdentifier(ItemConfig.GetItemConfig(skin)?.Fields.WeaponType);
            made.GetComponentInChildren<LabelView>()?.Text = LocManager.GetLocalizedKey(
                WidgetStoreBlasterSkinOffer.TitleKey(skin)
            );
            shownSkins.Add(made);
        }
    }

    private void OnPurchasePressed()
    {
        // Goes by the button's own CanAfford, which reflects the inventory as it was when SetCost
        // was last called.
        if (!purchaseButton.CanAfford)
        {
            GUI.ShowNotification(GUIWindowSkinPreview.NotEnoughMessage(blasterSkinOffer.price.type), 2f);
            return;
        }
        // Comparing with true covers both a refusal and a missing manager, whose result is null.
        if (blasterSkinOfferManager?.TryPurchase(blasterSkinOffer.id) != true)
            GUI.ShowNotification(LocManager.GetLocalizedKey("ERRORS/SOMETHING_WENT_WRONG"), 2f);
    }
}
