using Vorp.Protocol;

namespace Qel.Tutorial;

/// <summary>
/// A click step that points at the first finished, unclaimed login quest of the current window. When there is none
/// to point at, it claims the one it remembers itself, so that the lesson is not left waiting on a tap.
/// </summary>
public class FtueQuestsUISequence : FtueClickSequence
{
    public GUIWidgetQuestListItem? anchoredQuestItem { get; private set; }

    public override void FindObjectToAnchorTo()
    {
        if (objectNameToAnchorTo == "" || GUI.OrNull()?.CurrentWindow is not { } window || !window.IsAlive())
            return;
        var finished = window
            .GetComponentsInChildren<GUIWidgetQuestListItem>()
            .FirstOrDefault(item =>
                item.QuestToDisplay is { IsComplete: true, rewardsClaimed: false, type: QuestType.LOGIN }
            );
        if (finished is not null)
            (anchoredQuestItem, anchorTarget) = (finished, finished.Object);
        if (anchorTarget is null)
            ForceClickQuest();
    }

    private void ForceClickQuest() => anchoredQuestItem.OrNull()?.claimButtonView.OrNull()?.Click();
}
