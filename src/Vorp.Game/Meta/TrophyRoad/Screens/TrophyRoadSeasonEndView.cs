/*
 * Fills a panel with what one season's end did to the player. Initialize reads a
 * TrophyRoadLeagueReward, writes the trophies and each mode's medals as before, after and taken,
 * then passes the same two trophy counts to Badge, which gets the rank badges from BadgeFor. A
 * count recorded as 0 is replaced by the player's present progress from the trophy road or medal
 * road module. Views that are not set are skipped, so a layout may leave some out.
 */
using Qel.GUI;

namespace Qel;

/// <summary>One season's end: trophies and medals before and after, what it took, the ranks, and what it gave.</summary>
public sealed class TrophyRoadSeasonEndView : View
{
    /// <summary>
    /// In these names "current" is the count before the season's end, "new" the count after it, and
    /// "removed" the difference.
    /// </summary>
    public LabelView? currentTrophiesLabelView { get; init; }
    public GUITrophyRoadRankView? currentRankView { get; init; }
    public LabelView? currentGemRushMedals { get; init; }
    public LabelView? currentFreeForAllMedals { get; init; }
    public LabelView? currentSiegeMedals { get; init; }
    public LabelView? currentVorpWarMedals { get; init; }
    public LabelView? newTrophiesLabelView { get; init; }
    public LabelView? removedTrophiesLabelView { get; init; }
    public GUITrophyRoadRankView? newRankView { get; init; }
    public LabelView? newGemRushMedals { get; init; }
    public LabelView? removedGemRushMedals { get; init; }
    public LabelView? newFreeForAllMedals { get; init; }
    public LabelView? removedFreeForAllMedals { get; init; }
    public LabelView? newSiegeMedals { get; init; }
    public LabelView? removedSiegeMedals { get; init; }
    public LabelView? newVorpWarMedals { get; init; }
    public LabelView? removedVorpWarMedals { get; init; }
    public SimpleRewardView? rewardView { get; init; }

    /// <summary>The badge of a trophy count: its rank's "{rank}_{sub}", or "NONE_0" outside every rank.</summary>
    public static (string Identifier, int SubRank) BadgeFor(int trophies) =>
        GameConfig.TrophyRoadRankConfig?.TryGetRankForTrophyAmount(trophies, out var rank) == true
            ? GUIWidgetTrophyRoadRankBucket.BadgeOf(rank)
            : ("NONE_0", 0);

    /// <summary>
    /// Besides filling the views, this marks the passed result as seen, so call it only when the
    /// result is really being shown.
    /// </summary>
    public void Initialize(TrophyRoadLeagueReward leagueReward, Game game)
    {
        var trophyRoad = game.GetGameModule<TrophyRoadManager>();
        var medalRoads = game.GetGameModule<MedalRoadManager>();
        var trophies = leagueReward.trophyReward.previousTrophies;
        // Without the module or its progress the count stays 0.
        if (trophies == 0)
            trophies = trophyRoad?.LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0;
        var removed = leagueReward.trophyReward.trophiesRemoved;
        currentTrophiesLabelView?.Text = $"{trophies}";
        newTrophiesLabelView?.Text = $"{trophies - removed}";
        removedTrophiesLabelView?.Text = $"-{removed}";
        // Shown even when nothing was taken, as "-0"; the medal labels hide in that case.
        removedTrophiesLabelView?.Active = true;
        Road(
            leagueReward.gemRushMedalsReward,
            "MEDAL_ROAD_GEMRUSH",
            currentGemRushMedals,
            newGemRushMedals,
            removedGemRushMedals
        );
        Road(
            leagueReward.freeForAllMedalsReward,
            "MEDAL_ROAD_FREEFORALL",
            currentFreeForAllMedals,
            newFreeForAllMedals,
            removedFreeForAllMedals
        );
        Road(
            leagueReward.siegeMedalsReward,
            "MEDAL_ROAD_SIEGE",
            currentSiegeMedals,
            newSiegeMedals,
            removedSiegeMedals
        );
        Road(
            leagueReward.vorpWarMedalsReward,
            "MEDAL_ROAD_VORPWAR",
            currentVorpWarMedals,
            newVorpWarMedals,
            removedVorpWarMedals
        );
        // Both badges use the count after the fallback above, so they agree with the trophy
        // labels.
        Badge(currentRankView, trophies);
        Badge(newRankView, trophies - removed);
        // Changes only this object; the backend learns of it through
        // TrophyRoadManager.MarkSeasonRewardsAsSeen.
        leagueReward.seen = true;
        rewardView?.Initialize(leagueReward.trophyReward.itemGained);

        // Writes one mode's three labels: 120 medals before and 20 taken give "120", "100" and
        // "-20". The key names the medal road to ask when the result holds 0 as its earlier count.
        void Road(TrophyRoadMedalReward medals, string key, LabelView? current, LabelView? after, LabelView? taken)
        {
            var before = medals.previousMedals;
            if (before == 0 && medalRoads is not null)
                before = medalRoads.LocalPlayerMedalRoadProgress(key).medals;
            current?.Text = $"{before}";
            after?.Text = $"{before - medals.medalsRemoved}";
            taken?.Text = $"-{medals.medalsRemoved}";
            taken?.Active = medals.medalsRemoved > 0;
        }
    }

    private static void Badge(GUITrophyRoadRankView? view, int trophies)
    {
        // BadgeFor returns identifier and sub-rank together, so both are set from one lookup.
        if (view is not null)
            (view.RankIdentifier, view.SubRank) = BadgeFor(trophies);
    }
}
