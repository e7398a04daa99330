namespace Vorp.Protocol;

/// <summary>The player's place and the trophies that it won or lost.</summary>
/// <param name="state">"WINNER", "LOSER" or "DRAW".</param>
/// <param name="trophy_change">Won or lost, <paramref name="victoryBonus"/> included.</param>
/// <param name="weapons">Trophies by blaster.</param>
public sealed record TrophyPayout(
    string player_id,
    string match_id,
    string state,
    int rank,
    int trophy_change,
    int victoryBonus,
    int medals,
    BlasterTrophies[] weapons
);
