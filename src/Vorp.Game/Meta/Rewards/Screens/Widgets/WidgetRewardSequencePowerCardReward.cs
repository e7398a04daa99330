using Qel.GUI.Views;

namespace Qel.GUI.Widgets;

/// <summary>
/// Copies of a power card that the player had already, with the bar of copies towards its next level counting up.
/// The inventory already holds the grant when this is shown.
/// </summary>
public sealed class WidgetRewardSequencePowerCardReward : WidgetRewardSequenceRewardBase
{
    public required GUIPowerCardInfoView powerCardInfoView { get; init; }
    public UIAnimatedProgressView? animatedProgressView { get; init; }
    public UILabelView? progressLabel { get; init; }

    /// <summary>Shown when the copies are enough for the next level.</summary>
    public SceneObject? upgradedVisuals { get; init; }
    public SceneObject? extraUpgradedVisuals { get; init; }
    public LabelView? gainedAmountLabelView { get; init; }

    private float fromValue,
        toValue;
    private int previousValue,
        currentValue,
        targetValue;

    public override void Initialize(RewardSequenceReward reward)
    {
        base.Initialize(reward);
        if (powerCardInfoView.ShowCard(reward, out var held) is not { } card)
            return;
        powerCardInfoView.SetCardLevel(held ? card.level + 1 : 1);
        targetValue = card.GetUpgradeCostForNextUpgrade().GetCostContaining("CARD").Amount;
        currentValue = card.Amount;
        previousValue = currentValue - Math.Max(reward.amount, 0);
        // A card at its last level has no next price, and shows a full bar.
        (fromValue, toValue) =
            targetValue > 0 ? ((float)previousValue / targetValue, (float)currentValue / targetValue) : (1f, 1f);
        upgradedVisuals?.Active = targetValue > 0 && currentValue >= targetValue;
        extraUpgradedVisuals?.Active = targetValue > 0 && currentValue >= targetValue;
        powerCardInfoView.SetCardDuplicates(previousValue, targetValue);
        animatedProgressView?.SetValue(fromValue);
        progressLabel?.Text = LocManager.GetFormattedLocalization("X_DIV_X", previousValue, targetValue);
        gainedAmountLabelView?.Text = LocManager.GetFormattedLocalization("PLUS_X", reward.amount);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (rewardToDisplay is null || targetValue <= 0 || animatedProgressView is null)
            return;
        animatedProgressView.StartAnimation(fromValue, toValue);
        if (progressLabel is null)
            return;
        var counter = TweenLabelNumbers.Begin(
            progressLabel.Object,
            animatedProgressView.fillDuration,
            previousValue,
            currentValue,
            animatedProgressView.fillDelay
        );
        counter.formatting = LocManager.GetFormattedLocalization("X_DIV_X", "{0}", targetValue.ToString("0"));
    }
}
