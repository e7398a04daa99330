using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>The generated serialisers of the timed reward routes.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    Converters = [typeof(WireDate)]
)]
[JsonSerializable(typeof(IdleState))]
[JsonSerializable(typeof(IdleClaimed))]
[JsonSerializable(typeof(DailyRewardState))]
[JsonSerializable(typeof(CalendarClaim))]
[JsonSerializable(typeof(ItemCount[]))]
[JsonSerializable(typeof(EnergyStock))]
public sealed partial class TimedRewardJson : JsonSerializerContext;
