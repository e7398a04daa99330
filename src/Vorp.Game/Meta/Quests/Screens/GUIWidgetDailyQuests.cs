using Vorp.Protocol;

namespace Qel;

/// <summary>The day's quests, and the quest for finishing all of them.</summary>
public sealed class GUIWidgetDailyQuests : GUIWidgetQuestPanel
{
    protected override QuestCategory ListCategory => QuestCategory.DAILY;

    protected override QuestCategory TotalCategory => QuestCategory.COMPLETE_DAILIES;
}
