using Qel.Ads;
using Qel.GUI;
using Qel.GUI.Views;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel;

/// <summary>One quest: what it asks, how far the player is, its reward and the button that claims it.</summary>
public class GUIWidgetQuestListItem(QuestRowParts parts) : Widget
{
    private const float ProgressDuration = 1f;
    private const float ProgressDelay = 0.25f;

    // The quest kinds whose detail names a mode, blaster or card with a picture of its own.
    private static readonly HashSet<QuestType> typesWithPicture =
    [
        QuestType.PLAY_GAMES_IN_MODE,
        QuestType.WIN_GAMES_IN_MODE,
        QuestType.TAG_OPPONENT_WITH,
        QuestType.TAG_OPPONENT_IN_MODE,
        QuestType.ACTIVATE_SPECIFIC_POWER_CARD,
        QuestType.DEAL_DAMAGE_WITH,
        QuestType.DEAL_DAMAGE_IN_MODE,
        QuestType.HEAL_WITH,
        QuestType.HEAL_IN_MODE,
    ];

    public LabelView descriptionLabel { get; } = parts.Description;
    public UIProgressLabelView progressLabel { get; } = parts.Count;
    public ProgressView progressView { get; } = parts.Bar.progress;
    public UIAnimatedProgressView animatedProgressView { get; } = parts.Bar;
    public ButtonView claimButtonView { get; } = parts.Claim;
    public RewardItem rewardItem { get; } = parts.Reward;
    public UIAdvancedSpriteView? detailsImageSpriteView { get; } = parts.Picture;

    /// <summary>The claimed quest's reward once more for a video; shown only once the quest is claimed.</summary>
    public GUIWidgetQuestAd? questAd { get; init; }

    /// <summary>"CLAIMED", "CLAIMABLE" and "DEFAULT".</summary>
    public StateObjectWrapper visualStates { get; } = parts.States;

    public Quest QuestToDisplay { get; protected set; }

    protected QuestManager? questManager { get; private set; }

    public void Initialize(Quest quest)
    {
        QuestToDisplay = quest;
        InitializeDescription(quest);
        InitializeDetailVisuals(quest);
        SetProgress(quest, animate: false, ProgressDuration, ProgressDelay);
        InitializeVisualState(quest);
        if (quest.GetReward() is { } reward)
            rewardItem.Initialize(reward.ItemType, reward.Amount, "");
        else
            rewardItem.Initialize((Qel.Inbox.ItemData?)null, "");
    }

    /// <summary>A refresh of a row that stays: its bar moves from where it was.</summary>
    public void UpdateVisuals(Quest quest)
    {
        QuestToDisplay = quest;
        InitializeVisualState(quest);
        InitializeDescription(quest);
        SetProgress(quest, animate: true, ProgressDuration, ProgressDelay);
    }

    public void InitializeDescription(Quest quest) =>
        descriptionLabel.Text = QuestUtility.GetLocalizedDescription(quest);

    public void InitializeDetailVisuals(Quest quest)
    {
        if (detailsImageSpriteView is null)
            return;
        detailsImageSpriteView.Active = !string.IsNullOrEmpty(quest.detail);
        if (typesWithPicture.Contains(quest.type))
            detailsImageSpriteView.SpriteIdentifier = (quest.detail ?? "").ToUpperInvariant();
    }

    public void SetProgress(Quest quest, bool animate, float animationDuration, float animationDelay)
    {
        var ratio = QuestRowVisuals.Ratio(quest.currentAmount, quest.requiredAmount);
        if (animate)
        {
            animatedProgressView.fillDelay = animationDelay;
            animatedProgressView.fillDuration = animationDuration;
            animatedProgressView.StartAnimation(animatedProgressView.Value, ratio);
        }
        else
        {
            progressView.SetValue(ratio);
        }
        progressLabel.SetProgress(Math.Min(quest.currentAmount, quest.requiredAmount), quest.requiredAmount);
    }

    public void InitializeVisualState(Quest quest)
    {
        visualStates.ActivateState(QuestRowVisuals.StateOf(quest));
        if (questAd is null)
            return;
        var offered =
            quest.rewardsClaimed && GameConfig.GetConfigValue("ADS_ENABLED", false) && quest.id is { Length: > 0 };
        questAd.Object.Active = offered;
        if (offered && questAd.IsInitialized)
            questAd.Initialize(quest.id);
    }

    /// <summary>Tells the screens that the button was pressed, then claims a finished quest's reward.</summary>
    public virtual void ClaimReward()
    {
        GameEvents.OnQuestItemPressed.Raise();
        if (QuestToDisplay is { rewardsClaimed: true } or { IsComplete: false })
            return;
        if (QuestToDisplay.GetReward() is { ItemType: GUIWindowBlasterPointSelection.ChosenPoints } points)
        {
            ChooseBlasterFirst(points.Amount);
            return;
        }
        (questManager ?? Game.FindModule<QuestManager>())?.ClaimQuestReward(QuestToDisplay);
    }

    // Points of the player's choice: the blaster is picked first, and the pick's confirmation claims the quest that the
    // row holds then; the claim's answer gives the points to the picked blaster.
    private void ChooseBlasterFirst(int amount)
    {
        var handle = GUI.OpenWindowAsync<GUIWindowBlasterPointSelection>();
        handle?.Completed += opened =>
        {
            if (opened.Result is not { } selection)
                return;
            selection.Initialize(_ => Game.FindModule<QuestManager>()?.ClaimQuestReward(QuestToDisplay));
            selection.SetBlasterPointAmount(amount);
        };
    }

    protected override void OnInitialize()
    {
        questManager = Game.FindModule<QuestManager>();
        if (questAd is null)
            return;
        questAd.Object.Active = false;
        questAd.Initialize(GUI);
        // A row filled before it was initialised offers its quest's ad now.
        if (QuestToDisplay.id is { Length: > 0 })
            InitializeVisualState(QuestToDisplay);
    }

    protected override void OnOpen() => claimButtonView.OnClickEvent += ClaimReward;

    protected override void OnClose() => claimButtonView.OnClickEvent -= ClaimReward;
}
