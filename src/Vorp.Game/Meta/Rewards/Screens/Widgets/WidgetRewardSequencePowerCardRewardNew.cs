using Qel.GUI.Views;

namespace Qel.GUI.Widgets;

/// <summary>A power card that the player did not have: its name, kind, rarity and what it does.</summary>
public sealed class WidgetRewardSequencePowerCardRewardNew : WidgetRewardSequenceRewardBase
{
    public required GUIPowerCardInfoView powerCardInfoView { get; init; }
    public LabelView? powerCardDescription { get; init; }

    public override void Initialize(RewardSequenceReward reward)
    {
        base.Initialize(reward);
        if (powerCardInfoView.ShowCard(reward, out _) is { } card)
            powerCardDescription?.Text = card.GetDescription();
    }
}
