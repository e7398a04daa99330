using Vorp.Protocol;

namespace Qel;

/// <summary>
/// Rewards in the tree form that the reward sequence, the analytics and the reward events take: an array of
/// <c>{type, amount}</c>.
/// </summary>
public static class ItemCountNodes
{
    public static JsonArray ToNodes(this IEnumerable<ItemCount> rewards) =>
        [.. rewards.Select(reward => (JsonNode)new JsonObject { ["type"] = reward.type, ["amount"] = reward.amount })];
}
