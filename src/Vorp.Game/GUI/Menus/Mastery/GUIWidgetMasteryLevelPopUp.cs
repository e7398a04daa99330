using System.Globalization;

namespace Qel.GUI.Widgets;

/// <summary>Announces a new blaster mastery level with its bonus to damage and health.</summary>
public sealed class GUIWidgetMasteryLevelPopUp : Widget
{
    public ButtonView? rewardButton { get; init; }
    public LabelView? firstRewardLabel { get; init; }
    public LabelView? secondRewardLabel { get; init; }
    public LabelView? levelLabel { get; init; }

    /// <summary>
    /// A bonus line: "+2.5% Damage". The percentage is worked out in double and kept to three decimals, so that a
    /// fraction stored as a float (0.075) shows as written ("7.5"), not with its float noise ("7.5000005").
    /// </summary>
    public static string RewardLine(float reward, string what) =>
        $"+{Math.Round(reward * 100d, 3).ToString(CultureInfo.InvariantCulture)}% {what}";

    public void SetRewardAndLevel(int level, float reward)
    {
        levelLabel?.Text = level.ToString();
        if (LocManager.GetLocalizedKey("MULTIPLE_WORDS/MASTERY_REWARD_DAMAGE") is { Length: > 0 } damage)
            firstRewardLabel?.Text = RewardLine(reward, damage);
        if (LocManager.GetLocalizedKey("MULTIPLE_WORDS/MASTERY_REWARD_HEALTH") is { Length: > 0 } health)
            secondRewardLabel?.Text = RewardLine(reward, health);
    }

    protected override void OnEnable()
    {
        rewardButton?.OnClickEvent += Close;
        BackKey.Claim(this, Close);
    }

    protected override void OnDisable()
    {
        rewardButton?.OnClickEvent -= Close;
        BackKey.Release(this);
    }
}
