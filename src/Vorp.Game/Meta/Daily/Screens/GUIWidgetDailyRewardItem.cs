using Qel.Analytics;
using Qel.DailyRewards;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.NetworkRequestModule;
using Qel.Rewards.Data;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel;

/// <summary>
/// One day of the login calendar: its number, its reward, and whether it is claimed, to claim or still to come. A tap
/// on today's claims it; a tap on a blaster's day shows the blaster.
/// </summary>
public sealed class GUIWidgetDailyRewardItem : Widget
{
    /// <summary>The blaster on the starter track whose day leads into a tutorial.</summary>
    public const string TutorialBlaster = "WEAPON_KRELLUM";

    public GUIAdvancedSpriteView? spriteView { get; init; }
    public LabelView? dayLabel { get; init; }
    public LabelView? descriptionLabel { get; init; }
    public UIRarityView? rarityView { get; init; }

    /// <summary>The claimed mark; only ever switched on.</summary>
    public SceneObject? claimedObject { get; init; }

    /// <summary>The call to claim; only ever switched on.</summary>
    public SceneObject? claimObject { get; init; }

    public required ButtonView buttonView { get; init; }
    public RewardItemLoader? rewardItemLoader { get; init; }

    /// <summary>Counts down to the next day, on the next day's tile.</summary>
    public AutomaticTimer? nextRewardTimer { get; init; }

    private InventoryManager? inventory;
    private Reward? reward;
    private int day = -1;
    private bool claimSent;
    private bool claimable;

    public AnalyticsService? Analytics { get; private set; }

    public void SetReward(
        Reward rew,
        int dayEntry,
        int currentDay,
        bool canClaim,
        bool allClaimed,
        DateTime nextClaimableDate
    )
    {
        (day, claimable, reward) = (dayEntry, canClaim && dayEntry == currentDay, rew);
        dayLabel?.Text = LocManager.GetFormattedLocalization("DAY_X", day + 1);
        if (currentDay == day)
        {
            dayLabel?.Text = LocManager.GetLocalizedKey("SINGLE_WORDS/TODAY");
            if (claimObject is not null && canClaim)
                claimObject.Active = true;
            else
                claimedObject?.Active = true;
        }
        else if (day < currentDay || allClaimed)
            claimedObject?.Active = true;
        rewardItemLoader?.LoadReward(rew.Type, rew.Amount);
        spriteView?.SpriteIdentifier = rew.Type;
        var config = ItemConfig.GetItemConfig(rew.Type);
        if (rarityView is not null && rew.Category == RewardCategory.Weapon && config is not null)
            rarityView.Rarity = config.GetRarityString();
        var name = DailyRewardManager.GetLocalizedRewardName(rew.Type);
        descriptionLabel?.Text =
            rew.Amount > 1 ? LocManager.GetFormattedLocalization("VALUE_TYPE", rew.Amount, name) : name;
        if (rew.Type == TutorialBlaster && claimable && Game.FindModule<FtueManager>() is { } ftue)
        {
            if (ftue.HasSequence(FtueManager.SequenceType.OneMoreBattle))
                ftue.StartCustomFtue(FtueManager.SequenceType.OneMoreBattle);
            if (ftue.CurrentFtue is Tutorial.FtueOneMoreBattleSequenceManager lesson)
                lesson.rewardItem = this;
        }
        // A day that a tap does nothing for (one to come, or gone by, that is no blaster) only shows: it takes no pointer.
        if (buttonView is UIButtonView { buttonCollider: { } tile })
            tile.Hittable = claimable || ShowsBlaster;
        if (nextRewardTimer is { } timer)
        {
            var next = dayEntry == currentDay + 1 && nextClaimableDate > NetworkRequestManager.UtcNow;
            timer.Object.Active = next;
            if (next)
                timer.InitializeTimer(
                    nextClaimableDate,
                    1,
                    LocManager.GetLocalizedKey("STRING_FORMATTING/NEXT_REWARD_IN_X")
                );
        }
    }

    public void OnClick()
    {
        if (claimSent)
            return;
        if (claimable)
        {
            claimSent = true;
            GUI.ShowNetworkRequestLoadingOverlay(true);
            NetworkRequest.Send(TimedRewardRoutes.ClaimDaily, OnClaimed);
        }
        else if (ShowsBlaster)
            GUI.OpenWindowAsync(WeaponInspection, reward!.Type);
    }

    private bool ShowsBlaster => reward?.Category == RewardCategory.Weapon && AssetCatalog.Exists(WeaponInspection);

    /// <summary>The window that shows one blaster, when the game has it.</summary>
    private const string WeaponInspection = "GUIWindowWeaponInspection";

    protected override void OnInitialize()
    {
        Analytics = AnalyticsModule.Service;
        inventory = Game.FindModule<InventoryManager>();
        rewardItemLoader?.Initialize(GUI);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        buttonView.OnClickEvent += OnClick;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        buttonView.OnClickEvent -= OnClick;
    }

    private void OnClaimed(Answer<DailyRewardState> answer)
    {
        GUI.ShowNetworkRequestLoadingOverlay(false);
        var manager = Game.FindModule<DailyRewardManager>();
        if (!answer.TryGetValue(out var claimed))
        {
            // The day stays as it was, and a tap tries again.
            claimSent = false;
            GUI.ShowNotification(LocManager.GetLocalizedKey("MULTIPLE_WORDS/PURCHASE_PROBLEM"));
            manager?.OnDailyRewardStatusReceived(answer);
            return;
        }
        Analytics?.ReportRewards(
            RewardSource.DailyLogin,
            claimed.rewards,
            TavimAnalyticsExtensions.TavimResourceGainType.Earned,
            inventory: inventory
        );
        manager?.OnDailyRewardStatusReceived(answer);
        GUI.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(claimed.rewards));
    }
}
