using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>The generated serialisers of the road and league routes.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    Converters = [typeof(WireDate)]
)]
[JsonSerializable(typeof(RoadClaim))]
[JsonSerializable(typeof(MedalRoadClaim))]
[JsonSerializable(typeof(ItemCount[]))]
[JsonSerializable(typeof(SchedulePeriod))]
[JsonSerializable(typeof(LeagueResult[]))]
[JsonSerializable(typeof(Acknowledged))]
public sealed partial class ProgressionJson : JsonSerializerContext;
