using System.Globalization;
using Qel.Analytics;
using Qel.Engine.Storage;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Friends;

/// <summary>
/// The local player's friends, the requests addressed to them and the players they met lately, all kept by the
/// backend. It sends, accepts and declines requests, removes friends, opens public profiles and shares invite links.
/// While the player's switch is off, every incoming request is declined.
/// </summary>
public sealed partial class FriendManager : Module
{
    public const string friendMuteKey = "FRIEND_REQUESTS_ALLOWED";

    private const float NoticeSeconds = 2;

    /// <summary>Longer: the player has just come back from another program and may not be looking yet.</summary>
    private const float LinkNoticeSeconds = 4;

    public static readonly QelLogger Logger = QelLogger.GetLogger(nameof(FriendManager));

    static FriendManager() => EngineLoop.OnReset(() => friendRequestsAllowed = true);

    private AnalyticsService? analytics;
    private JsonNode? friendConfig;
    private int maxFriends = -1;
    private InventoryManager? inventoryManager;
    private GUIManager? guiManager;
    private ProfileManager? profileManager;
    private List<FriendData> friendList = [];
    private List<FriendData> recentPlayers = [];
    private int recentPlayerSnapshot = -1;
    private bool isFirstRecentPlayersRequest = true;
    private List<FriendData> recentPlayersVisited = [];

    // A request is declined once a session: a decline that fails must not bring the same request back forever.
    private readonly HashSet<string> declinedRequests = [];

    private Routine? linkWindowRoutine;

    /// <summary>The player's switch; the friends window stores it under <see cref="friendMuteKey"/>.</summary>
    public static bool friendRequestsAllowed { get; set; } = true;

    /// <summary>False during a match: pushes then only set <see cref="UpdateRequired"/>.</summary>
    public bool AllowWebSocketUpdates { get; set; } = true;

    /// <summary>A push came while updates were held; the main menu clears it and refreshes the requests.</summary>
    public bool UpdateRequired { get; set; }

    /// <summary>Recent players not yet looked at, for the notification bubbles.</summary>
    public int UnvisitedRecentPlayerAmount { get; private set; }

    public int MaxFriends => maxFriends;

