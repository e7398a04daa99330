using Qel.Analytics;
using Qel.Inventory;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Inbox;

/// <summary>
/// The player's messages, polled once a minute in the menus and kept oldest first. Marks them seen, claims their gifts,
/// and counts the gifts still to claim for the inbox bubble.
/// </summary>
public sealed class InboxManager : Module
{
    public const string Id = "InboxManager";

    private static readonly QelLogger Logger = QelLogger.GetLogger("InboxManager");

    // Shared by every reader, and kept when the module is made again.
    private static readonly List<MessageData> messageList = [];
    private static Routine? inboxRefreshRoutine;

    private InventoryManager? inventoryManager;
    private ProfileManager? profileManager;
    private AnalyticsService? analytics;

    static InboxManager() =>
        EngineLoop.OnReset(() =>
        {
            messageList.Clear();
            inboxRefreshRoutine = null;
            OnMessageDataRefreshed = null;
        });

    /// <summary>Called with the list after each refresh that left it with messages.</summary>
    public static Action<List<MessageData>>? OnMessageDataRefreshed { get; set; }

    /// <summary>Seconds between two refreshes.</summary>
    public float refreshInterval { get; init; } = 60;

    private string PlayerId => profileManager?.PlayerId ?? "";

    private AnalyticsService? Analytics => analytics ??= AnalyticsModule.Service;

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        inventoryManager = game.GetGameModule<InventoryManager>();
        profileManager = game.GetGameModule<ProfileManager>();
        analytics = AnalyticsModule.Service;
        StartRefreshRoutine();
        IsInitialized = true;
        Logger.Info("Initialized");
    }

    public override void Terminate() { }

    /// <summary>Refreshes now and then every <see cref="refreshInterval"/> seconds, in place of any earlier polling.</summary>
    public void StartRefreshRoutine()
    {
        StopRefreshRoutine();
        inboxRefreshRoutine = StartRoutine(Poll());

        IEnumerator<Wait> Poll()
        {
            while (true)
            {
                SendRefreshRequest();
                yield return Wait.Seconds(refreshInterval);
            }
        }
    }

    public void StopRefreshRoutine()
    {
        inboxRefreshRoutine?.Stop();
        inboxRefreshRoutine = null;
    }

    public void SendRefreshRequest() =>
        NetworkRequest.Send(
            InboxRoutes.List,
            reply =>
            {
                if (reply.IsError)
                {
                    // The list stands until the next poll brings a good one.
                    Logger.Warning($"The inbox could not be refreshed: {reply.Error}");
                    return;
                }
                GameEvents.INBOX_REFRESHED.Raise();
                GameEvents.OnUINotificationUpdate.Raise();
                RefreshMessages(reply);
            },
            InboxRoutes.List.PathWith(PlayerId)
        );

    public List<MessageData> GetMessages() => messageList;

    /// <summary>True when the list holds any message.</summary>
    public bool HasUnreadMessages() => messageList.Count > 0;

    /// <summary>The messages that still carry a gift.</summary>
    public int GetNotificationCount() => messageList.Count(message => message.Items is { Count: > 0 });

    public void MarkAsRead(MessageData message) =>
        NetworkRequest.Send(
            InboxRoutes.MarkSeen,
            Body(message),
            RefreshMessages,
            InboxRoutes.MarkSeen.PathWith(PlayerId)
        );

    /// <summary>
    /// Claims the gift. The callback hears every reply; only a granted gift reloads the inventory and is reported to
    /// analytics. The list is refreshed either way.
    /// </summary>
    public void ClaimResource(MessageData message, Action<Answer<InboxClaimed>>? callback = null) =>
        NetworkRequest.Send(
            InboxRoutes.Claim,
            Body(message),
            reply =>
            {
                callback?.Invoke(reply);
                if (IsGranted(reply))
                    inventoryManager?.RequestPlayerInventory(PlayerId, _ => RecordClaim(message));
                else
                    Logger.Warning($"The gift of message {message.MessageId} was not granted: {reply.Error}");
                SendRefreshRequest();
            },
            InboxRoutes.Claim.PathWith(PlayerId)
        );

    public void DebugResourceClaim() =>
        NetworkRequest.Send(InboxRoutes.ClaimAll, RefreshMessages, InboxRoutes.ClaimAll.PathWith(PlayerId));

    /// <summary>A message older than the account is not the player's to see.</summary>
    public bool ShouldFilterMessage(MessageData message) =>
        profileManager is not null && message.Created < profileManager.ProfileCreationDate;

    /// <summary>Replaces the list with the reply's messages, oldest first. A missing or error reply changes nothing.</summary>
    public void RefreshMessages(Answer<InboxEntry[]> reply)
    {
        if (!reply.TryGetValue(out var elements))
            return;
        messageList.Clear();
        if (elements is [])
            return;
        foreach (var element in elements)
        {
            var message = new MessageData(element);
            if (!ShouldFilterMessage(message))
                messageList.Add(message);
        }
        // Stable, so that messages of one instant keep the backend's order.
        var sorted = messageList.OrderBy(message => message.Created).ToList();
        messageList.Clear();
        messageList.AddRange(sorted);
        OnMessageDataRefreshed?.Invoke(messageList);
    }

    /// <summary>A claim reply that is no error and says that the gift was there.</summary>
    public static bool IsGranted(Answer<InboxClaimed> reply) =>
        reply.TryGetValue(out var claimed) && claimed.resource.hasResource;

    private static InboxMessageRef Body(MessageData message) => new(message.MessageId);

    private void RecordClaim(MessageData message)
    {
        if (Analytics is not { } service)
        {
            Logger.Error("[AnalyticsRecordClaimedRewards] Analytics is null!");
            Logger.Error("[AnalyticRecordCurrencyAccrual] Analytics is null!");
            return;
        }
        service.BeginRewardContext(RewardSource.Inbox);
        service.ContextReward(message.Rewards, message.InternalType, inventoryManager);
        service.StopRewardContext();
        service.ReportCurrencies(message.Rewards, TavimAnalyticsExtensions.TavimResourceGainType.Earned);
    }
}
