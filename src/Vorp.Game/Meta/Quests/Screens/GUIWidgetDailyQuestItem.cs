/*
 * Shows one quest as a bar, a reward and a claim button. The owning panel pushes a quest in
 * through Initialize or SetQuest, which both redraw everything; a press while the widget is open
 * hands the held quest to the quest manager.
 */
using Qel.GUI;

namespace Qel;

/// <summary>A compact quest row with a notched bar: the quest that counts the other quests of a panel.</summary>
public class GUIWidgetDailyQuestItem : Widget
{
    public required UINotchProgressView progressView { get; init; }
    public required RewardItem rewardItem { get; init; }
    public required ButtonView claimButton { get; init; }

    /// <summary>"CLAIMED", "CLAIMABLE" and "DEFAULT".</summary>
    public required StateObjectWrapper visualStates { get; init; }

    private QuestManager? questManager;

    /// <summary>
    /// Until the first SetQuest this is the default quest with a null id, which the panel compares
    /// with the new id.
    /// </summary>
    public Quest QuestToDisplay { get; private set; }

    public virtual void Initialize(Quest quest) => SetQuest(quest);

    public void SetQuest(Quest quest)
    {
        QuestToDisplay = quest;
        // Set before the bar gets its value, so a full bar of a claimed quest goes without the
        // extras.
        progressView.progressBar.DisplayExtraVisualsOnFull = !quest.rewardsClaimed;
        InitializeVisuals(quest, isUpdate: true);
    }

    public void InitializeVisuals(Quest quest, bool isUpdate)
    {
        progressView.SetValue(quest.currentAmount, quest.requiredAmount, isUpdate);
        // Without a reward the item keeps what it showed before.
        if (quest.GetReward() is { } reward)
            rewardItem.Initialize(reward.ItemType, reward.Amount, "");
        InitializeVisualState(quest);
    }

    public void InitializeVisualState(Quest quest) => visualStates.ActivateState(QuestRowVisuals.StateOf(quest));

    public void OnClaimPressed()
    {
        // The button can be pressed in any visual state, so unfinished and claimed quests are
        // turned away here.
        if (QuestToDisplay is { rewardsClaimed: false, IsComplete: true })
            questManager?.ClaimQuestReward(QuestToDisplay);
    }

    protected override void OnInitialize() => questManager = Game.FindModule<QuestManager>();

    protected override void OnOpen() => claimButton.OnClickEvent += OnClaimPressed;

    protected override void OnClose() => claimButton.OnClickEvent -= OnClaimPressed;
}
