using System.Diagnostics.CodeAnalysis;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

/// <summary>
/// Knows which modes are live events, which events run now and which come next, and what a match of one costs. It asks
/// the backend again when the earliest event starts or ends, shows each event's pop-up once, and claims the gift for
/// joining.
/// </summary>
public sealed partial class LiveEventManager : Module
{
    public const string Id = "LiveEventManager";
    public const string FeatureItem = "FEATURE_LIVE_EVENTS";
    public const string PopupWidgetPrefix = "GUIWidgetLiveEvents_";

    private const string ConfigKey = "LIVE_EVENTS";
    private const string PopupPreferencePrefix = "LIVE_EVENT_POPUP_";

    /// <summary>Seconds before a date that has already passed, or a failed request, is asked about again.</summary>
    private const float MinimumRefreshSeconds = 60;

    private static readonly QelLogger Logger = QelLogger.GetLogger(Id);

    /// <summary>Modes whose pop-up was opened since the process started; a reset of the modules keeps it.</summary>
    private static readonly List<string> eventPopsShown = [];

    private InventoryManager? inventoryManager;

    static LiveEventManager() => EngineLoop.OnReset(eventPopsShown.Clear);

    private GUIManager? guiManager;
    private readonly List<string> liveEventGameModes = [];
    private bool isEnabled;
    private bool hasLiveEventsUnlocked;
    private bool isSubscribed;
    private JsonNode? liveEventConfig;
    private LiveEventPlayerData liveEventPlayerData = new();
    private readonly List<LiveEventData> currentLiveEvents = [];
    private readonly List<LiveEventData> futureLiveEvents = [];
    private readonly AutomaticDataRefresher liveEventRefresher = new();

    public BonusLiveEvents BonusLiveEvents { get; private set; } = new();

    /// <summary>Not asking, and both the schedule and the player's record have arrived since they were last asked for.</summary>
    public bool AreLiveEventRequestsFinished =>
        !isRequestingLiveEventData && liveEventRequestDataFinished && requestPlayerDataFinished;

    /// <summary>The last record that the backend sent; an empty one before that.</summary>
    public LiveEventPlayerData PlayerData => liveEventPlayerData;

    /// <summary>True while a schedule or a player record is asked for.</summary>
    public bool isRequestingLiveEventData { get; private set; }

    /// <summary>The schedule has arrived since it was last asked for.</summary>
    public bool liveEventRequestDataFinished { get; private set; }

    /// <summary>The player's record has arrived since it was last asked for.</summary>
    public bool requestPlayerDataFinished { get; private set; }

    private PlayerInventory? Inventory => inventoryManager?.PlayerInventory;

