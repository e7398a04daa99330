using Qel.GUI;
using Vorp.Protocol;

namespace Qel;

/// <summary>
/// The rows of one category of quests. A refresh keeps the rows of quests that stay, so that their bars move from
/// where they were, drops those that went and adds rows for new ones.
/// </summary>
public sealed class GUIWidgetQuestList : Widget
{
    public QuestCategory categoryToDisplay { get; set; }
    public required Template<GUIWidgetQuestListItem> questListItemPrefab { get; init; }
    public required SceneObject questGrid { get; init; }
    public bool initializeOnOpen { get; init; } = true;
    public bool autoUpdate { get; init; } = true;

    private readonly List<SceneObject> order = [];
    private QuestManager? questManager;

    /// <summary>In the order in which they were made.</summary>
    public List<GUIWidgetQuestListItem> questListItems { get; } = [];

    /// <summary>
    /// Unclaimed before claimed, finished before unfinished, then by sort order and id. Rows without a quest come
    /// first. It is not a strict order, so sort with <see cref="TolerantSort"/>.
    /// </summary>
    public static int SortQuests(SceneObject? a, SceneObject? b) =>
        SiblingOrder.ByComponent<GUIWidgetQuestListItem>(a, b, CompareRows);

    private static int CompareRows(GUIWidgetQuestListItem first, GUIWidgetQuestListItem second)
    {
        var (x, y) = (first.QuestToDisplay, second.QuestToDisplay);
        if (x.rewardsClaimed != y.rewardsClaimed)
            return x.rewardsClaimed.CompareTo(y.rewardsClaimed);
        if (x.IsComplete != y.IsComplete)
            return y.IsComplete.CompareTo(x.IsComplete);
        if (x.sortOrder != y.sortOrder)
            return x.sortOrder.CompareTo(y.sortOrder);
        return x.id == y.id ? 1 : string.CompareOrdinal(x.id, y.id);
    }

    /// <summary>Puts the grid's children in the order of <see cref="SortQuests"/>.</summary>
    public static void SortGrid(SceneObject grid, List<SceneObject> scratch)
    {
        scratch.Clear();
        scratch.AddRange(grid.Children);
        TolerantSort.Sort(scratch, SortQuests);
        foreach (var (index, child) in scratch.Index())
            child.SiblingIndex = index;
    }

    public void UpdateQuestList() => UpdateQuestList([.. questManager?.GetQuestsFromCategory(categoryToDisplay) ?? []]);

    public void UpdateQuestList(List<Quest> quests)
    {
        var remaining = new List<Quest>(quests);
        for (var i = questListItems.Count - 1; i >= 0; i--)
        {
            var row = questListItems[i];
            var found = remaining.FindIndex(quest => quest.id == row.QuestToDisplay.id);
            if (found >= 0)
            {
                row.UpdateVisuals(remaining[found]);
                remaining.RemoveAt(found);
            }
            else
            {
                row.Dispose();
                row.Object.Discard();
                questListItems.RemoveAt(i);
            }
        }
        PopulateQuestList(remaining);
    }

    public void PopulateQuestList(IEnumerable<Quest> quests)
    {
        foreach (var quest in quests)
        {
            var row = AddQuestListItem();
            row.Initialize(GUI);
            row.Initialize(quest);
            row.Open();
            questListItems.Add(row);
        }
        SortGrid(questGrid, order);
    }

    public void ClearQuestList()
    {
        for (var i = questListItems.Count - 1; i >= 0; i--)
        {
            questListItems[i].Dispose();
            questListItems[i].Object.Discard();
            questListItems.RemoveAt(i);
        }
    }

    public GUIWidgetQuestListItem AddQuestListItem() => questListItemPrefab.Create(questGrid);

    protected override void OnInitialize()
    {
        questManager = Game.FindModule<QuestManager>();
        if (!initializeOnOpen)
            return;
        ClearQuestList();
        PopulateQuestList(questManager?.GetQuestsFromCategory(categoryToDisplay) ?? []);
    }

    protected override void OnOpen()
    {
        GameEvents.QuestsRefreshed.Subscribe(OnQuestsRefreshed);
        if (initializeOnOpen)
            UpdateQuestList();
        SortGrid(questGrid, order);
    }

    protected override void OnClose() => GameEvents.QuestsRefreshed.Unsubscribe(OnQuestsRefreshed);

    private void OnQuestsRefreshed()
    {
        if (autoUpdate)
            UpdateQuestList();
    }
}
