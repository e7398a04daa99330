/*
 * Puts either the watch button or a countdown in one place, depending on whether the idle rewards
 * manager holds anything to collect. Each of the three looks overridden here (watchable, watched,
 * unavailable) ends in ShowWaitWhileEmpty, which therefore has the last word on the button's
 * visibility. A refresh of the idle rewards draws the widget again, as the content may have
 * changed between empty and filled. A granted claim asks for the idle rewards anew before it opens
 * the reward sequence.
 */
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>
/// The idle rewards collected twice over for a video. While nothing has gathered, the time to the next reward shows in
/// the button's place.
/// </summary>
public sealed class GUIWidgetIdleRewardAd : GUIWidgetAdPlacement
{
    /// <summary>Seconds between two updates of the countdown.</summary>
    private const int TimerInterval = 5;

    public AutomaticTimer? nextRewardTimer { get; init; }
    public SceneObject? timerVisuals { get; init; }

    private IdleRewardsManager? idleRewardsManager;

    /// <summary>
    /// A missing manager or rewards not yet known make the chain null, and null != false is true,
    /// so both count as empty.
    /// </summary>
    private bool IsEmpty => idleRewardsManager?.PlayerIdleRewards?.IsEmpty != false;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        idleRewardsManager = Game.FindModule<IdleRewardsManager>();
    }

    protected override void RegisterEvents()
    {
        base.RegisterEvents();
        GameEvents.REFRESHED_IDLE_REWARDS.Subscribe(InitializeVisuals);
    }

    protected override void UnregisterEvents()
    {
        GameEvents.REFRESHED_IDLE_REWARDS.Unsubscribe(InitializeVisuals);
        base.UnregisterEvents();
    }

    public override void InitializeVisuals(AdModel status)
    {
        // Hidden before the base draws, so that an earlier countdown does not stay up under a look
        // that never reaches ShowWaitWhileEmpty.
        timerVisuals?.Active = false;
        base.InitializeVisuals(status);
    }

    protected override void InitializeVisualsWatchable()
    {
        Show(Watchable, "SINGLE_WORDS/FREE_AD", !IsEmpty);
        ShowWaitWhileEmpty();
    }

    protected override void InitializeVisualsWatched()
    {
        base.InitializeVisualsWatched();
        ShowWaitWhileEmpty();
    }

    protected override void InitializeVisualsUnavailable()
    {
        base.InitializeVisualsUnavailable();
        ShowWaitWhileEmpty();
    }

    protected override void OnRewardReceived(Answer<AdClaimed> reply)
    {
        if (!reply.TryGetValue(out var claimed))
        {
            Logger.Error(reply.Error);
            ShowIfRefused(reply);
            return;
        }
        idleRewardsManager?.RequestIdleRewards();
        GUI?.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(claimed.rewards.ToNodes()));
    }

    private void ShowWaitWhileEmpty()
    {
        var empty = IsEmpty;
        timerVisuals?.Active = empty;
        watchButtonView.Object.Active = !empty;
        // Unknown rewards also count as empty: the timer's visuals then show, but without a next
        // generation time no countdown is started.
        if (!empty || idleRewardsManager?.PlayerIdleRewards is not { } idle)
            return;
        nextRewardTimer?.InitializeTimer(
            idle.nextGeneration,
            TimerInterval,
            LocManager.GetLocalizedKey("STRING_FORMATTING/X_TIME_REMAINING")
        );
    }
}
