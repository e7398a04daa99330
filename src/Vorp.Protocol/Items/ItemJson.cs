using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>The generated serialisers of items, as the inventory routes and others send them.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    Converters = [typeof(WireDate)]
)]
[JsonSerializable(typeof(ItemState))]
[JsonSerializable(typeof(ItemStateList))]
[JsonSerializable(typeof(ItemCount[]))]
public sealed partial class ItemJson : JsonSerializerContext;
