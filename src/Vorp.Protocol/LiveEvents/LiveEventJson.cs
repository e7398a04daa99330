using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>The generated serialisers of the live-event routes.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    Converters = [typeof(WireDate)]
)]
[JsonSerializable(typeof(LiveEventEntry[]))]
[JsonSerializable(typeof(LiveEventRecord))]
[JsonSerializable(typeof(BonusPeriodEntry[]))]
[JsonSerializable(typeof(StartRewardsClaim))]
[JsonSerializable(typeof(ItemCount[]))]
public sealed partial class LiveEventJson : JsonSerializerContext;
