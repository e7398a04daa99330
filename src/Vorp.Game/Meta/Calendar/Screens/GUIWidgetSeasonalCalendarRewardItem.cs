using System.Globalization;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Protocol;

namespace Qel;

/// <summary>
/// One day of the seasonal calendar. It hides its reward until it is claimed; a day that ran yesterday can be opened
/// with an advertisement, an older missed one for the calendar's price.
/// </summary>
public sealed class GUIWidgetSeasonalCalendarRewardItem : Widget
{
    public int day { get; set; }

    /// <summary>The upper-case names of the day's states.</summary>
    public required StateObjectWrapper visualStates { get; init; }

    public List<ButtonView> buttonViews { get; init; } = [];
    public UIUpgradeButtonView? purchaseButton { get; init; }

    /// <summary>The missed day's price, where the whole day is the button that pays it.</summary>
    public LabelView? costLabel { get; init; }

    public UIAdvancedSpriteView? costCurrency { get; init; }
    public LabelView? dayLabel { get; init; }

    /// <summary>Seconds between the reply and the rewards, while the day opens.</summary>
    public float rewardSequenceDelay { get; init; } = 1.2f;

    public SceneObject? openVfx { get; init; }
    public TweenListTriggerer? openingTweenList { get; init; }
    public RewardItemLoader? rewardItemLoader { get; init; }

    /// <summary>Where the ad button of a day that ran yesterday goes, made from <see cref="adButtonPrefab"/>.</summary>
    public SceneObject? adButtonPlacement { get; init; }

    public Template<Qel.Ads.GUIWidgetCalendarAd>? adButtonPrefab { get; init; }

    private Qel.Ads.GUIWidgetCalendarAd? adPlacement;

    private SeasonalCalendarReward? assignedReward;
    private SeasonalCalendar? ownerCalendar;
    private InventoryManager? inventoryManager;
    private bool listensForClaim;
    private bool listensForSequence;

    public void Initialize(SeasonalCalendar calendar, SeasonalCalendarReward reward)
    {
        inventoryManager ??= Game.FindModule<InventoryManager>();
        (assignedReward, ownerCalendar) = (reward, calendar);
        purchaseButton?.ExecuteOnClickWhileDisabled = true;
        dayLabel?.Text = reward.day.ToString(CultureInfo.InvariantCulture);
        InitializeItemState();
        if (reward.GetCachedRewardState() == SeasonalCalendarRewardState.ClaimableWithCurrency)
            InitializeCost(calendar.missedDayCost.type, calendar.missedDayCost.amount);
        InitializeAdPlacement();
        InitializeRewardVisuals(reward);
        // Only an open day and a missed one that is paid for answer a click; a day that ran yesterday has its ad button.
        foreach (var button in buttonViews)
            button.Enabled =
                reward.GetCachedRewardState()
                    is SeasonalCalendarRewardState.Claimable
                        or SeasonalCalendarRewardState.ClaimableWithCurrency;
    }

    /// <summary>Shows the day's state by its upper-case name; a day without a reward gets none.</summary>
    public void InitializeItemState()
    {
        if (assignedReward is { } reward)
            visualStates.ActivateState(reward.GetRewardState().ToString().ToUpperInvariant());
    }

    /// <summary>The missed day's price, and whether the player has it.</summary>
    public void InitializeCost(string currencyType, int amount)
    {
        var affordable = inventoryManager?.PlayerInventory?.CanAfford(currencyType, amount) == true;
        purchaseButton?.SetCost(amount, currencyType, affordable);
        costLabel?.Text = amount.ToString(CultureInfo.InvariantCulture);
        costLabel?.Color = affordable ? Color.White : new Color(1f, 0.45f, 0.4f, 1f);
        costCurrency?.SpriteIdentifier = currencyType;
    }

    /// <summary>A day that ran yesterday gets its ad button once, and keeps it.</summary>
    public void InitializeAdPlacement()
    {
        if (
            assignedReward?.GetCachedRewardState() != SeasonalCalendarRewardState.ClaimableWithAd
            || adPlacement is not null
            || adButtonPrefab is null
            || adButtonPlacement is null
            || GUI is null
        )
            return;
        adPlacement = adButtonPrefab.Create(adButtonPlacement);
        adPlacement.Initialize(GUI);
        adPlacement.Initialize(this, assignedReward.day);
    }

    public void InitializeWithDay(SeasonalCalendar calendar, SeasonalCalendarReward reward)
    {
        day = reward.day;
        Initialize(calendar, reward);
    }

    /// <summary>Only a claimed day shows what it held.</summary>
    public void InitializeRewardVisuals(SeasonalCalendarReward reward)
    {
        if (rewardItemLoader is null)
            return;
        var shown =
            reward.GetCachedRewardState() == SeasonalCalendarRewardState.Claimed
            && reward.GetSingleReward() is { rewardType: { Length: > 0 } type } single;
        rewardItemLoader.Object.Active = shown;
        if (shown)
            rewardItemLoader.LoadReward(reward.GetSingleReward().rewardType, reward.GetSingleReward().rewardAmount);
    }

    public void OnPressed()
    {
        if (ownerCalendar is { } calendar && assignedReward is { } reward)
            calendar.TryClaimReward(reward, rewardSequenceDelay, RegisterClaimedEvent);
    }

    /// <summary>Runs just before the claim goes out: the day waits for the reply to open.</summary>
    public void RegisterClaimedEvent()
    {
        GUI.ShowNetworkRequestLoadingOverlay(true, false, true);
        if (listensForClaim)
            return;
        listensForClaim = true;
        GameEvents.OnSeasonalCalendarRewardClaimed.Subscribe(OnRewardClaimed);
    }

    // Only a granted day opens; a refused one stays as it was.
    public void OnRewardClaimed(ItemCount[]? paid)
    {
        StopListeningForClaim();
        if (paid is null)
            return;
        openVfx?.Active = true;
        openingTweenList?.PlayTweensForward();
        if (listensForSequence)
            return;
        listensForSequence = true;
        GameEvents.RewardSequenceStarted.Subscribe(OnRewardSequenceStarted);
    }

    public void OnRewardSequenceStarted()
    {
        openVfx?.Active = false;
        if (ownerCalendar is { } calendar && assignedReward is { } reward)
            Initialize(calendar, reward);
        StopListeningForSequence();
    }

    protected override void OnInitialize() => rewardItemLoader?.Initialize(GUI);

    protected override void OnEnable()
    {
        openVfx?.Active = false;
        foreach (var button in buttonViews)
            button.OnClickEvent += OnPressed;
        purchaseButton?.OnClickEvent += OnPressed;
    }

    protected override void OnDisable()
    {
        foreach (var button in buttonViews)
            button.OnClickEvent -= OnPressed;
        purchaseButton?.OnClickEvent -= OnPressed;
        StopListeningForClaim();
    }

    protected override void OnDestroy()
    {
        StopListeningForSequence();
        base.OnDestroy();
    }

    private void StopListeningForClaim()
    {
        if (!listensForClaim)
            return;
        listensForClaim = false;
        GameEvents.OnSeasonalCalendarRewardClaimed.Unsubscribe(OnRewardClaimed);
    }

    private void StopListeningForSequence()
    {
        if (!listensForSequence)
            return;
        listensForSequence = false;
        GameEvents.RewardSequenceStarted.Unsubscribe(OnRewardSequenceStarted);
    }
}
