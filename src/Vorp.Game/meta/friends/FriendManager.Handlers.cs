/*
 * Receives the replies to friend requests, the server pushes and the deep links, and turns them
 * into the module's state and events. A reply handler checks for an error first, then replaces
 * friendList, friendRequestList or recentPlayers, and raises a refresh event. Friends are kept out
 * of recentPlayers, so whenever a list is fetched the two are compared again. Pushes carry no data
 * that is used here: they fetch again, or set UpdateRequired while live updates are off. Invites
 * are reported to analytics through SendInvite.
 */
using Qel.GUI.Widgets;

namespace Qel.Friends;

// The replies, pushes and deep links that the friend module follows.
public sealed partial class FriendManager
{
    /// <summary>
    /// Looked for anywhere in the link's path, with case respected.
    /// </summary>
    private const string AddFriendPath = "addfriend";

    private void OnFriendListReceived(JsonNode? reply)
    {
        if (reply.IsError())
        {
            Logger.Error(reply.GetErrorMessage());
            GameEvent.TriggerEvent(GameEventName.FRIENDS_REFRESHED, null);
            return;
        }
        // The order matters: DropFriendsFromRecent compares against the friendList that
        // StoreFriendList has just replaced.
        StoreFriendList(reply);
        DropFriendsFromRecent();
    }

    private void StoreFriendList(JsonNode? reply)
    {
        // A reply of another shape keeps the old list and raises no refresh event.
        if (reply is not JsonArray)
        {
            Logger.Warning("Friend list response is not an array: " + reply.ToJsonText());
            return;
        }
        friendList = reply.MapList<FriendData>();
        GameEvent.TriggerEvent(GameEventName.FRIENDS_REFRESHED, null);
    }

    private void DropFriendsFromRecent()
    {
        // Runs backwards because RemoveAt shifts the later entries down. Removing index 1 of 4
        // moves only 2 and 3, which have been checked already.
        for (var index = recentPlayers.Count - 1; index >= 0; index--)
        {
            var friendId = recentPlayers[index].playerFriendId;
            if (friendList.Exists(friend => friend.playerFriendId == friendId))
                recentPlayers.RemoveAt(index);
        }
    }

    private void OnFriendRequestsReceived(JsonNode? reply)
    {
        EngineLog.Info("OnFriendRequestsReceived");
        // Hidden before the error check, so that a failed request does not leave the overlay up.
        guiManager?.ShowNetworkRequestLoadingOverlay(false);
        if (reply.IsError())
        {
            Logger.Error(reply.GetErrorMessage());
            GameEvent.TriggerEvent(GameEventName.FRIEND_REQUESTS_REFRESHED, null);
            return;
        }
        if (reply is not JsonArray)
        {
            Logger.Warning("Friend request list response is not an array: " + reply.ToJsonText());
            return;
        }
        var received = reply.MapList<IncomingFriendRequestData>();
        if (friendRequestsAllowed)
            friendRequestList = received;
        else
        {
            // With requests switched off the player sees an empty list and the received ones are
            // declined. Add returns false for an id already in declinedRequests, so each id is
            // declined once, even though OnFriendRequestDeclined fetches this list again. Requests
            // without an id share the entry "".
            friendRequestList = [];
            foreach (var request in received.Where(request => declinedRequests.Add(request.requestId ?? "")))
                DeclineFriendRequest(request);
        }
        EngineLog.Info("OnFriendRequestsReceived 2");
        GameEvent.TriggerEvent(GameEventName.FRIEND_REQUESTS_REFRESHED, null);
        UpdateNotificationBubbles();
    }

    private void OnRecentPlayersReceived(JsonNode? reply)
    {
        if (reply.IsError())
        {
            Logger.Error(reply.GetErrorMessage());
            // A failed first request also ends the start phase, so the next good reply goes
            // through Recount.
            isFirstRecentPlayersRequest = false;
        }
        else
        {
            // Friends are dropped before anything is counted, so a friend among the recent players
            // never shows up as new.
            recentPlayers = reply.MapList<FriendData>();
            DropFriendsFromRecent();
            // Nothing counts as new at start.
            if (isFirstRecentPlayersRequest)
                recentPlayersVisited = [.. recentPlayers];
            else
                Recount();
            isFirstRecentPlayersRequest = false;
            UpdateNotificationBubbles();
        }
        GameEvent.TriggerEvent(GameEventName.RECENT_PLAYERS_REFRESHED, null);
    }

    /// <summary>Every notification bubble counts again, the friends' and recent players' among them.</summary>
    private static void UpdateNotificationBubbles() =>
        GameEvent.TriggerEvent(Qel.GameEventName.OnUINotificationUpdate, null);

    /// <summary>
    /// Compares by friend id, not by the whole record, so a player whose other data changed stays
    /// visited. With A, B and C recent and only A visited, the amount is 2.
    /// </summary>
    private void Recount() =>
        UnvisitedRecentPlayerAmount = recentPlayers.Count(player =>
            !recentPlayersVisited.Exists(seen => seen.playerFriendId == player.playerFriendId)
        );

