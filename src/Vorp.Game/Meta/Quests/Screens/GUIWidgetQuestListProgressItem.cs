using System.Globalization;
using Qel.GUI;

namespace Qel;

/// <summary>A quest row of the progress replay: its bar and count move from what was last shown to where it is now.</summary>
public sealed class GUIWidgetQuestListProgressItem(QuestRowParts parts) : GUIWidgetQuestListItem(parts)
{
    /// <summary>Before the progress replay the row waits this long after its intro starts.</summary>
    public const float IntroLead = 0.25f;

    public TweenListTriggerer? introTweenList { get; init; }
    public TweenListTriggerer? outroTweenList { get; init; }

    public void Initialize((Quest Before, Quest After) pair, float animationDuration, float animationDelay)
    {
        QuestToDisplay = pair.After;
        InitializeDescription(pair.After);
        InitializeDetailVisuals(pair.After);
        AnimateProgress(pair, animationDuration, animationDelay - IntroLead);
        introTweenList?.PlayTweensForwardDelayedWithInsurance(animationDelay);
        visualStates.ActivateState(QuestRowVisuals.Default);
        // A quest without a reward shows none, rather than whatever the template's item shows.
        var reward = pair.After.GetReward();
        rewardItem.Object.Active = reward is not null;
        if (reward is not null)
            rewardItem.Initialize(reward.ItemType, reward.Amount, "");
    }

    public void AnimateProgress((Quest Before, Quest After) pair, float animationDuration, float animationDelay)
    {
        var (before, after) = pair;
        progressView.SetValue(QuestRowVisuals.Ratio(before.currentAmount, before.requiredAmount));
        animatedProgressView.fillDelay = animationDelay;
        animatedProgressView.fillDuration = animationDuration;
        animatedProgressView.StartAnimation(
            animatedProgressView.Value,
            QuestRowVisuals.Ratio(after.currentAmount, after.requiredAmount)
        );
        progressLabel.SetProgress(Math.Min(before.currentAmount, before.requiredAmount), before.requiredAmount);
        var count = TweenLabelNumbers.Begin(
            progressLabel.Object,
            animationDuration,
            before.currentAmount,
            Math.Min(after.currentAmount, after.requiredAmount),
            animationDelay
        );
        count.formatting = LocManager.GetFormattedLocalization(
            "X_DIV_X",
            "{0}",
            after.requiredAmount.ToString("0", CultureInfo.InvariantCulture)
        );
        count.Finished = () =>
        {
            count.Finished = null;
            visualStates.ActivateState(QuestRowVisuals.StateOf(after));
        };
    }

    public void PlayIntroTweens(float delay) => introTweenList?.PlayTweensForwardDelayedWithInsurance(delay);

    public void PlayOutroTweens() => outroTweenList?.PlayTweensForward();

    /// <summary>The replay never claims: its button only leads to the quests window.</summary>
    public override void ClaimReward() => GameEvents.OnQuestItemPressed.Raise();
}
