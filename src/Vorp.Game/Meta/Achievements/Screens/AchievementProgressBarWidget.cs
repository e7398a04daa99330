using Qel.GUI;
using Qel.GUI.Views;

namespace Qel.Achievements;

/// <summary>How far an achievement is towards its next level, as a bar and a count.</summary>
public sealed class AchievementProgressBarWidget : Widget
{
    public required ProgressView progressBar { get; init; }
    public required LabelView progressLabel { get; init; }

    public AchievementInfo? achievementInfo { get; private set; }

    public void Initialize(AchievementInfo achievement)
    {
        achievementInfo = achievement;
        if (achievement.TryGetProgress(out var progress))
        {
            var target = achievement.GetNextOrMaxLevelInfo().requirement;
            // A full bar rather than a division by zero.
            progressBar.SetValue(target <= 0 ? 1f : Math.Min(1f, (float)progress.progress / target));
            progressLabel.Text = LocManager.GetFormattedLocalization("X_DIV_X", progress.progress, target);
        }
        else
        {
            var first = achievement.info.TryGetLevelInfo(1, out var level) ? level.requirement : 1;
            progressBar.SetValue(0f);
            progressLabel.Text = LocManager.GetFormattedLocalization("X_DIV_X", 0, first);
        }
    }
}
