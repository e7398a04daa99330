using Vorp.Protocol;

namespace Vorp.Backend.Quests;

/// <summary>One quest of a player's current sets, as it is stored.</summary>
internal sealed class StoredQuest
{
    public required string Id { get; init; }
    public required QuestCategory Category { get; init; }
    public required QuestType Type { get; init; }
    public string Detail { get; init; } = "";
    public required int Requirement { get; init; }
    public required ItemAmount[] Rewards { get; init; }
    public int SortOrder { get; init; }
    public int Progress { get; set; }
    public bool Claimed { get; set; }

    public bool IsComplete => Progress >= Requirement;

    /// <summary>Returns whether it moved. Progress stops at the requirement.</summary>
    public bool Advance(int amount)
    {
        var next = (int)Math.Min(Requirement, (long)Progress + Math.Max(0, amount));
        if (next == Progress)
            return false;
        Progress = next;
        return true;
    }
}

/// <summary>A player's quests: for each category, the period they were drawn for and the quests.</summary>
internal sealed class QuestBook
{
    public Dictionary<QuestCategory, int> Periods { get; init; } = [];
    public List<StoredQuest> Quests { get; init; } = [];

    public IEnumerable<StoredQuest> In(QuestCategory category) => Quests.Where(quest => quest.Category == category);
}
