using System.Globalization;
using Qel.GUI;
using Qel.GUI.Views;

namespace Qel;

/// <summary>A free reward, which also carries its level's number and how far the player is towards it.</summary>
public sealed class WidgetFreeBattlePassRewardItem : WidgetBattlePassRewardItem
{
    public ProgressView? progressBar { get; init; }
    public LabelView? levelLabelView { get; init; }

    /// <summary>Shown on the level that the player is on.</summary>
    public SceneObject? currentProgressObject { get; init; }

    public LabelView? currentProgressLabelView { get; init; }

    /// <summary>How full a level's bar is: passed levels full, later ones empty, the current one by the progress.</summary>
    public static float Fill(int rewardLevel, int playerLevel, float progress) =>
        rewardLevel < playerLevel ? 1f
        : rewardLevel > playerLevel ? 0f
        : progress;

    public override void Initialize(BpReward reward, BattlePassManager manager)
    {
        base.Initialize(reward, manager);
        var level = manager.PlayerData?.Level ?? 0;
        progressBar?.Value = Fill(RewardLevel, level, manager.CurrentProgress);
        // Levels count from the one that the player starts on, shown as none reached.
        levelLabelView?.Text = (RewardLevel - 1).ToString(CultureInfo.InvariantCulture);
        currentProgressObject?.Active = RewardLevel == level;
        currentProgressLabelView?.Text = LocManager.GetFormattedLocalization(
            "X_DIV_X",
            manager.PlayerData?.Experience ?? 0,
            reward.RequiredBattlePoints
        );
    }
}
