using Qel.GUI;

namespace Qel;

/// <summary>The rank badge of a trophy count, for rows of other players.</summary>
public sealed class GUIWidgetTrophyRoadRank : Widget
{
    public required GUITrophyRoadRankView rankView { get; init; }

    /// <summary>The rank of the trophy-road level reached with that many trophies; hidden outside every rank.</summary>
    public void Initialize(TrophyRoadManager? trophyRoadManager, int trophyPoints)
    {
        var reached = trophyRoadManager?.GetCurrentRewardForTrophyPoints(trophyPoints).requiredTrophies ?? 0;
        ShowBadge(rankView, Math.Max(reached, 0));
    }

    /// <summary>Shows the badge of the rank that holds that many trophies, or hides it.</summary>
    public static void ShowBadge(GUITrophyRoadRankView view, int trophies)
    {
        var rank = default(TrophyRoadRank);
        var found = GameConfig.TrophyRoadRankConfig?.TryGetRankForTrophyAmount(trophies, out rank) == true;
        view.Object.Active = found;
        if (found)
            (view.RankIdentifier, view.SubRank) = GUIWidgetTrophyRoadRankBucket.BadgeOf(rank);
    }
}
