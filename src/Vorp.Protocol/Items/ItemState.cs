using System.Text.Json.Nodes;

namespace Vorp.Protocol;

/// <summary>What a player has of one item type, whole, as every answer that names an item sends it.</summary>
/// <param name="data">The item's own fields, such as "amount" or what it holds; their names depend on the item.</param>
/// <param name="level">Counted from zero.</param>
public sealed record ItemState(
    string _id,
    string player_id,
    string type,
    string main_category,
    string sub_category,
    int level,
    JsonObject data,
    DateTimeOffset created,
    bool is_new
);
