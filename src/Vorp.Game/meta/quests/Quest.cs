using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>
/// One quest as the backend reported it. It is a value: each list holds its own copy, and only the list of rewards is
/// shared. The default quest has no id and zero amounts.
/// </summary>
public record struct Quest
{
    public string id { get; init; }
    public QuestCategory category { get; init; }
    public QuestType type { get; init; }
    public int currentAmount { get; init; }
    public int requiredAmount { get; init; }

    /// <summary>What the objective names: a mode, a blaster or an item; empty when it names nothing.</summary>
    public string detail { get; init; }

    /// <summary>When the backend replaces the quest, in UTC.</summary>
    public DateTime nextRefresh { get; init; }

    /// <summary>The order in which the quest screens list it.</summary>
    public int sortOrder { get; init; }

    public List<ItemData> rewardList { get; init; }
    public bool rewardsClaimed { get; init; }

    public readonly bool IsComplete => currentAmount >= requiredAmount;

    /// <summary>The first reward, or null when there is none.</summary>
    public readonly ItemData? GetReward() => rewardList is [var first, ..] ? first : null;

    /// <summary>Reads one element of the backend's quest list. A missing date is the present moment.</summary>
    public static Quest FromJson(JsonNode? json) =>
        new()
        {
            id = json.GetString("_id"),
            category = TryParseName(json.GetString("type"), out QuestCategory category)
                ? category
                : QuestCategory.Undefined,
            type = ReadType(json.GetString("quest")),
            currentAmount = json.GetInt("progress"),
            requiredAmount = json.GetInt("requirement"),
            detail = json.GetString("detail"),
            nextRefresh = json.GetDate("date", NetworkRequestManager.UtcNow),
            sortOrder = json.GetInt("sortOrder", -1),
            rewardList = json.GetField("rewards").IsArray()
                ? [.. json.GetField("rewards").Elements().Select(reward => new ItemData(reward))]
                : [],
            rewardsClaimed = json.GetBool("claimed"),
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
