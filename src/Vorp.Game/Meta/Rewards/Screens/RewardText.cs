/*
 * Builds one newline-separated line per reward, in source order, with the amount only when above
 * 1.
 */
namespace Qel;

/// <summary>Rewards in words, a line each.</summary>
public static class RewardText
{
    public static string Of(IEnumerable<(string Type, int Amount)> rewards) =>
        string.Join(
            '\n',
            rewards.Select(reward => (reward.Amount > 1 ? $"{reward.Amount:#,0} × " : "") + NameOf(reward.Type))
        );

    /// <summary>
    /// A missing configuration or an empty name falls back to the raw type.
    /// </summary>
    private static string NameOf(string type) =>
        ItemConfig.GetItemConfig(type)?.Name is { Length: > 0 } name ? name : type;
}
