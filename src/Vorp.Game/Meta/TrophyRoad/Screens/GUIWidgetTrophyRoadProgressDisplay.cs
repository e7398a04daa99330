using System.Globalization;
using Qel.GUI.Views;
using Vorp.UI;

namespace Qel.GUI.Widgets;

/// <summary>
/// How far a trophy count has come on the trophy road: the badge of its rank, a bar to the next level and the count,
/// "MAX" at the last level. A tap opens the trophy road, where that is allowed.
/// </summary>
public sealed class GUIWidgetTrophyRoadProgressDisplay : Widget
{
    public UIProgressView? progressBarView { get; init; }
    public UITrophyRoadRankview? trophyRoadRankView { get; init; }
    public LabelView? trophyAmountLabelView { get; init; }
    public ButtonView? buttonView { get; init; }

    /// <summary>The name of the count's rank.</summary>
    public LabelView? longRankLabel { get; init; }

    public bool allowButtonFunctionality { get; set; }

    private TrophyRoadManager? trophyRoadManager;

    private TrophyRoadManager? TrophyRoadManager => trophyRoadManager ??= Game.FindModule<TrophyRoadManager>();

    public void AllowButtonFunctionality(bool allow)
    {
        allowButtonFunctionality = allow;
        buttonView?.Enabled = allow;
    }

    public void Initialize(int trophyAmount)
    {
        if (TrophyRoadManager is not { } road)
            return;
        var current = road.GetCurrentRewardForTrophyPoints(trophyAmount);
        var upcoming = road.GetUpcomingRewardForTrophyPoints(trophyAmount);
        var from = Math.Max(current.requiredTrophies, 0);
        var span = upcoming.requiredTrophies - from;
        // Past the last level, or a level that asks for nothing more, is a full bar.
        progressBarView?.Value =
            upcoming.rewardLevel < 0 || span <= 0 ? 1f : Math.Clamp((trophyAmount - from) / (float)span, 0f, 1f);
        if (trophyRoadRankView is not null)
            GUIWidgetTrophyRoadRank.ShowBadge(trophyRoadRankView, from);
        trophyAmountLabelView?.Text =
            current.rewardLevel >= road.TrophyRoadMaxLevel
                ? LocManager.GetLocalizedKey("SINGLE_WORDS/MAX")
                : trophyAmount.ToString(CultureInfo.InvariantCulture);
        // The rank of the count shown: another player's profile names their rank, not the viewer's.
        if (longRankLabel is null)
            return;
        longRankLabel.Text =
            GameConfig.TrophyRoadRankConfig?.TryGetRankForTrophyAmount(trophyAmount, out var rank) == true
                ? LocManager.GetLocalizedKey($"MULTIPLE_WORDS/BUCKET_{rank.Rank}_{rank.SubRank}")
                : "";
    }

    protected override void OnEnable()
    {
        buttonView?.OnClickEvent += OpenTrophyRoad;
        buttonView?.Enabled = allowButtonFunctionality;
    }

    protected override void OnDisable() => buttonView?.OnClickEvent -= OpenTrophyRoad;

    private void OpenTrophyRoad()
    {
        if (allowButtonFunctionality)
            GUI.TryOpen<GUIWindowTrophyRoad>();
    }
}
