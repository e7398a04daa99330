using Qel.Analytics;
using Qel.Diagnostics;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Store;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.BattlePass.UI;

/// <summary>
/// The season pass: the season's name and time left, and its two tracks, free above and premium below, a pair of
/// rewards for each level. It opens on the reward that the player should look at next, offers the premium pass, and
/// shows the rewards of a claim.
/// </summary>
public sealed class GUIWindowBattlePass : Window
{
    /// <summary>Seconds after the pass gives way before the menu flies what its claims paid.</summary>
    private const float CurrenciesDelay = 0.5f;

    private readonly List<(WidgetBattlePassItem Free, WidgetBattlePassItem Premium)> battlePassLinkedList = [];
    private BattlePassManager? battlePassManager;
    private Routine? scrollHandle;
    private IProfilingSession? profilingScope;

    public required LabelView battlePassName { get; init; }
    public LabelView? battlePassNameSubText { get; init; }
    public required ScrollArea scrollView { get; init; }
    public required SceneObject freeRewardsAnchor { get; init; }
    public required SceneObject premiumRewardsAnchor { get; init; }
    public required BattlePassObjectPool battlePassPool { get; init; }
    public AutomaticTimer? endingTimer { get; init; }
    public ButtonView? premiumAreaButtonView { get; init; }
    public ButtonView? premiumPurchaseButtonView { get; init; }
    public GUIAdvancedTextureView? bannerTextureView { get; init; }
    public SceneObject? battlePassPremiumActivatedVisuals { get; init; }

    public bool isInitialized { get; private set; }

    /// <summary>The key of a reward's look in the pool: its kind, or its own type where a kind has no look of its own.</summary>
    public static string GetBattlePassRewardType(BpReward reward)
    {
        if (!reward.IsValid || !reward.Content.IsValid)
            return "DEFAULT";
        var type = reward.Content.Type!;
        if (ItemConfig.GetItemConfig(type) is not { } config)
            return type;
        return config.MainCategory switch
        {
            "CURRENCY" => type is "HARD_CURRENCY" or "SOFT_CURRENCY" or "CHOOSE_BLASTER_POINTS" ? type : "CURRENCY",
            "CHESTS" or "WEAPONS" or "POWER_CARDS" or "BLASTER_SKIN" or "COSTUME" => config.MainCategory,
            _ => type,
        };
    }

    /// <summary>The first free item of the level, for pointing at it.</summary>
    public bool TryGetFreeRewardPrefabForLevel(int level, out WidgetBattlePassItem? item)
    {
        item = battlePassLinkedList.Find(pair => pair.Free.RewardLevel == level).Free;
        return item is not null;
    }

    protected override void OnInitialize()
    {
        profilingScope = VorpGame.ProfilerService.StartProfilingSession(
            "Battle Pass loading",
            "Open Battle Pass window"
        );
        battlePassManager = Game.FindModule<BattlePassManager>();
        if (battlePassManager?.SeasonData is { } season)
        {
            battlePassName.Text = LocManager.GetLocalizedKey($"BATTLE_PASS/{season.Name}_NAME");
            battlePassNameSubText?.Text = LocManager.GetLocalizedKey($"BATTLE_PASS/{season.Name}_SUB_NAME");
            bannerTextureView?.TrySetTextureIdentifier(season.Name);
        }
        ShowPremium();
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        GameEvents.BattlePassRewardClaimed.Subscribe(OnBattlePassRewardClaimed);
        GameEvents.BattlePassPlayerDataLoaded.Subscribe(OnPlayerDataLoaded);
        premiumPurchaseButtonView?.OnClickEvent += OnPurchaseBattlePassButtonClicked;
        premiumAreaButtonView?.OnClickEvent += OnPurchaseBattlePassButtonClicked;
        profilingScope?.Dispose();
        profilingScope = null;
    }