    private AnalyticsService? Analytics => analytics ??= AnalyticsModule.Service;

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        inventoryManager = game.GetGameModule<InventoryManager>();
        analytics = AnalyticsModule.Service;
        guiManager = game.GetGameModule<GUIManager>();
        profileManager = game.GetGameModule<ProfileManager>();
        friendConfig = GameConfig.GetConfigValue("FRIENDS_CONFIGS", (JsonNode?)null);
        maxFriends = DataRecord.Read<FriendSettings>(friendConfig).MaxFriends;
        RequestFriendRequests();
        RequestRecentPlayers();
        RequestFriendList();
        // A game that starts, or starts again after leaving a match, is in no match.
        ReportBackInMenu();
        IsInitialized = true;
        GameEvents.FriendRequestAcceptedPush.Subscribe(OnFriendRequestAcceptedPush);
        GameEvents.FriendRequestReceived.Subscribe(OnNewFriendRequest);
        GameEvents.DeeplinkReceived.Subscribe(OnDeepLinkReceived);
        friendRequestsAllowed = !PreferenceStore.Has(friendMuteKey) || PreferenceStore.GetInt(friendMuteKey) == 1;
        Logger.Info("Friend Manager Initialize");
    }

    public override void Terminate()
    {
        GameEvents.FriendRequestAcceptedPush.Unsubscribe(OnFriendRequestAcceptedPush);
        GameEvents.FriendRequestReceived.Unsubscribe(OnNewFriendRequest);
        GameEvents.DeeplinkReceived.Unsubscribe(OnDeepLinkReceived);
    }

    public List<FriendData> GetFriends() => friendList;

    /// <summary>The incoming requests, replaced whole when the backend answers.</summary>
    public List<IncomingFriendRequestData> friendRequestList { get; private set; } = [];

    public List<IncomingFriendRequestData> GetFriendRequests() => friendRequestList;

    public List<FriendData> GetRecentPlayers() => recentPlayers;

    public bool HasFriend(string friendId) => friendList.Exists(friend => friend.playerFriendId == friendId);

    /// <summary>True, with a notice, when no more friends fit; never while the list or a limit is unknown.</summary>
    public bool HasMaxFriends()
    {
        if (friendList is null || maxFriends < 0 || friendList.Count < maxFriends)
            return false;
        Notify("FRIENDS/MAX_FRIENDS_REACHED");
        return true;
    }

    public void RequestFriendList() => NetworkRequest.Send(FriendRoutes.Friends, OnFriendListReceived);

    public void RefreshFriendList() => RequestFriendList();

    public void RefreshFriendRequests()
    {
        EngineLog.Info("RefreshFriendRequest");
        NetworkRequest.Send(FriendRoutes.Requests, OnFriendRequestsReceived);
    }

    public void RequestFriendRequests()
    {
        EngineLog.Info("RequestFriendRequest");
        NetworkRequest.Send(FriendRoutes.Requests, OnFriendRequestsReceived);
    }

    public void RequestRecentPlayers(Action? callback = null) =>
        NetworkRequest.Send(
            FriendRoutes.Recent,
            reply =>
            {
                if (!isFirstRecentPlayersRequest)
                    recentPlayerSnapshot = recentPlayers.Count;
                OnRecentPlayersReceived(reply);
                OnRecentPlayersReceivedAnalytics(reply);
                callback?.Invoke();
            }
        );

    public void RefreshRecentPlayers(Action? callback = null) => RequestRecentPlayers(callback);

    /// <summary>
    /// Tells the backend that the player is out of their match, whether it ended or they left it, so that their friends
    /// no longer see them in battle.
    /// </summary>
    public static void ReportBackInMenu() => NetworkRequest.Send(FriendRoutes.BackInMenu, null);

    public void AddFriend(FriendData friend, FriendInviteSource source, Action? callback) =>
        AddFriend(friend.playerFriendId, source, callback);

    /// <summary>Friend ids are compared and sent in capitals, however they were typed.</summary>
    public void AddFriend(string? friendId, FriendInviteSource source, Action? callback = null)
    {
        var typed = NormaliseFriendId(friendId);
        if (typed == "")
        {
            Logger.Error("Can't add a friend without an id, cancelling...");
            return;
        }
        if (typed == NormaliseFriendId(profileManager?.FriendId))
        {
            Notify("ERRORS/CANT_ADD_SELF_FRIEND");
            Logger.Warning("Can't send a friend request to yourself...");
            return;
        }
        if (HasMaxFriends())
            return;
        NetworkRequest.Send(FriendRoutes.Add, new FriendCode(typed), reply => OnSent(reply, source, callback));
    }

    public void AddFriendWithId(string? playerId, FriendInviteSource source, Action? callback = null)
    {
        if (string.IsNullOrEmpty(playerId))
        {
            Logger.Error("Can't add a friend without a player id, cancelling...");
            return;
        }
        if (HasMaxFriends())
            return;
        NetworkRequest.Send(
            FriendRoutes.AddPlayer,
            new OtherPlayer(playerId),
            reply => OnSent(reply, source, callback)
        );
    }

    public void AcceptFriendRequest(IncomingFriendRequestData request)
    {
        if (HasMaxFriends())
            return;
        guiManager?.ShowNetworkRequestLoadingOverlay(true);
        NetworkRequest.Send(FriendRoutes.Accept, new FriendRequestRef(request.requestId), OnFriendRequestAccepted);
    }

    public void DeclineFriendRequest(IncomingFriendRequestData request)
    {
        guiManager?.ShowNetworkRequestLoadingOverlay(true);
        NetworkRequest.Send(FriendRoutes.Decline, new FriendRequestRef(request.requestId), OnFriendRequestDeclined);
    }

    public void RemoveFriend(FriendData friend) => RemoveFriend(friend.playerFriendId);

    public void RemoveFriend(string? friendId)
    {
        if (string.IsNullOrEmpty(friendId))
        {
            Logger.Error("Can't remove a friend without an id, cancelling...");
            return;
        }
        NetworkRequest.Send(FriendRoutes.Remove, new FriendCode(friendId), OnFriendRemoved);
    }

    public void TryInspectPlayer(string friendId, bool allowAddFriend)
    {
        guiManager?.ShowNetworkRequestLoadingOverlay(true);
        NetworkRequest.Send(
            FriendRoutes.Profile,
            reply =>
            {
                guiManager?.ShowNetworkRequestLoadingOverlay(false);
                if (!reply.TryGetValue(out var profile))
                {
                    Logger.Error(reply.Error);
                    return;
                }
                if (AssetCatalog.Exists(InspectWindow))
                    guiManager?.OpenWindow(InspectWindow, (InspectPlayerData.From(profile), allowAddFriend));
                else
                    Logger.Warning("No window shows a player's profile yet");
            },
            ProfilePath(friendId)
        );
    }

    public void TryGetPlayerInformation(string friendId, Action<Answer<PublicProfile>> callback) =>
        NetworkRequest.Send(FriendRoutes.Profile, callback, ProfilePath(friendId));

    public void ShareInvite()
    {
        if (HasMaxFriends())
            return;
        guiManager?.ShowNetworkRequestLoadingOverlay(true);
        NetworkRequest.Send(FriendRoutes.Link, OnFriendInviteLinkReceived);
    }

    public void MarkRecentPlayersAsVisited()
    {
        recentPlayersVisited = [.. recentPlayers];
        Recount();
        UpdateNotificationBubbles();
    }

    /// <summary>
    /// The token is a credential, so it stays out of the log. The friend list is asked for again on any answer, which
    /// then goes on to <paramref name="answered"/>.
    /// </summary>
    public void AcceptFriendLink(string token, Action<Answer<Empty>>? answered = null)
    {
        Logger.Info("friend link accept (token hidden)");
        NetworkRequest.Send(
            FriendRoutes.AcceptLink,
            new LinkToken(token),
            answer =>
            {
                RequestFriendList();
                answered?.Invoke(answer);
            }
        );
    }

    public static string NormaliseFriendId(string? friendId) =>
        (friendId ?? "").Trim().ToUpper(CultureInfo.InvariantCulture);

    private const string InspectWindow = "GUIWindowInspectPlayer";

    private static string ProfilePath(string friendId) => FriendRoutes.Profile.PathWith(NormaliseFriendId(friendId));

    private void Notify(string key, float seconds = NoticeSeconds) =>
        guiManager?.ShowNotification(LocManager.GetLocalizedKey(key), seconds);
}
