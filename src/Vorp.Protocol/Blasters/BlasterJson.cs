using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>The generated serialisers of the blaster routes.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    Converters = [typeof(WireDate)]
)]
[JsonSerializable(typeof(PerkPurchase))]
[JsonSerializable(typeof(LoadoutChange))]
[JsonSerializable(typeof(ItemState))]
public sealed partial class BlasterJson : JsonSerializerContext;
