using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>
/// The fields that the backend keeps in an item's "data" (<see cref="ItemState.data"/>), starting from its
/// "inventory_data" in data/items. Each kind of item has only some of them, so each is none where the item lacks it,
/// and the reader says what that means for its kind. The game reads them by their names in snake case, or by the name
/// that <c>[JsonPropertyName]</c> gives.
/// </summary>
[Sparse]
public sealed record ItemDataFields
{
    /// <summary>How many of a counted item the player holds.</summary>
    public int? Amount { get; init; }

    /// <summary>Pieces held of an item that is built from them.</summary>
    public int? Pieces { get; init; }

    public int? Trophies { get; init; }

    public int? HighestTrophies { get; init; }

    public int? Medals { get; init; }

    public int? Wins { get; init; }

    /// <summary>A road's level.</summary>
    public int? Level { get; init; }

    /// <summary>The last level whose reward was collected.</summary>
    public int? ClaimedLevel { get; init; }

    public int? Experience { get; init; }

    [JsonPropertyName("battleCount")]
    public int? BattleCount { get; init; }

    /// <summary>The same count under the backend's other name for it; the game reads <see cref="BattleCount"/>.</summary>
    [JsonPropertyName("battle_count")]
    public int? BattleCountSnake { get; init; }

    /// <summary>What the player has spent with real money.</summary>
    public float? PurchaseAmount { get; init; }

    public bool? RateMeCompleted { get; init; }

    /// <summary>A figure's skin colour.</summary>
    [JsonPropertyName("skinColor")]
    public string? SkinColor { get; init; }

    /// <summary>The mode that an unlock opens.</summary>
    public string? GamemodeEnum { get; init; }

    /// <summary>A saved choice of the settings item, which the settings screen keeps.</summary>
    public bool? Autofire { get; init; }

    /// <summary>The settings item's looking sensitivity, overall and along each axis.</summary>
    public float? Sensitivity { get; init; }

    public float? Horizontal { get; init; }

    public float? Vertical { get; init; }

    /// <summary>The profile's wins of the day that <see cref="ResetData"/> began.</summary>
    public int? DailyWins { get; init; }

    /// <summary>An object whose "value" is the date at which the profile's day began.</summary>
    public JsonNode? ResetData { get; init; }

    // Lists that their features read as they stand.
    public JsonNode? Costume { get; init; }

    public JsonNode? ClaimedRewards { get; init; }

    public JsonNode? UnclaimedRewards { get; init; }

    public JsonNode? CollectedDays { get; init; }

    public JsonNode? UnlockedPerks { get; init; }
}
