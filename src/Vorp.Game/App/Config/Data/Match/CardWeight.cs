using System.Text.Json.Serialization;

namespace Qel;

/// <summary>A card of a "BOT_POWERCARDS" bracket, by weight.</summary>
public sealed record CardWeight(
    [property: JsonPropertyName("card")] string Card,
    [property: JsonPropertyName("chance")] float Weight
);
