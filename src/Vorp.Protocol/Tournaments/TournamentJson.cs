using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>The generated serialisers of the tournament routes.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    Converters = [typeof(WireDate)]
)]
[JsonSerializable(typeof(SchedulePeriod))]
[JsonSerializable(typeof(TournamentModeGroup[]))]
[JsonSerializable(typeof(TournamentGroup))]
[JsonSerializable(typeof(TournamentPrize[]))]
[JsonSerializable(typeof(ItemCount[]))]
public sealed partial class TournamentJson : JsonSerializerContext;
