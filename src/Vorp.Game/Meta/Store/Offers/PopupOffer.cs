/*
 * Wraps one backend entry as a bundle that can be shown and bought, and remembers when it was last
 * displayed. The constructor picks the id, drops unusable items and reads the last date back from
 * PreferenceStore, where SetLastDisplayedDate writes it under the same key. PopupOfferManager
 * fills in realMoneyProduct afterwards and drops an offer for which it finds none.
 */
using Qel.Engine.Storage;
using Qel.NetworkRequestModule;
using Qel.StoreService.Core;
using Vorp.Protocol;

namespace Qel.Store;

/// <summary>A real-money bundle that the backend offers the player for a limited time.</summary>
public sealed class PopupOffer
{
    private const string LastSeenDatePreferencesFormat = "{0}_LASTSEEN";

    /// <summary>
    /// Keys are matched by exact case, so "special" finds no widget and such an offer is not
    /// displayed.
    /// </summary>
    private static readonly Dictionary<string, Type> OfferPopupVisualsDictionary = new()
    {
        ["Special"] = typeof(WidgetSpecialOfferPopup),
        ["Premium"] = typeof(WidgetSpecialOfferPopup),
        ["Generic"] = typeof(WidgetGenericOfferPopup),
    };

    private readonly PopupOfferEntry entry;

    public PopupOffer(PopupOfferEntry entry)
    {
        this.entry = entry;
        popupOfferType = entry.type == nameof(PopupOfferType.blaster) ? PopupOfferType.blaster : PopupOfferType.Default;
        // Must be set before the stored date is read below, since LastSeenKey is built from it.
        id = (popupOfferType == PopupOfferType.blaster ? entry.offerId : entry._id) ?? "";
        items =
        [
            .. entry
                .items.Select(item => new Item(item.type, item.amount, -1))
                .Where(item => item is { Id: not "", Amount: > 0 }),
        ];
        // ToBinary stores a UTC date as its ticks plus a flag in bit 62, so that bit is masked off
        // first. A result that is negative or beyond DateTime.MaxValue is ignored, which keeps the
        // DateTime constructor from throwing.
        if (
            long.TryParse(PreferenceStore.GetString(LastSeenKey), out var stored)
            && (stored & ~(1L << 62)) is >= 0 and var ticks
            && ticks <= DateTime.MaxValue.Ticks
        )
            lastDisplayedDate = new DateTime(ticks, DateTimeKind.Utc);
    }

    public string id { get; }
    public PopupOfferType popupOfferType { get; }
    public List<Item> items { get; }
    public DateTime lastDisplayedDate { get; private set; }
    public RealMoneyProduct realMoneyProduct { get; set; }

    public string productId => entry.product_id;
    /// <summary>
    /// With no weapon among the items, Find returns a default Item whose Id is null, hence the
    /// fallback.
    /// </summary>
    public string blasterType =>
        items.Find(item => ItemConfig.GetItemConfig(item.Id)?.MainCategory == "WEAPONS").Id ?? "";
    public string spriteName => entry.spriteName;
    public string backgroundSpriteName => entry.backgroundSpriteName;
    public string centerSpriteName => entry.centerSprite;
    public string sideSpriteName => entry.sideSprite;
    public string centerTextureName => entry.centerTexture;
    public string sideTextureName => entry.sideTexture;
    public DateTime endDate => entry.endDate.UtcDateTime;
    public string titleLocalizationKey => entry.title;
    public string subTitleLocalizationKey => entry.subtitle;

    /// <summary>How many times its price it is said to be worth.</summary>
    public float valueAmount => entry.value_visual;
    public string offerPopupVisuals => entry.visuals ?? "Generic";
    public int purchasedAmount => entry.purchased_amount;
    public int availableAmount => entry.available_amount;

    private string LastSeenKey => string.Format(LastSeenDatePreferencesFormat, id);

    /// <summary>
    /// At the exact end date the offer still counts as running.
    /// </summary>
    public bool HasExpired(DateTime now) => now > endDate;

    /// <summary>
    /// An offer without a stored date has DateTime.MinValue here, so an ordinary delay has long
    /// passed.
    /// </summary>
    public bool CanDisplay(TimeSpan minimumDelay) => NetworkRequestManager.UtcNow - lastDisplayedDate >= minimumDelay;

    public void SetLastDisplayedDate(DateTime date, bool store)
    {
        // Relabels the date as UTC without shifting its time, so that ToBinary writes the form
        // that the constructor accepts.
        lastDisplayedDate = DateTime.SpecifyKind(date, DateTimeKind.Utc);
        if (!store)
            return;
        PreferenceStore.SetString(LastSeenKey, $"{lastDisplayedDate.ToBinary()}");
        PreferenceStore.Save();
    }

    public bool TryGetOfferPopupVisualsType([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Type? widgetType) =>
        OfferPopupVisualsDictionary.TryGetValue(offerPopupVisuals, out widgetType);
}

/// <summary>Whether an offer is built round a blaster.</summary>
public enum PopupOfferType
{
    Default,
    blaster,
}
