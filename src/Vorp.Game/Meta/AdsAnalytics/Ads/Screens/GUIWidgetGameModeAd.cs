using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Protocol;

namespace Qel.Ads;

/// <summary>
/// A mode's medal road taken to its next level for a video, on that level's reward; it disappears once watched or
/// capped. The backend moves the road on, and the level's reward is then claimed as any other.
/// </summary>
public sealed class GUIWidgetGameModeAd : GUIWidgetAdPlacement
{
    private GameModeTypes gameMode;
    private MedalRoadManager? medalRoadManager;

    public void Initialize(AdType adType, GameModeTypes mode)
    {
        medalRoadManager = Game.FindModule<MedalRoadManager>();
        gameMode = mode;
        Initialize(adType);
    }

    protected override void ClaimAdReward(AdType adType, Action<Answer<AdClaimed>> callback) =>
        advertisementManager?.ClaimGameModeAdReward(adType, gameMode, GiveReward);

    protected override void InitializeVisualsWatched()
    {
        base.InitializeVisualsWatched();
        (visuals ?? Object).Active = false;
    }

    protected override void OnRewardReceived(Answer<AdClaimed> reply)
    {
        if (ShowIfRefused(reply) || medalRoadManager is null)
            return;
        medalRoadManager.RefreshMedalRoadProgressFromInventory(false);
        var key = MedalRoadManager.KeyOf(gameMode.ToString());
        var progress = medalRoadManager.LocalPlayerMedalRoadProgress(key);
        TryShowRewardClaimedNotification();
        if (progress.TryGetLatestClaimableRewardLevel(out var latest) && progress.level == latest)
        {
            if (!medalRoadManager.TryGetMedalRoadLevelRewards(key, out var levels))
                return;
            if (latest - 1 >= 0 && latest - 1 < levels.Count && progress.wins == 0)
            {
                // The level's claim brings its own overlay and lifts it when it is answered.
                GUI.ShowNetworkRequestLoadingOverlay(false);
                overlayHandedOn = true;
                medalRoadManager.ClaimMedalRoadReward(levels[latest - 1]);
                return;
            }
        }
        GameEvents.OnMedalRoadUpdated.Raise();
    }
}
