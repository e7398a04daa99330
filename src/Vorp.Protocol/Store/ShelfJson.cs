using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>The generated serialisers of the daily deals and the costume offers.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    Converters = [typeof(WireDate)]
)]
[JsonSerializable(typeof(ShelfListing))]
[JsonSerializable(typeof(ShelfPurchase))]
[JsonSerializable(typeof(ItemCount[]))]
public sealed partial class ShelfJson : JsonSerializerContext;
