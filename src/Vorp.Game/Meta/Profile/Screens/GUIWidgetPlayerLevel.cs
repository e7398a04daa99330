/*
 * Draws the account level and the progress within it from the ProgressManager's totals. It draws
 * once on initialisation, then again at each OnLevelRewardRefreshed until it is disposed of;
 * without a ProgressManager it leaves its views untouched.
 */
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>The account level, and the experience gathered towards the next one, kept up to date.</summary>
public sealed class GUIWidgetPlayerLevel : Widget
{
    public LabelView? playerLevelView { get; init; }
    public LabelView? progressLabelView { get; init; }
    public ProgressView? levelProgressView { get; init; }

    private ProgressManager? progressManager;

    /// <summary>A level whose reward is still to be claimed is not shown yet.</summary>
    public void InitializePlayerLevel()
    {
        if (progressManager is not { } progress)
            return;
        // With level 5 reached but only 4 claimed, this gives 4, and the experience below is
        // measured from level 4.
        var level = Math.Min(progress.playerLevel, progress.claimedLevel);
        var floor = progress.TryGetExperienceRequirementForLevel(level, out var required) ? required : 0;
        playerLevelView?.Text = $"{level}";
        // No requirement for the next level means the last one is reached: the bar is full and the
        // label says so.
        if (!progress.TryGetExperienceRequirementForLevel(level + 1, out var next))
        {
            progressLabelView?.Text = LocManager.GetLocalizedKey("SINGLE_WORDS/MAX");
            levelProgressView?.Value = 1;
            return;
        }
        // Requirements are running totals. If this level needs 100 and the next 250, a total of
        // 160 shows "60/150" and fills 0.4 of the bar.
        var (gathered, span) = (progress.currentTotalExperience - floor, next - floor);
        progressLabelView?.Text = $"{gathered}/{span}";
        // The span check prevents a division by zero, and the cast prevents an integer division.
        levelProgressView?.Value = span < 1 || level < 1 ? 0 : (float)gathered / span;
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        progressManager = Game.FindModule<ProgressManager>();
        InitializePlayerLevel();
        GameEvents.OnLevelRewardRefreshed.Subscribe(InitializePlayerLevel);
    }

    protected override void OnDispose(bool disposing)
    {
        base.OnDispose(disposing);
        GameEvents.OnLevelRewardRefreshed.Unsubscribe(InitializePlayerLevel);
    }
}
