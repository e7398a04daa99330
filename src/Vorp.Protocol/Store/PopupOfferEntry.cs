using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>
/// A bundle for real money that the game offers in a window of its own until <paramref name="endDate"/>. All but the
/// first five members say how the window looks, and have the defaults that the window uses.
/// </summary>
/// <param name="title">Text key of the window's title.</param>
/// <param name="value_visual">How many times its price the bundle is said to be worth.</param>
/// <param name="visuals">"Generic", "Special" or "Premium": which window shows it.</param>
public sealed record PopupOfferEntry(
    string _id,
    string product_id,
    string title,
    ItemCount[] items,
    DateTimeOffset endDate,
    float value_visual = 1,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? visuals = null
);
