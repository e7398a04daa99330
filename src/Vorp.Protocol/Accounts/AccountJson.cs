using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>The generated serialisers of the account routes.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    Converters = [typeof(WireDate)]
)]
[JsonSerializable(typeof(PlayerProfile))]
[JsonSerializable(typeof(TokenRenewal))]
[JsonSerializable(typeof(Empty))]
[JsonSerializable(typeof(Bundle<PlayerRef>))]
[JsonSerializable(typeof(AccountDeleted))]
[JsonSerializable(typeof(Bundle<VersionQuery>))]
[JsonSerializable(typeof(VersionVerdict))]
[JsonSerializable(typeof(QualityAdvice))]
public sealed partial class AccountJson : JsonSerializerContext;
