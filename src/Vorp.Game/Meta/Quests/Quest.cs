using Qel.Inbox;
using Vorp.Protocol;

namespace Qel;

/// <summary>
/// One quest as the backend reported it. It is a value: each list holds its own copy, and only the list of rewards is
/// shared. A new quest has an empty id, zero amounts, no rewards and a sort order of -1.
/// </summary>
public record struct Quest
{
    public Quest() => (id, detail, rewardList) = ("", "", []);

    public string id { get; init; }
    public QuestCategory category { get; init; }
    public QuestType type { get; init; }
    public int currentAmount { get; init; }
    public int requiredAmount { get; init; }

    /// <summary>What the objective names: a mode, a blaster or an item; empty when it names nothing.</summary>
    public string detail { get; init; }

    /// <summary>When the backend replaces the quest, in UTC.</summary>
    public DateTime nextRefresh { get; init; }

    /// <summary>The order in which the quest screens list it; -1 when it is not given.</summary>
    public int sortOrder { get; init; } = -1;

    public List<ItemData> rewardList { get; init; }
    public bool rewardsClaimed { get; init; }

    public readonly bool IsComplete => currentAmount >= requiredAmount;

    /// <summary>The first reward, or null when there is none.</summary>
    public readonly ItemData? GetReward() => rewardList is [var first, ..] ? first : null;

    /// <summary>Reads one element of the backend's quest list.</summary>
    public static Quest From(QuestEntry entry) =>
        new()
        {
            id = entry._id,
            category = TryParseName(entry.type, out QuestCategory category) ? category : QuestCategory.Undefined,
            type = ReadType(entry.quest),
            currentAmount = entry.progress,
            requiredAmount = entry.requirement,
            detail = entry.detail,
            nextRefresh = entry.date?.UtcDateTime ?? NetworkRequestManager.UtcNow,
            sortOrder = entry.sortOrder,
            rewardList = [.. (entry.rewards ?? []).Select(reward => new ItemData(reward.type, reward.amount))],
            rewardsClaimed = entry.claimed,
        };

    private static QuestType ReadType(string name)
    {
        if (TryParseName(name, out QuestType type))
            return type;
        if (name != "")
            EngineLog.Error(
                $"Could not convert \"{name}\" to the \"{nameof(QuestType)}\" enum, please add it to the enum if this data is correct."
            );
        return QuestType.Undefined;
    }

    // Only a member's name, spelt exactly: a number or a list of names is no name.
    private static bool TryParseName<T>(string name, out T value)
        where T : struct, Enum
    {
        value = default;
        return Enum.GetNames<T>().Contains(name, StringComparer.Ordinal) && Enum.TryParse(name, out value);
    }
}
