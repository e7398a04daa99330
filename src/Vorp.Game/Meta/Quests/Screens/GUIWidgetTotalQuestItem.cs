using Qel.GUI;
using Qel.GUI.Widgets;

namespace Qel;

/// <summary>The row of the quest that counts a panel's finished quests, with a button that shows its chest's contents.</summary>
public sealed class GUIWidgetTotalQuestItem : GUIWidgetDailyQuestItem
{
    public GUIWidgetCrateInfoPopupButton? infoPopupButton { get; init; }

    public override void Initialize(Quest quest)
    {
        SetQuest(quest);
        if (infoPopupButton is null)
            return;
        infoPopupButton.Initialize(GUI);
        if (quest.GetReward() is { } reward)
            infoPopupButton.crateToDisplay = reward.ItemType;
    }
}
