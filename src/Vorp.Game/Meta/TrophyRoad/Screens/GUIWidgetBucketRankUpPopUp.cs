/*
 * Turns the player's trophy count into the popup's contents and records, once the player
 * continues, that the rank was reached. InitializePopup resolves in a chain, from trophies to rank
 * to that rank's bucket, and a broken link is logged and leaves the later results at default. The
 * title, badge and blaster grid are then filled from whatever was found. While enabled, the
 * continue button and the back key share one handler, which uses the manager that InitializePopup
 * stored.
 */
using Qel.GUI;
using Qel.GUI.Widgets;

namespace Qel;

/// <summary>Shown when the player has reached a new trophy rank: the rank, then its chests' blasters one by one.</summary>
public sealed class GUIWidgetBucketRankUpPopUp : Widget
{
    private TrophyRoadManager? trophyRoadManager;

    public UITrophyRoadRankview? rankView { get; init; }
    public SceneObject? weaponGrid { get; init; }
    public Template? weaponUnlockPrefab { get; init; }

    /// <summary>Seconds before the first blaster fades in, and between one and the next.</summary>
    public float tweenStartDelay { get; init; } = 1.35f;

    public float additionalDelay { get; init; } = 0.05f;
    public required ButtonView continueButtonView { get; init; }
    public LabelView? titleLabelView { get; init; }

    public TrophyRoadRank rankConfig { get; private set; }
    public TrophyRoadRankBucketConfig bucketConfig { get; private set; }

    public void InitializePopup()
    {
        trophyRoadManager = Game.FindModule<TrophyRoadManager>();
        // Cleared first so that a failed lookup cannot leave an earlier call's rank showing; a
        // null Rank is what the steps below test for "not found".
        rankConfig = default;
        bucketConfig = default;
        if (trophyRoadManager is null)
            Logger.Error("Could not initialize rank configs if TrophyRoadManager == null");
        else
        {
            // A player without progress counts as having 0 trophies, so a rank is still looked up.
            var trophies = trophyRoadManager.LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0;
            // Comparing with true sends a missing config and a failed lookup down the same error
            // branch.
            if (GameConfig.TrophyRoadRankConfig?.TryGetRankForTrophyAmount(trophies, out var rank) != true)
                Logger.Error(
                    $"Could not find a trophy road rank config for reward with level {trophies}, check if config exist or this was loaded before GameConfig"
                );
            else
            {
                rankConfig = rank;
                if (
                    GameConfig.TrophyRoadBucketConfig?.TryGetConfigForRank(rank.Rank, rank.SubRank, out var bucket)
                    == true
                )
                    bucketConfig = bucket;
                else
                    Logger.Error(
                        $"Could not find a trophy road rank bucket config for bucket of rank [{rank.Rank} {rank.SubRank}], check if config exist or this was loaded before GameConfig"
                    );
            }
        }
        // A Rank of "gold" with SubRank 2 looks up "MULTIPLE_WORDS/BUCKET_GOLD_2".
        titleLabelView?.Text = LocManager.GetFormattedLocalization(
            "BUCKET_TITLE_X",
            LocManager.GetLocalizedKey(
                $"MULTIPLE_WORDS/BUCKET_{rankConfig.Rank?.ToUpperInvariant()}_{rankConfig.SubRank}"
            )
        );
        rankView?.SetActive(rankConfig.Rank is not null);
        if (rankConfig.Rank is not null && rankView is not null)
            (rankView.RankIdentifier, rankView.SubRank) = GUIWidgetTrophyRoadRankBucket.BadgeOf(rankConfig);
        if (bucketConfig.Rank is not null)
            WidgetWeaponUnlock.Fill(
                weaponGrid,
                weaponUnlockPrefab,
                GUIWidgetTrophyRoadRankBucket.BlastersOf(bucketConfig),
                gui: null,
                (tweenStartDelay, additionalDelay)
            );
    }

    /// <summary>
    /// Must mirror OnDisable: a handler left subscribed would run twice per click after the popup
    /// is enabled again.
    /// </summary>
    protected override void OnEnable()
    {
        continueButtonView.OnClickEvent += OnContinueClick;
        BackKey.Claim(this, OnContinueClick);
    }

    protected override void OnDisable()
    {
        continueButtonView.OnClickEvent -= OnContinueClick;
        BackKey.Release(this);
    }

    private void OnContinueClick()
    {
        // Without a manager nothing is saved, but the popup still closes, so the player is not
        // stuck on it.
        trophyRoadManager?.SaveReachedBucketToPreferences();
        Close();
    }
}
