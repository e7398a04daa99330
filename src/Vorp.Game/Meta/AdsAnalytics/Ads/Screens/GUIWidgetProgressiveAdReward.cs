using Qel.Advertisements;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>One step of the progressive ad: its rewards, whether it is taken, and its own watch button.</summary>
public sealed class GUIWidgetProgressiveAdReward : Widget
{
    public const string Claimed = "CLAIMED",
        Claimable = "CLAIMABLE",
        Unclaimed = "UNCLAIMED";

    /// <summary>The step that this row stands for; it decides the row's state.</summary>
    public int rewardStep { get; init; }

    public required StateObjectWrapper visualStates { get; init; }
    public required RewardItemsLoader rewardLoader { get; init; }
    public required GUIWidgetProgressiveAd progressiveAdButton { get; init; }

    private AdvertisementManager? advertisementManager;

    /// <summary>The state last shown.</summary>
    public string ShownState { get; private set; } = "";

    /// <summary>A step before the current one, or any step of a ladder done for now, is taken.</summary>
    public static string StateOf(int step, int currentStep, bool ladderDone) =>
        step < currentStep || ladderDone ? Claimed
        : step == currentStep ? Claimable
        : Unclaimed;

    protected override void OnInitialize()
    {
        rewardLoader.Initialize(GUI);
        progressiveAdButton.Initialize(GUI);
        advertisementManager = Game.FindModule<AdvertisementManager>();
    }

    public void Initialize(IEnumerable<Item> items, int currentStep)
    {
        LoadRewards(items);
        var done =
            advertisementManager?.TryGetAdStatus(AdType.PROGRESSIVE_AD, out var status, false) == true
            && status.watched;
        ShownState = StateOf(rewardStep, currentStep, done);
        visualStates.ActivateState(ShownState);
    }

    public void LoadRewards(IEnumerable<Item> items)
    {
        rewardLoader.Clear();
        foreach (var item in items.Where(item => !string.IsNullOrEmpty(item.Id)))
            rewardLoader.LoadReward(item.Id!, item.Amount);
        rewardLoader.RefreshGrid();
    }
}
