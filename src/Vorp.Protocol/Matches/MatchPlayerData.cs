namespace Vorp.Protocol;

/// <summary>What a match server needs of a joining player: who they are, and their whole inventory.</summary>
public sealed record MatchPlayerData(MatchPlayerSummary player_data, ItemStateList inventory_data);
