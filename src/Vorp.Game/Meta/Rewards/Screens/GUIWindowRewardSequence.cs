using Qel;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Profile;
using Vorp.Protocol;

namespace Vorp.UI;

/// <summary>
/// Presents granted rewards one at a time, chests first and one chest at a time, each followed by its contents,
/// then every other reward, with a summary after a batch of several. It opens with a
/// <see cref="RewardSequenceRewardsToDisplay"/>, which <see cref="RewardSequenceRewardsToDisplay.Of(JsonNode?)"/>
/// makes of a reply. At the end it refreshes what the rewards changed and pops itself.
/// </summary>
public sealed partial class GUIWindowRewardSequence : Window, IOpenedWith<RewardSequenceRewardsToDisplay?>
{
    public const string BattlePassToken = "BATTLEPASS_TOKEN";

    /// <summary>Seconds that the closing refresh waits for each reply before it closes regardless.</summary>
    private const float RefreshPatience = 10f;

    /// <summary>Where every reward widget is put.</summary>
    public required SceneObject rewardObjectParent { get; init; }

    /// <summary>The widgets by the identifiers that <see cref="IdentifierFor"/> gives; the first whose id holds one answers.</summary>
    public required PrefabReferenceList rewardSequencePrefabReferenceList { get; init; }

    /// <summary>Shown while the closing refresh runs.</summary>
    public SceneObject? loadingOverlay { get; init; }

    /// <summary>Whether it pops itself at the end, or else disposes of itself.</summary>
    public bool PopPostSequence { get; set; } = true;

    private readonly List<WidgetRewardSequenceRewardBase> rewardSequenceObjectlist = [];
    private RewardSequenceRewardsToDisplay? rewardsToDisplay;
    private int currentRewardSequenceObjectVisualIndex;
    private bool rewardSequenceContainedBlaster;
    private bool rewardSequenceContainedCard;
    private bool refreshBattlepassOnExit;
    private bool closing;
    private PlayerInventory? playerInventory;
    private QuestManager? questManager;
    private BattlePassManager? battlePassManager;

    public event Action? OnChestOpen;
    public event Action? OnNextReward;
    public event Action? OnCompleted;

    public int Index => currentRewardSequenceObjectVisualIndex;

    public int Count => rewardSequenceObjectlist.Count;

    /// <summary>The widget on show, if any.</summary>
    public WidgetRewardSequenceRewardBase? Current =>
        currentRewardSequenceObjectVisualIndex < rewardSequenceObjectlist.Count
            ? rewardSequenceObjectlist[currentRewardSequenceObjectVisualIndex]
            : null;

    public void StartDisplaySequence()
    {
        currentRewardSequenceObjectVisualIndex = 0;
        DisplayRewardSequenceObject(0);
    }

    public void DisplayNextObjectInSequence() => DisplayRewardSequenceObject(++currentRewardSequenceObjectVisualIndex);

    protected override void OnInitialize()
    {
        playerInventory = Game.GetGameModule<InventoryManager>()?.GetPlayerInventory(0);
        questManager = Game.GetGameModule<QuestManager>();
        battlePassManager = Game.GetGameModule<BattlePassManager>();
    }

    void IOpenedWith<RewardSequenceRewardsToDisplay?>.OnOpen(RewardSequenceRewardsToDisplay? args) => OnOpen(args);

    private void OnOpen(RewardSequenceRewardsToDisplay? record)
    {
        base.OnOpen();
        GUI.ShowResources(Currency.None);
        if (GUI.GetWidget<GUIWidgetNavigation>() is not null)
            GUI.ShowNavigation(NavigationButton.None);
        // Nothing to show closes at once, rather than leave the player before an empty screen.
        if (record is null || record.IsEmpty)
        {
            Logger.Warning("Opened without rewards to show.");
            GUI.Pop();
            return;
        }
        (rewardsToDisplay, closing) = (record, false);
        (rewardSequenceContainedBlaster, rewardSequenceContainedCard, refreshBattlepassOnExit) = (false, false, false);
        loadingOverlay?.Active = false;
        GameEvents.RewardSequenceStarted.Raise();
        TryInitializeNextRewardsToDisplay(record);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameEvents.OnRewardSequenceRewardItemTapped.Subscribe(OnRewardItemTapped);
        GameEvents.GachaOpened.Subscribe(OnGachaOpened);
    }

    protected override void OnDisable()
    {
        GameEvents.OnRewardSequenceRewardItemTapped.Unsubscribe(OnRewardItemTapped);
        GameEvents.GachaOpened.Unsubscribe(OnGachaOpened);
        base.OnDisable();
    }

    protected override void OnClose()
    {
        base.OnClose();
        DestroyBatch();
    }

    private bool TryInitializeNextRewardsToDisplay(RewardSequenceRewardsToDisplay record)
    {
        if (record.TryGetUnseenChest(out var chest, markAsSeen: true))
        {
            DestroyBatch();
            AddWidget(InstantiateFor("CHEST"), chest);
            AddWidget(InstantiateFor("CHEST_OPENING"), chest);
        }
        else if (record.TryGetUnseenRewards(out var rewards, markAsSeen: true))
        {
            DestroyBatch();
            BuildItemBatch(rewards);
        }
        else
            return false;
        currentRewardSequenceObjectVisualIndex = 0;
        DisplayRewardSequenceObject(0);
        return true;
    }

