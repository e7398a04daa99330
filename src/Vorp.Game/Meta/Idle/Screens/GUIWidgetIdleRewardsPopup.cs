/*
 * Draws the idle rewards pop-up from the state that IdleRewardsManager holds and the gains that
 * IdleGain reads from the configuration. OnInitialize looks up the modules; OnOpen turns on the
 * manager's auto refresh, asks for a newer state if the held one is outdated, and draws at once
 * through Initialize. Later replies raise REFRESHED_IDLE_REWARDS, which redraws only the visual
 * state and the reward list. A claim goes to the manager, whose reply closes the pop-up, and
 * OnClose turns the auto refresh off again.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Qel.Ads;
using Qel.GUI;
using Qel.Store;
using Vorp.Protocol;

namespace Qel;

/// <summary>
/// What was earned while away: the pending rewards, or what one step would bring; the gain per hour at the player's
/// mastery; the time since the last claim; and the claim.
/// </summary>
public sealed class GUIWidgetIdleRewardsPopup : PopupWidget
{
    public const string ConfigKey = "IDLE_REWARDS";

    public required RewardItemsLoader rewardLoader { get; init; }

    /// <summary>"FULL", "EMPTY" and "DEFAULT".</summary>
    public required StateObjectWrapper visualStates { get; init; }

    /// <summary>"VIP" and "DEFAULT".</summary>
    public StateObjectWrapper? vipStatus { get; init; }

    public required UIUpgradeButtonView claimRewardButtonView { get; init; }
    public AutomaticTimer? lastClaimedTimer { get; init; }

    /// <summary>Collects twice over for a video; the pop-up closes once that is paid.</summary>
    public GUIWidgetIdleRewardAd? adButtonView { get; init; }

    public LabelView? randomBlasterPointGain { get; init; }
    public LabelView? softCurrencyGainLabel { get; init; }
    public LabelView? masteryLevel { get; init; }
    public LabelView? masteryIncrease { get; init; }

    /// <summary>The timer with its caption, hidden with it while the player has never claimed.</summary>
    public SceneObject? lastClaimedVisuals { get; init; }

    /// <summary>The minutes that the gain labels speak of.</summary>
    public int displayGainPerMinuteCount { get; init; } = 60;

    private IdleRewardsManager? idleRewardsManager;
    private ProgressManager? progressManager;
    private PremiumSubscriptionManager? subscriptionManager;

    public int idleStepMinuteCount { get; private set; } = IdleGain.DefaultStepMinutes;

    /// <summary>
    /// Level 0 when there is no progress manager, which makes the multiplier 1, so gains show
    /// without a mastery bonus.
    /// </summary>
    private int Mastery => progressManager?.masteryLevel ?? 0;

    /// <summary>
    /// Read through the manager each time, because every good reply puts a new model in place of
    /// the old one.
    /// </summary>
    private PlayerIdleRewardsModel? State => idleRewardsManager?.PlayerIdleRewards;

    public void Initialize()
    {
        var config = GameConfig.GetConfigValue(ConfigKey, (JsonNode?)null);
        var gain = IdleGain.From(config);
        idleStepMinuteCount = gain.StepMinutes;
        InitializeVisualState();
        InitializeIdleGainVisuals(config);
        // An empty object in place of a missing configuration keeps LoadRewards on its preview
        // branch while nothing is pending; both amounts then come out as 0.
        LoadRewards(config ?? new JsonObject());
        InitializeLastClaimedTimer();
        InitializeAdIcon(subscriptionManager?.SubscriptionStatus.isVip == true);
    }

    public void InitializeVisualState()
    {
        // Full is tested before empty, so a full state shows as FULL whatever its list holds. No
        // answer from the backend yet counts as EMPTY.
        var state =
            State is { isFull: true } ? "FULL"
            : State is null or { IsEmpty: true } ? "EMPTY"
            : "DEFAULT";
        visualStates.ActivateState(state);
        claimRewardButtonView.Enabled = state != "EMPTY";
    }

    public void InitializeIdleGainVisuals(JsonNode? config)
    {
        // IdleGain.From would accept null and give gains of 0; returning here leaves the labels as
        // they are instead of showing zeros.
        if (config is null)
        {
            Logger.Warning("IDLE_CONFIG is empty, can't initialize the gain visuals.");
            return;
        }
        // With a step of 30 minutes, 10 soft currency per step, a mastery multiplier of 0.5 and
        // level 2, 60 minutes are 2 steps at a multiplier of 2, so the label reads 40 and the
        // mastery increase 100. Fractions of currency or points are rounded up.
        var gain = IdleGain.From(config);
        softCurrencyGainLabel?.Text = LocManager.GetFormattedLocalization(
            "IDLE_X_PER_HOUR",
            gain.SoftCurrencyIn(displayGainPerMinuteCount, Mastery)
        );
        randomBlasterPointGain?.Text = LocManager.GetFormattedLocalization(
            "IDLE_X_PER_HOUR",
            gain.BlasterPointsIn(displayGainPerMinuteCount, Mastery).ToString("0", CultureInfo.InvariantCulture)
        );
        masteryLevel?.Text = Mastery.ToString(CultureInfo.InvariantCulture);
        masteryIncrease?.Text = LocManager.GetFormattedLocalization(
            "X_PERCENTAGE",
            gain.MasteryIncrease(Mastery).ToString("0", CultureInfo.InvariantCulture)
        );
    }

    /// <summary>The pending rewards; with nothing pending and a configuration, what one step brings.</summary>
    public void LoadRewards(JsonNode? config)
    {
        // This runs again on each refresh while the pop-up is open, so the earlier items have to
        // go first.
        rewardLoader.Clear();
        // The configuration check covers both the missing and the empty state; with a null
        // configuration, either one falls to the loop below, which then loads nothing.
        if (State is null or { IsEmpty: true } && config is not null)
        {
            var gain = IdleGain.From(config);
            // Passing the step's own length makes StepsIn return 1, so this is the gain of a
            // single step and not of an hour.
            rewardLoader.LoadReward("SOFT_CURRENCY", gain.SoftCurrencyIn(gain.StepMinutes, Mastery));
            rewardLoader.LoadReward("RANDOM_BLASTER_POINTS", gain.BlasterPointsIn(gain.StepMinutes, Mastery));
        }
        else
        {
            foreach (var reward in State?.rewards ?? [])
                rewardLoader.LoadReward(reward.rewardType, reward.rewardAmount);
        }
        rewardLoader.grid?.Reposition();
    }

    public void InitializeLastClaimedTimer()
    {
        if (lastClaimedTimer is null)
            return;
        // The largest date stands both for a player who has never claimed and for a state that has
        // not arrived; either way the timer is hidden and not started.
        var claimed = State?.claimedAt ?? DateTime.MaxValue;
        lastClaimedTimer.Object.Active = claimed != DateTime.MaxValue;
        lastClaimedVisuals?.Active = claimed != DateTime.MaxValue;
        if (claimed != DateTime.MaxValue)
            lastClaimedTimer.InitializeTimer(claimed, 5, "{0}");
    }

    public void InitializeAdIcon(bool isVip) => vipStatus?.ActivateState(isVip ? "VIP" : "DEFAULT");

    public void OnClaimPressed()
    {
        // The button reports clicks even while it is disabled, so this check, not the Enabled
        // flag, is what keeps an empty claim from being sent.
        if (State is null or { IsEmpty: true })
            return;
        // The manager runs Close on any reply, a refusal included, and before it stores the
        // claimed state.
        idleRewardsManager?.ClaimIdleRewards(Close);
    }

    public void OnClosePressed() => Close();

    // With the configuration, so that a store that is still empty keeps showing what a step brings.
    public void OnRewardsUpdated()
    {
        InitializeVisualState();
        LoadRewards(GameConfig.GetConfigValue(ConfigKey, (JsonNode?)null) ?? new JsonObject());
    }

    public void PremiumSubscriptionUpdated() => InitializeAdIcon(subscriptionManager?.SubscriptionStatus.isVip == true);

    protected override void OnInitialize()
    {
        idleRewardsManager = Game.FindModule<IdleRewardsManager>();
        progressManager = Game.FindModule<ProgressManager>();
        subscriptionManager = Game.FindModule<PremiumSubscriptionManager>();
        rewardLoader.Initialize(GUI);
        claimRewardButtonView.ExecuteOnClickWhileDisabled = true;
        if (adButtonView is not null && GameConfig.GetConfigValue("ADS_ENABLED", false))
        {
            // The GUI is handed over before the ad type; with ads switched off neither call is
            // made and the button is hidden.
            adButtonView.Initialize(GUI);
            adButtonView.Initialize(AdType.IDLE_REWARDS_AD);
        }
        else
            adButtonView?.Object.Active = false;
    }

    public void OnAdRewardReceived(Answer<AdClaimed> answer)
    {
        // The event is shared by other kinds of ad, so only a successful claim of this pop-up's
        // type closes it.
        if (answer.IsOk && answer.Value.type == nameof(AdType.IDLE_REWARDS_AD))
            Close();
    }

    protected override void OnOpen()
    {
        if (idleRewardsManager is not null)
        {
            // Set before the request, because the manager retries a failed reply only while this
            // is true. Setting it also schedules a request for the next generation step unless the
            // state is full.
            idleRewardsManager.AutoRefresh = true;
            if (idleRewardsManager.IsOutdated)
                idleRewardsManager.RequestIdleRewards();
        }
        // Draws what is held now without waiting; the reply to the request redraws through
        // OnRewardsUpdated.
        Initialize();
    }

    protected override void OnClose() => idleRewardsManager?.AutoRefresh = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        claimRewardButtonView.OnClickEvent += OnClaimPressed;
        closeButton?.OnClickEvent += OnClosePressed;
        GameEvents.REFRESHED_IDLE_REWARDS.Subscribe(OnRewardsUpdated);
        GameEvents.VipUpdated.Subscribe(PremiumSubscriptionUpdated);
        GameEvents.AdRewardClaimed.Subscribe(OnAdRewardReceived);
    }

    /// <summary>
    /// Must mirror OnEnable line for line, or a handler left behind would run for a disabled pop-up
    /// and twice after the next enable.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        claimRewardButtonView.OnClickEvent -= OnClaimPressed;
        closeButton?.OnClickEvent -= OnClosePressed;
        GameEvents.REFRESHED_IDLE_REWARDS.Unsubscribe(OnRewardsUpdated);
        GameEvents.VipUpdated.Unsubscribe(PremiumSubscriptionUpdated);
        GameEvents.AdRewardClaimed.Unsubscribe(OnAdRewardReceived);
    }
}
