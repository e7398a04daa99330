using Qel.Engine.UI;
using Qel.GUI.Views;
using Qel.GUI.Widgets;
using Vorp.UI;

namespace Qel.GUI;

/// <summary>
/// The menu's way to the trophy road: the way to the next reward, the player's trophies, a small picture of that
/// reward, and a nudge while rewards wait. A tap opens the road, first the rank-up pop-up when a new rank was reached.
/// </summary>
public sealed class WidgetTrophyRoadButton : Widget
{
    public const string DefaultState = "Default";
    public const string MaxLevelState = "MaxLevel";

    private TrophyRoadManager? trophyRoadManager;
    private bool isSubscribed;
    private bool isInitialized;

    public UIProgressView? progressBarView { get; init; }
    public LabelView? trophyAmountLabelView { get; init; }
    public required ButtonView trophyRoadButton { get; init; }

    /// <summary>Play while rewards wait to be claimed.</summary>
    public List<Tween> tweensWhenUnclaimedRewards { get; init; } = [];

    /// <summary>The small pictures by preview key, with one whose id holds "DEFAULT".</summary>
    public PrefabReferenceList? smallRewardList { get; init; }

    public SceneObject? smallRewardParent { get; init; }

    /// <summary>"Default" and "MaxLevel".</summary>
    public StateObjectWrapper? visualStates { get; init; }

    private TrophyRoadManager? TrophyRoadManager => trophyRoadManager ??= Game.FindModule<TrophyRoadManager>();

    /// <summary>
    /// The small picture's key, from the kind of the level's first reward; empty, with an error, for a reward of another
    /// kind without an item, and empty for a level without a reward.
    /// </summary>
    public static string GetTrophyRoadRewardType(TrophyRoadLevelReward level)
    {
        if (level.GetReward() is not { } reward)
            return "";
        return reward.rewardType switch
        {
            TrophyRoadReward.TrophyRoadRewardType.VORP_CRATE => reward.rewardId == "FTUE_CRATE_2"
                ? reward.rewardId
                : "VORP_CRATE",
            TrophyRoadReward.TrophyRoadRewardType.MODE
            or TrophyRoadReward.TrophyRoadRewardType.FEATURE
            or TrophyRoadReward.TrophyRoadRewardType.BLASTER_POINTS
            or TrophyRoadReward.TrophyRoadRewardType.CURRENCY => reward.rewardId,
            var other => reward.rewardId == "" ? NoPreview(level) : other.ToString(),
        };
    }

    private static string NoPreview(TrophyRoadLevelReward level)
    {
        QelLogger
            .GetLogger(nameof(WidgetTrophyRoadButton))
            .Error($"No small preview found for trophy road reward on level {level.rewardLevel}.");
        return "";
    }

    public void RefreshVisuals() => RefreshButton();

    protected override void OnInitialize()
    {
        RefreshButton();
        isInitialized = true;
    }

    // Bound while the button shows, whoever opens its screen: the menu window does not open its widgets itself.
    protected override void OnEnable()
    {
        if (isInitialized)
            RefreshButton();
        if (isSubscribed)
            return;
        trophyRoadButton.OnClickEvent += OnTrophyRoadButtonPressed;
        GameEvents.OnTrophyRoadUpdated.Subscribe(OnTrophyRoadUpdated);
        isSubscribed = true;
    }

    protected override void OnDisable()
    {
        if (!isSubscribed)
            return;
        trophyRoadButton.OnClickEvent -= OnTrophyRoadButtonPressed;
        GameEvents.OnTrophyRoadUpdated.Unsubscribe(OnTrophyRoadUpdated);
        isSubscribed = false;
    }

    private void OnTrophyRoadUpdated() => RefreshVisuals();

    private void RefreshButton()
    {
        if (TrophyRoadManager is not { } road)
        {
            Logger.Error("No TrophyRoadManager found.");
            return;
        }
        var progress = road.LocalPlayerTrophyRoadProgress;
        var trophies = progress?.trophyAmount ?? 0;
        var target = road.GetFirstClaimableRewardForPlayerOrDefault() ?? road.GetUpcomingRewardForLocalPlayer();
        var before = road.GetTrophyLevelReward(target.rewardLevel - 1).requiredTrophies;
        // With nothing left to reach, the way is whole.
        progressBarView?.SetValue(
            target.rewardLevel < 0 ? 1f : GUIWidgetTrophyRoadItem.Share(trophies, before, target.requiredTrophies)
        );
        trophyAmountLabelView?.Text =
            progress is not null && road.IsPlayerTrophyRoadMaxLevel(progress)
                ? LocManager.GetLocalizedKey("SINGLE_WORDS/MAX")
                : $"{trophies}";
        ShowPreview(target);
        var waiting = progress?.GetClaimableRewardsAmountUnderLevel(road.TrophyRoadMaxLevel) > 0;
        foreach (var tween in tweensWhenUnclaimedRewards)
            tween.PlayWhile(waiting);
    }

    private void ShowPreview(TrophyRoadLevelReward target)
    {
        if (smallRewardParent is null)
            return;
        foreach (var child in smallRewardParent.Children.ToList())
            child.Destroy();
        if (target.rewardLevel < 0)
        {
            visualStates?.ActivateState(MaxLevelState);
            return;
        }
        visualStates?.ActivateState(DefaultState);
        var key = GetTrophyRoadRewardType(target);
        var template = smallRewardList?.GetPrefabOrNull(key) ?? smallRewardList?.GetPrefabContaining("DEFAULT");
        if (template is null)
        {
            Logger.Error(
                $"prefab reference list does not contain game object for id \"{key}\". Check the prefab reference list"
            );
            return;
        }
        var made = template.Instantiate(smallRewardParent);
        made.ResetLocalPose();
        made.GetComponent<GUIWidgetSmallTrophyRoadItem>()?.Initialize(target);
    }

    private void OnTrophyRoadButtonPressed()
    {
        if (TrophyRoadManager is not { } road)
            return;
        if (road.CurrentLeague.id == "")
        {
            GUI.ShowNotification(LocManager.GetLocalizedKey("ERRORS/NO_LEAGUE_ACTIVE"));
            return;
        }
        if (road.HasReachedNewBucket() && AssetCatalog.Exists(nameof(GUIWidgetBucketRankUpPopUp)))
        {
            var popup =
                GUI.FindWidget(widget => widget.Id == nameof(GUIWidgetBucketRankUpPopUp)) as GUIWidgetBucketRankUpPopUp
                ?? GUI.AddWidget<GUIWidgetBucketRankUpPopUp>();
            popup.Open();
            popup.InitializePopup();
        }
        GUI.TryOpen<GUIWindowTrophyRoad>();
    }
}
