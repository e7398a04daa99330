using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>
/// What one player did in a match. Each list is null when it would be empty; the backend caps every figure at what a
/// match of that length allows.
/// </summary>
/// <param name="currentHero">The costume that the player wore last.</param>
/// <param name="objectiveRewards">What the player's completed objectives paid, when they completed any.</param>
/// <param name="seasonId">The season of the host's pass, when a host reports its own match.</param>
public sealed record ScoreLine(
    string playerName,
    string player_id,
    int deaths,
    int kills,
    int totalScore,
    string clan,
    float healingDone,
    float healingTaken,
    int networkId,
    float damageDone,
    float damageTaken,
    string currentHero,
    WeaponTally[]? killList,
    WeaponTally[]? deathList,
    WeaponTally[]? damageTakenList,
    WeaponTally[]? damageDoneList,
    SourceTally[]? healingDoneList,
    SourceTally[]? healingTakenList,
    CardTally[]? cardsUsedList,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] JsonObject[]? objectiveRewards = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? seasonId = null
);
