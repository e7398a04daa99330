using Qel.GUI;

namespace Qel.Achievements;

/// <summary>One achievement: its name, what its next level asks, the bar towards it, its reward and the claim.</summary>
public sealed class AchievementWidget : Widget
{
    public LabelView? titleLabel { get; init; }
    public LabelView? objectiveLabel { get; init; }
    public required AchievementProgressBarWidget progressBar { get; init; }
    public ButtonView? claimButtonView { get; init; }

    /// <summary>"CLAIMABLE" and "DEFAULT".</summary>
    public required StateObjectWrapper visualStates { get; init; }

    public RewardItemLoader? rewardItemLoader { get; init; }

    private AchievementManager? achievementManager;

    public AchievementInfo? achievementInfo { get; private set; }

    public void Initialize(AchievementInfo achievement)
    {
        achievementInfo = achievement;
        progressBar.Initialize(achievement);
        var next = achievement.GetNextOrMaxLevelInfo();
        titleLabel?.Text = LocManager.GetLocalizedKey(AchievementTexts.Title(achievement.info));
        objectiveLabel?.Text = AchievementTexts.Objective(achievement.info, next.requirement);
        visualStates.ActivateState(achievement.TryGetLowestClaimableUnclaimedLevel(out _) ? "CLAIMABLE" : "DEFAULT");
        if (rewardItemLoader is not null && next.rewards is [var reward, ..])
            rewardItemLoader.LoadReward(reward.type, reward.amount);
    }

    /// <summary>Shows the first achievement of the type, and of the detail unless it is empty; hides the row without one.</summary>
    public void Initialize(string type, string detail)
    {
        if (
            (achievementManager ?? Game.FindModule<AchievementManager>())?.TryGetAchievementInfo(
                out var found,
                type,
                detail
            ) == true
        )
            Initialize(found);
        else
            Object.Active = false;
    }

    public void Claim()
    {
        if (achievementInfo is { } achievement && achievement.TryGetLowestClaimableUnclaimedLevel(out var level))
            achievementManager?.PostClaimLevelReward(achievement.info.id, level);
    }

    protected override void OnInitialize()
    {
        achievementManager = Game.FindModule<AchievementManager>();
        // A row made for a list is initialised alone; a window initialises its bar with the rest of its widgets.
        if (!progressBar.IsInitialized)
            progressBar.Initialize(GUI);
        rewardItemLoader?.Initialize(GUI);
    }

    protected override void OnEnable() => claimButtonView?.OnClickEvent += Claim;

    protected override void OnDisable() => claimButtonView?.OnClickEvent -= Claim;
}
