using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>The generated serialisers of the match routes.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    Converters = [typeof(WireDate)]
)]
[JsonSerializable(typeof(Bundle<MatchOpening>))]
[JsonSerializable(typeof(MatchOpened))]
[JsonSerializable(typeof(MatchPlayerData))]
public sealed partial class MatchJson : JsonSerializerContext;
