using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>The generated serialisers of the quest routes.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    Converters = [typeof(WireDate)]
)]
[JsonSerializable(typeof(QuestEntry[]))]
[JsonSerializable(typeof(QuestClaim))]
[JsonSerializable(typeof(ItemCount[]))]
public sealed partial class QuestJson : JsonSerializerContext;
