using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>
/// A bundle for real money that the game offers in a window of its own until <paramref name="endDate"/>. All but the
/// first five members say how the window looks, and have the defaults that the window uses.
/// </summary>
/// <param name="title">Text key of the window's title.</param>
/// <param name="value_visual">How many times its price the bundle is said to be worth.</param>
/// <param name="visuals">"Generic", "Special" or "Premium": which window shows it.</param>
/// <param name="type">"blaster" for an offer built round a blaster, which is then known by <paramref name="offerId"/>.</param>
/// <param name="subtitle">Text key of the window's subtitle.</param>
/// <param name="purchased_amount">How often the player has bought it.</param>
/// <param name="available_amount">How often the player may buy it.</param>
public sealed record PopupOfferEntry(
    string _id,
    string product_id,
    string title,
    ItemCount[] items,
    DateTimeOffset endDate,
    float value_visual = 1,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? visuals = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? type = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? offerId = null,
    string spriteName = "",
    string backgroundSpriteName = "basic_offer_bg_small_01",
    string centerSprite = "",
    string sideSprite = "",
    string centerTexture = "",
    string sideTexture = "",
    string subtitle = "",
    int purchased_amount = 0,
    int available_amount = 1
);
