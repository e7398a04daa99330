using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>The readers of the records that a match reads, with the settings of <see cref="DataFile.Options"/>.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true
)]
[JsonSerializable(typeof(Dictionary<string, IReadOnlyList<string>>))]
[JsonSerializable(typeof(DamageFallOff))]
[JsonSerializable(typeof(AimAdvance))]
[JsonSerializable(typeof(IReadOnlyList<BlasterRank>))]
[JsonSerializable(typeof(BotSettings))]
[JsonSerializable(typeof(BotRequirements))]
[JsonSerializable(typeof(BotDifficulty))]
[JsonSerializable(typeof(ZombieDifficulty))]
[JsonSerializable(typeof(IReadOnlyList<DifficultyEquation>))]
[JsonSerializable(typeof(IReadOnlyList<BotPersona>))]
[JsonSerializable(typeof(IReadOnlyList<PersonaChances>))]
[JsonSerializable(typeof(IReadOnlyList<BlasterChances>))]
[JsonSerializable(typeof(IReadOnlyList<SkinChances>))]
[JsonSerializable(typeof(IReadOnlyList<CardChances>))]
[JsonSerializable(typeof(CardChances.CardWeight))]
[JsonSerializable(typeof(IReadOnlyList<AgentActionRule>))]
[JsonSerializable(typeof(IReadOnlyList<AgentActionRule.Rule>))]
[JsonSerializable(typeof(BotCostumes))]
[JsonSerializable(typeof(IReadOnlyList<BotCostumes.Costume>))]
[JsonSerializable(typeof(MatchScoring))]
[JsonSerializable(typeof(RespawnSettings))]
[JsonSerializable(typeof(TutorialMatchSettings))]
[JsonSerializable(typeof(DisconnectedClientSettings))]
[JsonSerializable(typeof(SpectatorSettings))]
[JsonSerializable(typeof(AutoQueueSettings))]
[JsonSerializable(typeof(RequestSettings))]
[JsonSerializable(typeof(SimulatorSettings))]
[JsonSerializable(typeof(ConnectionSettings))]
[JsonSerializable(typeof(BlasterItem))]
[JsonSerializable(typeof(BlasterPointsItem))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(float))]
public sealed partial class MatchDataContext : JsonSerializerContext;