    /// <summary>Setting it true asks for the schedule and the record at once, and then whenever an event starts or ends.</summary>
    public bool AutoRefresh
    {
        get;
        set
        {
            field = value;
            if (value)
                RefreshAll();
            else
                liveEventRefresher.StopRefreshRoutine();
        }
    }

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        inventoryManager = game.GetGameModule<InventoryManager>();
        guiManager = game.GetGameModule<GUIManager>();
        BuildLiveEventState();
        // Modes and the feature that are unlocked later count at once, without a restart.
        GameEvents.INVENTORY_UPDATED.Subscribe(OnInventoryChanged);
        GameEvents.INVENTORY_RECEIVED.Subscribe(OnInventoryChanged);
        RequestLiveEventData();
        RequestPlayerData();
        BonusLiveEvents = new BonusLiveEvents();
        BonusLiveEvents.Request();
        IsInitialized = true;
    }

    public override void Execute() { }

    public override void Terminate() { }

    public bool IsLiveEvent(string gameMode) =>
        liveEventGameModes.Exists(mode => string.Equals(mode, gameMode, StringComparison.OrdinalIgnoreCase));

    /// <summary>The first current event of the mode (compared ignoring case) that is running now.</summary>
    /// <param name="includeLocked">Also while the player has not unlocked live events.</param>
    public bool TryGetActiveLiveEventForGameMode(
        string gameMode,
        [NotNullWhen(true)] out LiveEventData? liveEvent,
        bool includeLocked = false
    )
    {
        liveEvent = null;
        if ((!hasLiveEventsUnlocked && !includeLocked) || !isEnabled || !IsLiveEvent(gameMode))
            return false;
        var wanted = gameMode.ToUpperInvariant();
        liveEvent = currentLiveEvents.Find(each =>
            each.IsActiveAndRunning() && each.GameMode.ToUpperInvariant() == wanted
        );
        return liveEvent is not null;
    }

    public bool IsLiveEventActiveNow(string gameMode) => TryGetActiveLiveEventForGameMode(gameMode, out _);

    /// <summary>Whether any event was running when the schedule arrived; no test of the time.</summary>
    public bool IsLiveEventActive() => currentLiveEvents.Count > 0;

    public List<LiveEventData> GetActiveLiveEvents() => currentLiveEvents;

    public List<LiveEventData> GetCurrentAndFutureLiveEvents() => [.. currentLiveEvents, .. futureLiveEvents];

    public bool TryGetCurrentOrFutureEvent([NotNullWhen(true)] out LiveEventData? eventData)
    {
        eventData = currentLiveEvents.FirstOrDefault() ?? futureLiveEvents.FirstOrDefault();
        return eventData is not null;
    }

    /// <summary>The earliest end of the current events or, with none, the earliest start of the future ones.</summary>
    public bool TryGetEarliestEventRefresh(out DateTime date)
    {
        date = DateTime.MaxValue;
        if (currentLiveEvents.Count > 0)
            date = currentLiveEvents.Min(each => each.EndDateTime);
        else if (futureLiveEvents.Count > 0)
            date = futureLiveEvents.Min(each => each.StartDateTime);
        return date != DateTime.MaxValue;
    }

    /// <summary>The reply goes to the callback as it came, refusals too.</summary>
    public void ClaimLiveEventStarterReward(string eventId, Action<Answer<ItemCount[]>>? callback) =>
        NetworkRequest.Send(
            LiveEventRoutes.ClaimStartRewards,
            new StartRewardsClaim(eventId),
            reply =>
            {
                if (reply.IsOk)
                    RequestPlayerData();
                callback?.Invoke(reply);
            }
        );

    public void RequestLiveEventData()
    {
        isRequestingLiveEventData = true;
        liveEventRequestDataFinished = false;
        NetworkRequest.Send(LiveEventRoutes.Schedule, OnLiveEventDataReceived);
    }

    public void RequestPlayerData()
    {
        isRequestingLiveEventData = true;
        requestPlayerDataFinished = false;
        NetworkRequest.Send(LiveEventRoutes.Record, OnPlayerDataReceived);
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        GameEvents.INVENTORY_UPDATED.Unsubscribe(OnInventoryChanged);
        GameEvents.INVENTORY_RECEIVED.Unsubscribe(OnInventoryChanged);
        liveEventRefresher.StopRefreshRoutine();
        BonusLiveEvents.bonusLiveEventRefresher.StopRefreshRoutine();
    }

    private void BuildLiveEventState()
    {
        OnInventoryUpdated(null);
        liveEventConfig = GameConfig.GetSection(ConfigKey);
        if (liveEventConfig is not null)
            isEnabled = DataRecord.Read<LiveEventSettings>(liveEventConfig).Enabled;
        BuildLiveEventGameModes();
    }

    private void BuildLiveEventGameModes()
    {
        liveEventGameModes.Clear();
        foreach (var unlock in Inventory?.GetItemsFromSubCategory("MODE_UNLOCK", true) ?? [])
        {
            var mode = unlock.DataFields.GamemodeEnum ?? "";
            if (ModeEntries.Find(mode)?.IsLiveEvent == true)
                liveEventGameModes.Add(mode);
        }
    }

    private void OnInventoryChanged()
    {
        OnInventoryUpdated(null);
        BuildLiveEventGameModes();
    }

    // A trophy-road claim may unlock the feature before the inventory says so. A refusal unlocks nothing.
    private void OnTrophyRoadRewardClaimed(Answer<ItemCount[]> answer) =>
        OnInventoryUpdated(answer.TryGetValue(out var paid) ? paid : null);

    /// <param name="paid">What a trophy-road claim paid, if one was answered.</param>
    internal void OnInventoryUpdated(IReadOnlyList<ItemCount>? paid)
    {
        var owned = Inventory?.HasItem(FeatureItem) == true;
        // A level may pay several things: the unlock counts wherever it stands in the reply.
        var claimed = paid is not null && paid.Any(reward => reward.type == FeatureItem);
        hasLiveEventsUnlocked = owned || claimed;
        if (hasLiveEventsUnlocked && isSubscribed)
            Unsubscribe();
    }

    private void Subscribe()
    {
        if (isSubscribed || hasLiveEventsUnlocked)
            return;
        GameEvents.TrophyRoadRewardClaimed.Subscribe(OnTrophyRoadRewardClaimed);
        isSubscribed = true;
    }

    private void Unsubscribe()
    {
        GameEvents.TrophyRoadRewardClaimed.Unsubscribe(OnTrophyRoadRewardClaimed);
        isSubscribed = false;
    }

    internal void OnLiveEventDataReceived(Answer<LiveEventEntry[]> answer)
    {
        liveEventRequestDataFinished = true;
        if (requestPlayerDataFinished)
            isRequestingLiveEventData = false;
        if (!answer.TryGetValue(out var reply))
        {
            // What is known stays, and is asked for again: an outage must not end the events until a restart.
            Logger.Warning($"The live events could not be read: {answer.Error}");
            RetryLater();
            return;
        }
        currentLiveEvents.Clear();
        futureLiveEvents.Clear();
        foreach (var element in reply)
        {
            var liveEvent = new LiveEventData(element);
            (liveEvent.IsActiveAndRunning() ? currentLiveEvents : futureLiveEvents).Add(liveEvent);
        }
        GameEvents.RefreshedLiveEventInfo.Raise(TryGetCurrentOrFutureEvent(out var first) ? first : null);
        if (TryGetEarliestEventRefresh(out var date))
            liveEventRefresher.StartRefreshRoutine(date, RefreshAll, MinimumRefreshSeconds);
    }

    private void OnPlayerDataReceived(Answer<LiveEventRecord> answer)
    {
        requestPlayerDataFinished = true;
        if (liveEventRequestDataFinished)
            isRequestingLiveEventData = false;
        if (!answer.TryGetValue(out var reply))
        {
            Logger.Warning($"The live-event record could not be read: {answer.Error}");
            RetryLater();
            return;
        }
        liveEventPlayerData = new LiveEventPlayerData(reply);
    }

    private void RetryLater() =>
        liveEventRefresher.StartRefreshRoutine(DateTime.MinValue, RefreshAll, MinimumRefreshSeconds);

    private void RefreshAll()
    {
        RequestLiveEventData();
        RequestPlayerData();
    }

    private static string PopupPreferenceKey(string gameMode) => PopupPreferencePrefix + gameMode.ToUpperInvariant();
}
