using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>The generated serialisers of the blaster-skin routes.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    Converters = [typeof(WireDate)]
)]
[JsonSerializable(typeof(BlasterSkinOffer[]))]
[JsonSerializable(typeof(BlasterSkinRotation))]
[JsonSerializable(typeof(BlasterSkinPurchase))]
[JsonSerializable(typeof(ItemCount[]))]
public sealed partial class BlasterSkinJson : JsonSerializerContext;
