using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>The generated serialisers of the achievement routes.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    Converters = [typeof(WireDate)]
)]
[JsonSerializable(typeof(AchievementDefinition[]))]
[JsonSerializable(typeof(AchievementProgressList))]
[JsonSerializable(typeof(AchievementClaim))]
[JsonSerializable(typeof(AchievementClaimed))]
public sealed partial class AchievementJson : JsonSerializerContext;
