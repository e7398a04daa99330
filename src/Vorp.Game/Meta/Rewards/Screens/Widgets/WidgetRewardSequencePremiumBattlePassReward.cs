/*
 * Fills an optional label with a localized text for the unlocked premium pass, after the base
 * class has stored the reward that is on show.
 */
namespace Qel.GUI.Widgets;

/// <summary>The premium track of the season pass, unlocked.</summary>
public sealed class WidgetRewardSequencePremiumBattlePassReward : WidgetRewardSequenceRewardBase
{
    public LabelView? battlePassUnlockedLabel { get; init; }

    public override void Initialize(RewardSequenceReward reward)
    {
        base.Initialize(reward);
        battlePassUnlockedLabel?.Text = LocManager.GetLocalizedKey("MULTIPLE_WORDS/OSTRA_PASS_PREMIUM");
    }
}
