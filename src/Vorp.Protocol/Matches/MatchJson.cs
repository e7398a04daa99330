using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>The generated serialisers of the match routes.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true
)]
[JsonSerializable(typeof(Bundle<MatchOpening>))]
[JsonSerializable(typeof(MatchOpened))]
public sealed partial class MatchJson : JsonSerializerContext;
