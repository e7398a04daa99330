/*
 * Draws the whole ladder from one ad status: its step sets the rows' states and the unlocked
 * count, its watched flag swaps that count for the countdown, and its date feeds the timer. The
 * drawing runs at the end of initialisation, on each later enable, and on each status update while
 * enabled. The rows must be initialised first, because filling them uses their reward loaders.
 */
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>The ladder of the progressive ad: a row for each step, how many are taken, and the countdown once done.</summary>
public sealed class GUIWidgetProgressiveAdPopup : PopupWidget
{
    public const AdType Type = AdType.PROGRESSIVE_AD;

    /// <summary>The rows; row i shows the rewards of step i.</summary>
    public required List<GUIWidgetProgressiveAdReward> rewards { get; init; }

    public required LabelView unlockedLabel { get; init; }
    public required AutomaticTimer timer { get; init; }

    private AdvertisementManager? advertisementManager;

    protected override void OnInitialize()
    {
        rewards.ForEach(row => row.Initialize(GUI));
        advertisementManager = Game.FindModule<AdvertisementManager>();
        // The result is dropped: the ladder is drawn at once, whether or not an ad is loaded yet.
        if (advertisementManager is { } ads && !ads.IsAdTypeAvailable(Type))
            _ = ads.TryRequestAd(Type);
        InitializeVisuals();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton?.OnClickEvent += Close;
        GameEvents.AdStatusUpdated.Subscribe(InitializeVisuals);
        // Before initialisation there is no manager to read a status from; OnInitialize does the
        // first drawing itself.
        if (IsInitialized)
            InitializeVisuals();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        closeButton?.OnClickEvent -= Close;
        GameEvents.AdStatusUpdated.Unsubscribe(InitializeVisuals);
    }

    /// <summary>Without a status the ladder keeps what it showed.</summary>
    public void InitializeVisuals()
    {
        if (advertisementManager is not { } ads || !ads.TryGetAdStatus(Type, out var status, true))
            return;
        InitializeRewards(status.step);
        InitializeUnlockedLabel(status);
        InitializeAdTimer(status);
    }

    /// <summary>
    /// Needs the manager, so call it only once OnInitialize has found it. The index picks a row's
    /// rewards while the row's own rewardStep picks its state, so the list's order has to match
    /// those steps.
    /// </summary>
    public void InitializeRewards(int currentStep)
    {
        for (var index = 0; index < rewards.Count; index++)
            rewards[index].Initialize(advertisementManager!.GetRewardsForAdType(Type, index), currentStep);
    }

    public void InitializeUnlockedLabel(AdModel status)
    {
        // With 5 rows and status.step 2, the label is given 2 and 5 and shows unless the ad is
        // watched. At step 5 it is hidden and its text is left alone.
        var steps = rewards.Count;
        unlockedLabel.Active = status.step < steps && !status.watched;
        if (status.step != steps)
            unlockedLabel.Text = LocManager.GetFormattedLocalization(
                "X_REWARDS_UNLOCKED",
                LocManager.GetFormattedLocalization("X_DIV_X", status.step, steps)
            );
    }

    public void InitializeAdTimer(AdModel status)
    {
        timer.Object.Active = status.watched;
        timer.InitializeTimer(
            status.date,
            AutomaticTimer.KeepInterval,
            LocManager.GetFormatLocalization("NEXT_AVAILABLE")
        );
    }
}