    private void OnRecentPlayersReceivedAnalytics(JsonNode? reply)
    {
        // A snapshot below 0 turns the report off. Otherwise only growth is reported: a snapshot
        // of 3 and 5 players now gives 2. The count comes from recentPlayers, not from the reply,
        // so the list must have been stored before.
        if (reply.IsError() || recentPlayerSnapshot < 0 || recentPlayers.Count <= recentPlayerSnapshot)
            return;
        if (Analytics is { } service)
            service.FriendRecommended(recentPlayers.Count - recentPlayerSnapshot);
        else
            Logger.Error("[OnRecentPlayersReceivedAnalytics] Analytics is null!");
    }

    private void OnFriendRequestAccepted(JsonNode? reply)
    {
        // Fetched whatever the answer, so that the request list follows the backend even after an
        // error.
        RequestFriendRequests();
        if (reply.IsError())
            Logger.Error(reply.GetErrorMessage());
        else
        {
            // A good answer is itself the new friend list, so it takes the same path as a fetched
            // one.
            OnFriendListReceived(reply);
            SendInvite(FriendInviteType.Received, FriendInviteSource.FriendId, "OnFriendRequestAcceptedAnalytic");
        }
        GameEvent.TriggerEvent(GameEventName.FRIEND_REQUEST_ACCEPTED, null);
    }

    private void OnFriendRequestDeclined(JsonNode? reply)
    {
        RequestFriendRequests();
        if (reply.IsError())
            Logger.Error(reply.GetErrorMessage());
        GameEvent.TriggerEvent(GameEventName.FRIEND_REQUEST_DECLINED, null);
    }

    private void OnSent(JsonNode? reply, FriendInviteSource source, Action? callback)
    {
        OnFriendRequestSent(reply);
        // An empty reply means that no new request was made, so it is not reported as an invite.
        // The callback below runs in every case, errors included.
        if (!reply.IsError() && reply.Count > 0)
            SendInvite(FriendInviteType.Sent, source, "OnFriendRequestSentAnalytic");
        callback?.Invoke();
    }

    private void OnFriendRequestSent(JsonNode? reply)
    {
        // Three outcomes choose the text: an error, a reply with Count 0 for a request already
        // sent, and a filled reply for a new one.
        string key;
        if (reply.IsError())
        {
            Logger.Warning(reply.GetErrorMessage());
            key = "FRIENDS/PLAYER_DOES_NOT_EXIST";
        }
        else
            key = reply.Count == 0 ? "FRIENDS/REQUEST_ALREADY_SENT" : "FRIENDS/REQUEST_SENT";
        Notify(key);
        GameEvent.TriggerEvent(GameEventName.FRIEND_REQUEST_SENT, null);
    }

    private void OnFriendRemoved(JsonNode? reply)
    {
        if (reply.IsError())
            Logger.Error(reply.GetErrorMessage());
        else
        {
            Notify("FRIENDS/FRIEND_REMOVED");
            // The reply holds the friends that remain. recentPlayers is left as it is, since a
            // shorter friend list gives nothing more to drop.
            StoreFriendList(reply);
        }
        GameEvent.TriggerEvent(GameEventName.FRIEND_REMOVED, null);
    }

    private void OnFriendInviteLinkReceived(JsonNode? reply)
    {
        guiManager?.ShowNetworkRequestLoadingOverlay(false);
        if (reply.IsError())
        {
            Logger.Error(reply.GetErrorMessage());
            return;
        }
        // Reported once the link has arrived and before the share sheet opens, so it does not tell
        // whether the player shared it.
        SendInvite(FriendInviteType.Sent, FriendInviteSource.Link, "OnFriendInviteLinkReceivedAnalytic");
        var link = reply.GetString("link");
        ShareSheet.Current.Share(
            LocManager.GetLocalizedKey("FRIENDS/INVITE_SUBJECT"),
            LocManager.GetLocalizedKey("FRIENDS/INVITE_TITLE"),
            LocManager.GetLocalizedKey("FRIENDS/INVITE_TEXT").Replace("{0}", link, StringComparison.Ordinal),
            link
        );
    }

    private void OnFriendRequestAcceptedPush(object? _)
    {
        // With live updates off, only the flag records that the list is out of date.
        if (AllowWebSocketUpdates)
            RequestFriendList();
        else
            UpdateRequired = true;
    }

    private void OnNewFriendRequest(object? _)
    {
        EngineLog.Info("OnNewFriendRequest");
        if (AllowWebSocketUpdates)
            RefreshFriendRequests();
        else
            UpdateRequired = true;
    }

    private void OnDeepLinkReceived(object? args)
    {
        // Other arguments and other paths are ignored, since this event is raised for any deep
        // link.
        if (args is not DeepLink link || !link.Path.Contains(AddFriendPath, StringComparison.Ordinal))
            return;
        AcceptFriendLink(link.Payload);
        SendInvite(FriendInviteType.Received, FriendInviteSource.Link, "OnDeepLinkReceivedAnalytic");
    }

    private void SendInvite(FriendInviteType type, FriendInviteSource source, string caller)
    {
        if (Analytics is { } service)
            service.FriendInvite(type, source);
        else
            Logger.Error($"[{caller}] Analytics is null!");
    }
}
