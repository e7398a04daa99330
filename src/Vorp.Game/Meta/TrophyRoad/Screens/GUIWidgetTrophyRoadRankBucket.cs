/*
 * Fills the cell that the trophy road window puts before the level that opens a rank. Initialize
 * finds the rank from that level's required trophies, then the rank's bucket from its rank and
 * sub-rank, and sets the views from both. The window calls it when it takes the cell from the pool
 * and again on each refresh, so a call has to replace what the last one left. The static BadgeOf
 * also serves the rank badges shown elsewhere.
 */
using Qel.GUI;
using Qel.GUI.Views;

namespace Qel;

/// <summary>
/// The cell before the first level of a trophy rank: its badge and name, the trophies that open it, the player's way
/// towards them, and the blasters that the rank's chests can hold.
/// </summary>
public sealed class GUIWidgetTrophyRoadRankBucket : GUIWidgetTrophyRoadItem
{
    public UITrophyRoadRankview? rankView { get; init; }
    public LabelView? bucketTitleLabelView { get; init; }
    public LabelView? requiredTrophiesLabelView { get; init; }

    /// <summary>Holds a <see cref="WidgetWeaponUnlock"/> for each blaster of the rank's chests.</summary>
    public SceneObject? weaponGrid { get; init; }

    public Template? weaponUnlockPrefab { get; init; }
    public ProgressView? trophyProgressBar { get; init; }
    public SceneObject? currentProgressInfoVisualsParent { get; init; }

    /// <summary>Shown once the rank is reached.</summary>
    public SceneObject? collectedGameObject { get; init; }

    public LabelView? currentProgressLabelView { get; init; }

    /// <summary>
    /// Default, with a null Rank, until Initialize finds a rank.
    /// </summary>
    public TrophyRoadRank rankConfig { get; private set; }
    public TrophyRoadRankBucketConfig bucketConfig { get; private set; }

    /// <summary>The badge of a rank: "{rank}_{sub}", or "NONE_0" for none.</summary>
    public static (string Identifier, int SubRank) BadgeOf(TrophyRoadRank rank) =>
        rank.Rank is null ? ("NONE_0", 0) : (rank.Key, rank.SubRank);

    /// <summary>The blasters of a bucket, from the commonest.</summary>
    public static IEnumerable<string> BlastersOf(TrophyRoadRankBucketConfig bucket) =>
        (bucket.CommonBlasterTypes ?? [])
            .Concat(bucket.RareBlasterTypes ?? [])
            .Concat(bucket.EpicBlasterTypes ?? [])
            .Concat(bucket.LegendaryBlasterTypes ?? [])
            .Concat(bucket.PrismaticBlasterTypes ?? []);

    public override void Initialize(
        TrophyRoadLevelReward trophyRoadLevelReward,
        TrophyRoadLevelReward? previousTrophyRoadLevelReward,
        PlayerTrophyRoadProgress? playerProgress
    )
    {
        // A rank cell and its level's reward cell share a RewardLevel; the window tells them apart
        // by this flag when it scrolls, recycles and sizes its blanks.
        IsBucket = true;
        base.Initialize(trophyRoadLevelReward, previousTrophyRoadLevelReward, playerProgress);
        // A pooled cell may still hold another rank. Clearing both first means that a failed
        // lookup leaves a null Rank, which the checks below test.
        rankConfig = default;
        bucketConfig = default;
        if (
            GameConfig.TrophyRoadRankConfig?.TryGetRankForTrophyAmount(
                trophyRoadLevelReward.requiredTrophies,
                out var rank
            ) != true
        )
            Logger.Error(
                $"Could not find a trophy road rank config for reward with level {trophyRoadLevelReward.requiredTrophies}, check if config exist or this was loaded before GameConfig"
            );
        else
        {
            rankConfig = rank;
            // A miss here costs only the blasters: the badge, name and trophies need just the
            // rank.
            if (GameConfig.TrophyRoadBucketConfig?.TryGetConfigForRank(rank.Rank, rank.SubRank, out var bucket) == true)
                bucketConfig = bucket;
            else
                Logger.Error(
                    $"Could not find a trophy road rank bucket config for bucket of rank [{rank.Rank} {rank.SubRank}], check if config exist or this was loaded before GameConfig"
                );
        }
        rankView?.SetActive(rankConfig.Rank is not null);
        if (rankConfig.Rank is not null && rankView is not null)
            (rankView.RankIdentifier, rankView.SubRank) = BadgeOf(rankConfig);
        bucketTitleLabelView?.Text = LocManager.GetLocalizedKey(RankNameKey(rankConfig));
        requiredTrophiesLabelView?.Text = $"{rankConfig.MinTrophyAmount}";
        if (bucketConfig.Rank is not null)
            WidgetWeaponUnlock.Fill(weaponGrid, weaponUnlockPrefab, BlastersOf(bucketConfig), GUI, fadeDelay: null);
        // Missing progress counts as zero trophies, and the road's first level, with none before
        // it, measures from zero.
        var trophies = playerProgress?.trophyAmount ?? 0;
        var from = previousTrophyRoadLevelReward?.requiredTrophies ?? 0;
        var least = rankConfig.MinTrophyAmount;
        trophyProgressBar?.SetValue(Share(trophies, from, least));
        // The player's marker shows only on the stretch just before the rank. With the previous
        // level at 400 and the rank opening at 500, it shows from 400 to 499; at 500 it goes and
        // the collected mark appears.
        currentProgressInfoVisualsParent?.Active = from <= trophies && trophies < least;
        currentProgressLabelView?.Text = $"{trophies}";
        collectedGameObject?.Active = trophies >= least;
    }

    /// <summary>"MULTIPLE_WORDS/BUCKET_{rank}_{sub}".</summary>
    public static string RankNameKey(TrophyRoadRank rank) => $"MULTIPLE_WORDS/BUCKET_{rank.Rank}_{rank.SubRank}";
}
