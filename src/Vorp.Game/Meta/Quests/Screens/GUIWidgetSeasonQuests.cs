using Vorp.Protocol;

namespace Qel;

/// <summary>The week's quests, and the quest for finishing all of them.</summary>
public sealed class GUIWidgetSeasonQuests : GUIWidgetQuestPanel
{
    protected override QuestCategory ListCategory => QuestCategory.SEASON;

    protected override QuestCategory TotalCategory => QuestCategory.COMPLETE_WEEKLIES;
}