    // Filled once the window is in the scene: the pool hands out only items that are not in use in it.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (battlePassManager?.SeasonData is not { } season)
            return;
        endingTimer?.InitializeTimer(season.EndDateTime, -1, "{0}");
        if (isInitialized)
            UpdatePlayerProgressionVisuals();
        else
            LoadRewardsFromPoolInGrids();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The menu flies what the claims paid once it shows again.
        if (Game.IsAlive())
            Routine.After(CurrenciesDelay, () => GUI.GetWindow<GUIWindowMainMenu>()?.DisplayGainedCurrencies(), Game);
    }

    protected override void OnClose()
    {
        base.OnClose();
        GameEvents.BattlePassRewardClaimed.Unsubscribe(OnBattlePassRewardClaimed);
        GameEvents.BattlePassPlayerDataLoaded.Unsubscribe(OnPlayerDataLoaded);
        premiumPurchaseButtonView?.OnClickEvent -= OnPurchaseBattlePassButtonClicked;
        premiumAreaButtonView?.OnClickEvent -= OnPurchaseBattlePassButtonClicked;
    }

    protected override void OnDispose(bool disposing)
    {
        scrollHandle?.Stop();
        base.OnDispose(disposing);
    }

    private void OnPlayerDataLoaded() => UpdatePlayerProgressionVisuals();

    private void UpdatePlayerProgressionVisuals()
    {
        foreach (var (free, premium) in battlePassLinkedList)
        {
            (free as WidgetBattlePassRewardItem)?.RefreshWidget();
            (premium as WidgetBattlePassRewardItem)?.RefreshWidget();
        }
        ShowPremium();
        ScrollToTarget();
    }

    private void ShowPremium()
    {
        var premium = battlePassManager?.PlayerData?.IsPremium == true;
        battlePassPremiumActivatedVisuals?.Active = premium;
        premiumPurchaseButtonView?.Object.Active = !premium;
    }

    // Every level of the season, a pair of pooled items each.
    private void LoadRewardsFromPoolInGrids()
    {
        if (battlePassManager?.RewardData is not { FreeRewards.Count: > 0 } rewards)
            return;
        battlePassPool.SendAllBackToPool();
        battlePassLinkedList.Clear();
        for (var level = rewards.MinRewardLevel; level <= rewards.MaxRewardLevel; level++)
            InstantiateAndInitializeBattlePassRewards(level);
        isInitialized = true;
        ScrollToTarget();
    }

    private void InstantiateAndInitializeBattlePassRewards(int level)
    {
        var manager = battlePassManager!;
        if (!manager.TryGetRewardsForLevel(level, out var free, out var premium))
            Logger.Error(
                $"No reward config was found for battle pass reward for level: {level}. Initializing empty reward instead"
            );
        var freeItem = battlePassPool.GetPooledObjectFree(GetBattlePassRewardType(free));
        var premiumItem = battlePassPool.GetPooledObjectPremium(GetBattlePassRewardType(premium));
        if (freeItem?.GetComponent<WidgetBattlePassItem>() is not { } freeWidget)
        {
            Logger.Error($"No free-track template was loaded for pass level {level}.");
            return;
        }
        if (premiumItem?.GetComponent<WidgetBattlePassItem>() is not { } premiumWidget)
        {
            Logger.Error($"No premium-track template was loaded for pass level {level}.");
            return;
        }
        Place(freeItem.Named($"Free {level}"), freeRewardsAnchor);
        Place(premiumItem.Named($"Premium {level}"), premiumRewardsAnchor);
        freeWidget.Initialize(GUI);
        freeWidget.Initialize(free, manager);
        premiumWidget.Initialize(GUI);
        premiumWidget.Initialize(premium, manager);
        freeWidget.Open();
        premiumWidget.Open();
        battlePassLinkedList.Add((freeWidget, premiumWidget));
    }

    private static void Place(SceneObject item, SceneObject anchor)
    {
        item.SetParent(anchor, keepWorldPose: false);
        item.ResetLocalPose();
    }

    // The first reward to claim, else the next to reach; the list waits a frame for its layout.
    private void ScrollToTarget()
    {
        if (battlePassManager is not { } manager)
            return;
        var target = manager.GetFirstClaimableRewardOrDefault();
        if (!target.IsValid)
            target = manager.GetUpcomingReward();
        if (target.Level == 0 || !TryGetFreeRewardPrefabForLevel(target.Level, out var item))
            return;
        scrollHandle?.Stop();
        scrollHandle = Routine.After(0f, () => scrollView.CenterOn(item!.Object), this);
    }

    private void OnPurchaseBattlePassButtonClicked()
    {
        ShopModule.Analytics?.OfferClicked("BATTLE_PASS_PANEL", "PREMIUM_BATTLE_PASS");
        GUI.OpenWindow<GUIWindowBattlePassPurchasePopup>();
    }

    private void OnBattlePassRewardClaimed(ItemCount[] granted) =>
        GUI.OpenRewardSequence(RewardSequenceRewardsToDisplay.Of(granted.ToNodes()));
}
