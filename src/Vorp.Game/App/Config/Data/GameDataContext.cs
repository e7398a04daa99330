using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>The readers of every data record of the game, with the settings of <see cref="DataFile.Options"/>.</summary>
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
[JsonSerializable(typeof(IReadOnlyList<TrophyBracket<BlasterWeight>>))]
[JsonSerializable(typeof(IReadOnlyList<SkinChances>))]
[JsonSerializable(typeof(IReadOnlyList<TrophyBracket<CardWeight>>))]
[JsonSerializable(typeof(CardWeight))]
[JsonSerializable(typeof(IReadOnlyList<AgentActionRule>))]
[JsonSerializable(typeof(IReadOnlyList<AgentActionRule.Rule>))]
[JsonSerializable(typeof(BotCostumes))]
[JsonSerializable(typeof(IReadOnlyList<BotCostumes.Costume>))]
[JsonSerializable(typeof(IReadOnlyList<InteractableConfig>))]
[JsonSerializable(typeof(MatchScoring))]
[JsonSerializable(typeof(RespawnSettings))]
[JsonSerializable(typeof(TutorialMatchSettings))]
[JsonSerializable(typeof(DisconnectedClientSettings))]
[JsonSerializable(typeof(SpectatorSettings))]
[JsonSerializable(typeof(ThirdPersonCameraSettings))]
[JsonSerializable(typeof(ThirdPersonCameraSettings.Point), TypeInfoPropertyName = "ThirdPersonCameraPoint")]
[JsonSerializable(typeof(AutoQueueSettings))]
[JsonSerializable(typeof(SpawnAreaSettings))]
[JsonSerializable(typeof(ControlSettings))]
[JsonSerializable(typeof(IdleSettings))]
[JsonSerializable(typeof(KillCamSettings))]
[JsonSerializable(typeof(CrosshairSettings))]
[JsonSerializable(typeof(BattleHudDefaults))]
[JsonSerializable(typeof(ConnectionIndicatorSettings))]
[JsonSerializable(typeof(AmmoLevel))]
[JsonSerializable(typeof(CharacterItemLevel))]
[JsonSerializable(typeof(RequestSettings))]
[JsonSerializable(typeof(SimulatorSettings))]
[JsonSerializable(typeof(ConnectionSettings))]
[JsonSerializable(typeof(BlasterItem))]
[JsonSerializable(typeof(BlasterPointsItem))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(List<Qel.Match.Gamemode.GameModeEntry>))]
[JsonSerializable(typeof(CardLevel))]
[JsonSerializable(typeof(Qel.Weapons.PerkEntry))]
public sealed partial class GameDataContext : JsonSerializerContext;
