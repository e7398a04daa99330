/*
 * Wraps the JSON of one popup offer. The constructor fixes the type, id and items, then looks up
 * under that id when the offer was last shown; texts, sprite names, amounts and the end date are
 * read from the JSON each time they are asked for. HasExpired and CanDisplay judge whether it may
 * be shown, TryGetOfferPopupVisualsType picks the widget, and SetLastDisplayedDate records the
 * showing for the next CanDisplay.
 */
using System.Text.Json;
using Qel.Engine.Storage;
using Qel.NetworkRequestModule;
using Qel.StoreService.Core;
using Vorp.Protocol;

namespace Qel.Store;

/// <summary>A real-money bundle that the backend offers the player for a limited time.</summary>
public sealed class PopupOffer
{
    private const string LastSeenDatePreferencesFormat = "{0}_LASTSEEN";

    private static readonly Dictionary<string, Type> OfferPopupVisualsDictionary = new()
    {
        ["Special"] = typeof(WidgetSpecialOfferPopup),
        ["Premium"] = typeof(WidgetSpecialOfferPopup),
        ["Generic"] = typeof(WidgetGenericOfferPopup),
    };

    private readonly JsonNode? json;

    public PopupOffer(JsonNode? json)
    {
        this.json = json;
        popupOfferType =
            json.GetString("type") == nameof(PopupOfferType.blaster) ? PopupOfferType.blaster : PopupOfferType.Default;
        // The type has to be known first, because it decides which field holds the id.
        id = json.GetString(popupOfferType == PopupOfferType.blaster ? "offerId" : "_id");
        // An item without a type is dropped, and so is one without a positive amount; a missing
        // amount reads as -1 and fails that test.
        items =
        [
            .. json.GetElements("items")
                .Select(item => new Item(item.GetString("type"), item.GetInt("amount", -1), -1))
                .Where(item => item is { Id: not "", Amount: > 0 }),
        ];
        // The stored number is the ToBinary form of a UTC date: its ticks with bit 62 set for the
        // kind. Clearing that bit leaves the ticks; text that is no number, a negative value or
        // one beyond DateTime.MaxValue leaves the date at DateTime.MinValue. LastSeenKey needs the
        // id, so this comes after it.
        if (
            long.TryParse(PreferenceStore.GetString(LastSeenKey), out var stored)
            && (stored & ~(1L << 62)) is >= 0 and var ticks
            && ticks <= DateTime.MaxValue.Ticks
        )
            lastDisplayedDate = new DateTime(ticks, DateTimeKind.Utc);
    }

    /// <summary>An offer as the backend sends it; the window reads it as the tree that previews also build.</summary>
    public static PopupOffer From(PopupOfferEntry entry) =>
        new(JsonSerializer.SerializeToNode(entry, ProtocolJson.Default.PopupOfferEntry));

    public string id { get; }
    public PopupOfferType popupOfferType { get; }
    public List<Item> items { get; }
    public DateTime lastDisplayedDate { get; private set; }
    public RealMoneyProduct realMoneyProduct { get; set; }

    public string productId => json.GetString("product_id");
    /// <summary>
    /// Without a weapon among the items, Find returns a default Item, whose null Id becomes an
    /// empty string.
    /// </summary>
    public string blasterType =>
        items.Find(item => ItemConfig.GetItemConfig(item.Id)?.MainCategory == "WEAPONS").Id ?? "";
    public string spriteName => json.GetString("spriteName");
    public string backgroundSpriteName => json.GetString("backgroundSpriteName", null) ?? "basic_offer_bg_small_01";
    public string centerSpriteName => json.GetString("centerSprite");
    public string sideSpriteName => json.GetString("sideSprite");
    public string centerTextureName => json.GetString("centerTexture");
    public string sideTextureName => json.GetString("sideTexture");
    public DateTime endDate => json.GetDate("endDate");
    public string titleLocalizationKey => json.GetString("title");
    public string subTitleLocalizationKey => json.GetString("subtitle");

    /// <summary>How many times its price it is said to be worth.</summary>
    public float valueAmount => json.GetFloat("value_visual", 1);
    public string offerPopupVisuals => json.GetString("visuals", null) ?? "Generic";
    public int purchasedAmount => json.GetInt("purchased_amount");
    public int availableAmount => json.GetInt("available_amount", 1);

    private string LastSeenKey => string.Format(LastSeenDatePreferencesFormat, id);

    /// <summary>
    /// At the exact end date the offer still counts as running.
    /// </summary>
    public bool HasExpired(DateTime now) => now > endDate;

    /// <summary>
    /// An offer with no recorded showing has DateTime.MinValue here, so any ordinary delay has long
    /// passed.
    /// </summary>
    public bool CanDisplay(TimeSpan minimumDelay) => NetworkRequestManager.UtcNow - lastDisplayedDate >= minimumDelay;

    /// <summary>
    /// The date must already be in UTC: SpecifyKind only labels it and shifts nothing. With store
    /// false the date is lost together with this object.
    /// </summary>
    public void SetLastDisplayedDate(DateTime date, bool store)
    {
        lastDisplayedDate = DateTime.SpecifyKind(date, DateTimeKind.Utc);
        if (!store)
            return;
        PreferenceStore.SetString(LastSeenKey, $"{lastDisplayedDate.ToBinary()}");
        PreferenceStore.Save();
    }

    /// <summary>
    /// False when the offer names visuals that the dictionary lacks; an offer that names none falls
    /// back to Generic and is found.
    /// </summary>
    public bool TryGetOfferPopupVisualsType([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Type? widgetType) =>
        OfferPopupVisualsDictionary.TryGetValue(offerPopupVisuals, out widgetType);
}

/// <summary>Whether an offer is built round a blaster.</summary>
public enum PopupOfferType
{
    Default,
    blaster,
}
