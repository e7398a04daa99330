using Qel.GUI;
using Vorp.Protocol;

namespace Qel;

/// <summary>
/// One panel of the quests window: the quests of its category, the row of the quest that counts them, and the time
/// to the category's next draw.
/// </summary>
public abstract class GUIWidgetQuestPanel : Widget
{
    public required GUIWidgetQuestList questList { get; init; }
    public required GUIWidgetDailyQuestItem totalQuests { get; init; }
    public required AutomaticTimer questRefreshTimer { get; init; }

    protected QuestManager? questManager { get; private set; }

    /// <summary>The quests that the list shows, and whose next draw the timer counts down to.</summary>
    protected abstract QuestCategory ListCategory { get; }

    /// <summary>The quest that counts how many of the list's quests are done.</summary>
    protected abstract QuestCategory TotalCategory { get; }

    public void LoadQuests()
    {
        questList.categoryToDisplay = ListCategory;
        questList.UpdateQuestList([.. questManager?.GetQuestsFromCategory(ListCategory) ?? []]);
        var total = questManager?.GetQuestsFromCategory(TotalCategory).FirstOrDefault() ?? default;
        totalQuests.Object.Active = total.id is not null;
        // Without such a quest the hidden row holds the empty quest, so that the next one is set up anew.
        if (total.id == totalQuests.QuestToDisplay.id)
            totalQuests.SetQuest(total);
        else
            totalQuests.Initialize(total);
    }

    public void InitializeRefreshTimer()
    {
        if (questManager?.TryGetNextRefreshDate(ListCategory, out var next) == true)
            questRefreshTimer.InitializeTimer(next, 1, "{0}");
    }

    public void OnQuestsRefreshed()
    {
        LoadQuests();
        InitializeRefreshTimer();
    }

    protected override void OnInitialize()
    {
        questManager = Game.FindModule<QuestManager>();
        questList.categoryToDisplay = ListCategory;
    }

    protected override void OnOpen()
    {
        GameEvents.QuestsRefreshed.Subscribe(OnQuestsRefreshed);
        totalQuests.Open();
        OnQuestsRefreshed();
    }

    protected override void OnClose()
    {
        GameEvents.QuestsRefreshed.Unsubscribe(OnQuestsRefreshed);
        totalQuests.Close();
    }
}