    private void BuildItemBatch(List<RewardSequenceReward> rewards)
    {
        var shown = 0;
        foreach (var reward in rewards)
        {
            if (IdentifierFor(reward) is { } identifier && InstantiateFor(identifier) is { } widget)
            {
                shown++;
                AddWidget(widget, reward);
            }
            else if (reward.type == "RANDOM_BLASTER_POINTS")
                Logger.Warning(
                    "Reward is RANDOM_BLASTER_POINTS, backend is not properly converting these to actual blaster points."
                );
        }
        if (shown > 1 && InstantiateFor("CHEST_OVERVIEW") is WidgetRewardSequenceChestContentsOverview overview)
        {
            overview.Initialize(rewards);
            rewardSequenceObjectlist.Add(overview);
        }
    }

    private void AddWidget(WidgetRewardSequenceRewardBase? widget, RewardSequenceReward reward)
    {
        if (widget is null)
            return;
        widget.Initialize(reward);
        rewardSequenceObjectlist.Add(widget);
    }

    private void DestroyBatch()
    {
        foreach (var widget in rewardSequenceObjectlist)
            widget.Object.Destroy();
        rewardSequenceObjectlist.Clear();
    }

    /// <summary>The template identifier for a reward type; null when it has no item configuration. Notes what the closing refresh must reload.</summary>
    private string? IdentifierFor(RewardSequenceReward reward)
    {
        var type = reward.type;
        if (type == BattlePassToken)
        {
            refreshBattlepassOnExit = true;
            return "CURRENCY";
        }
        if (ItemConfig.GetItemConfig(type) is not { } config)
            return null;
        switch (config.MainCategory)
        {
            case "POWER_CARDS":
                rewardSequenceContainedCard = true;
                // The inventory already holds the grant, so a card is new when its copies are all from this one.
                return IsNewCard(type, reward.amount) ? "POWER_CARDS_NEW" : "POWER_CARDS";
            case "FEATURE_UNLOCK":
                return type;
            case "BATTLE_PASS":
                refreshBattlepassOnExit = true;
                return "PREMIUM_BATTLEPASS";
        }
        if (config.SubCategory == "BLASTER_POINT")
            return "BLASTER_POINT";
        if (config.MainCategory == "WEAPONS")
            rewardSequenceContainedBlaster = true;
        return config.MainCategory;
    }

    private WidgetRewardSequenceRewardBase? InstantiateFor(string identifier)
    {
        if (rewardSequencePrefabReferenceList.GetPrefabContaining(identifier) is not { } template)
        {
            Logger.Error("No reward sequence prefab found with identifier " + identifier + ".");
            return null;
        }
        if (template.Prototype.GetComponent<WidgetRewardSequenceRewardBase>() is not { } prototype)
        {
            Logger.Error(
                "Prefab with name "
                    + template.Name
                    + " does not contain component of type WidgetRewardSequenceRewardBase."
            );
            return null;
        }
        if (GUI.InstantiateWidget(prototype) is not WidgetRewardSequenceRewardBase widget)
            return null;
        widget.Object.SetParent(rewardObjectParent, keepWorldPose: false);
        widget.Object.ResetLocalPose();
        return widget;
    }

    private void DisplayRewardSequenceObject(int index)
    {
        if (closing)
            return;
        if (index < rewardSequenceObjectlist.Count)
        {
            for (var i = 0; i < rewardSequenceObjectlist.Count; i++)
                rewardSequenceObjectlist[i].Object.Active = i == index;
            if (index == 1)
                OnChestOpen?.Invoke();
            OnNextReward?.Invoke();
            return;
        }
        if (rewardsToDisplay is not null && TryInitializeNextRewardsToDisplay(rewardsToDisplay))
            return;
        closing = true;
        foreach (var widget in rewardSequenceObjectlist)
            widget.Object.Active = false;
        // To its end even while a window opened over the sequence hides it, which then stays below that window.
        Routine.Run(RefreshAndCloseSequence(), this).UntilDestroyed();
        GameEvents.RewardSequenceCompleted.Raise();
        OnCompleted?.Invoke();
    }

    private void OnRewardItemTapped()
    {
        if (!closing)
            DisplayNextObjectInSequence();
    }

    private void OnGachaOpened(Answer<ItemCount[]> answer)
    {
        if (rewardsToDisplay is null || closing)
            return;
        // A refusal is told, and the sequence goes on with what is left.
        if (!answer.TryGetValue(out var paid))
        {
            Logger.Warning("A chest did not open: " + answer.Error);
            GUI.ShowNotification(LocManager.GetLocalizedKey("REWARD_SEQUENCE/CHEST_FAILED"));
            return;
        }
        questManager?.RefreshQuests();
        var contents = new RewardSequenceRewardsToDisplay(paid, splitChests: true);
        if (contents.TryGetUnseenRewards(out var rewards, markAsSeen: true))
            BuildItemBatch(rewards);
        else
            Logger.Warning("A chest opened with nothing in it.");
    }
}
