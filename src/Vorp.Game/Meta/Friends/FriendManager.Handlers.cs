/*
 * Turns the answers to friend requests into the module's lists, notices and events. Handlers that
 * answer a request from the friends screens mostly store the data first and then raise their
 * event, on failure too, so listeners hear that the request is over. Pushes carry no data that is
 * used here: they fetch the list again or set UpdateRequired for later. A deep link is accepted
 * first, and its answer leads to a notice or, once the main menu is in front, to the friends
 * window.
 */
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Protocol;

namespace Qel.Friends;

// The replies, pushes and deep links that the friend module follows.
public sealed partial class FriendManager
{
    private const string AddFriendPath = "addfriend";

    /// <summary>
    /// A failed reply leaves the list as it was. On success the list must be stored before the
    /// recent players are trimmed, since the trimming compares against it.
    /// </summary>
    private void OnFriendListReceived(Answer<FriendCard[]> reply)
    {
        if (!reply.TryGetValue(out var friends))
        {
            Logger.Error(reply.Error);
            GameEvents.FRIENDS_REFRESHED.Raise();
            return;
        }
        StoreFriendList(friends);
        DropFriendsFromRecent();
    }

    private void StoreFriendList(FriendCard[] friends)
    {
        friendList = [.. friends.Select(FriendData.From)];
        GameEvents.FRIENDS_REFRESHED.Raise();
    }

    private void DropFriendsFromRecent()
    {
        // Runs backwards because RemoveAt shifts what follows: going forwards through A, B, C,
        // removing B would move C into its place and skip it.
        for (var index = recentPlayers.Count - 1; index >= 0; index--)
        {
            var friendId = recentPlayers[index].playerFriendId;
            if (friendList.Exists(friend => friend.playerFriendId == friendId))
                recentPlayers.RemoveAt(index);
        }
    }

    private void OnFriendRequestsReceived(Answer<FriendRequestEntry[]> reply)
    {
        EngineLog.Info("OnFriendRequestsReceived");
        // Hidden before the reply is examined, so that an error does not leave the overlay up.
        guiManager?.ShowNetworkRequestLoadingOverlay(false);
        if (!reply.TryGetValue(out var entries))
        {
            Logger.Error(reply.Error);
            GameEvents.FRIEND_REQUESTS_REFRESHED.Raise();
            return;
        }
        List<IncomingFriendRequestData> received = [.. entries.Select(IncomingFriendRequestData.From)];
        if (friendRequestsAllowed)
            friendRequestList = received;
        else
        {
            friendRequestList = [];
            // Add is true only for an id not seen before, so a request is declined once.
            // OnFriendRequestDeclined fetches the requests again, and one still listed then must
            // not be declined a second time.
            foreach (var request in received.Where(request => declinedRequests.Add(request.requestId ?? "")))
                DeclineFriendRequest(request);
        }
        EngineLog.Info("OnFriendRequestsReceived 2");
        GameEvents.FRIEND_REQUESTS_REFRESHED.Raise();
        UpdateNotificationBubbles();
    }

    private void OnRecentPlayersReceived(Answer<FriendCard[]> reply)
    {
        if (!reply.TryGetValue(out var recent))
        {
            Logger.Error(reply.Error);
            isFirstRecentPlayersRequest = false;
        }
        else
        {
            recentPlayers = [.. recent.Select(FriendData.From)];
            // Trimmed before anything is counted, so that friends do not show up as new recent
            // players.
            DropFriendsFromRecent();
            // Nothing counts as new at start.
            if (isFirstRecentPlayersRequest)
                recentPlayersVisited = [.. recentPlayers];
            else
                Recount();
            // Cleared after a failure as well, so a first success that follows one is counted by
            // Recount.
            isFirstRecentPlayersRequest = false;
            UpdateNotificationBubbles();
        }
        GameEvents.RECENT_PLAYERS_REFRESHED.Raise();
    }

    /// <summary>Every notification bubble counts again, the friends' and recent players' among them.</summary>
    private static void UpdateNotificationBubbles() => GameEvents.OnUINotificationUpdate.Raise();

    /// <summary>
    /// Players are matched by friend id: with A, B and C recent and only A visited, the amount is
    /// 2.
    /// </summary>
    private void Recount() =>
        UnvisitedRecentPlayerAmount = recentPlayers.Count(player =>
            !recentPlayersVisited.Exists(seen => seen.playerFriendId == player.playerFriendId)
        );

    /// <summary>
    /// Compares the stored list, not the reply, with the size noted earlier, so the list must
    /// already be updated when this runs. A snapshot of 4 and a list of 6 report 2; a negative
    /// snapshot reports nothing.
    /// </summary>
    private void OnRecentPlayersReceivedAnalytics(Answer<FriendCard[]> reply)
    {
        if (reply.IsError || recentPlayerSnapshot < 0 || recentPlayers.Count <= recentPlayerSnapshot)
            return;
        if (Analytics is { } service)
            service.FriendRecommended(recentPlayers.Count - recentPlayerSnapshot);
        else
            Logger.Error("[OnRecentPlayersReceivedAnalytics] Analytics is null!");
    }

    private void OnFriendRequestAccepted(Answer<FriendCard[]> reply)
    {
        // Asked for on failure too, so that the pending requests shown follow the backend either
        // way.
        RequestFriendRequests();
        if (reply.IsError)
            Logger.Error(reply.Error);
        else
        {
            // The answer to an acceptance is the whole friend list, so it takes the same path as a
            // list that was asked for, and the new friend leaves the recent players.
            OnFriendListReceived(reply);
            SendInvite(FriendInviteType.Received, FriendInviteSource.FriendId, "OnFriendRequestAcceptedAnalytic");
        }
        GameEvents.FRIEND_REQUEST_ACCEPTED.Raise();
    }

    private void OnFriendRequestDeclined(Answer<Empty> reply)
    {
        RequestFriendRequests();
        if (reply.IsError)
            Logger.Error(reply.Error);
        GameEvents.FRIEND_REQUEST_DECLINED.Raise();
    }

    /// <summary>
    /// The notice and event come first. Analytics counts only a request that is really new, while
    /// the callback runs whatever the outcome.
    /// </summary>
    private void OnSent(Answer<FriendAsked> reply, FriendInviteSource source, Action? callback)
    {
        OnFriendRequestSent(reply);
        if (reply.TryGetValue(out var asked) && !IsNothingNew(asked))
            SendInvite(FriendInviteType.Sent, source, "OnFriendRequestSentAnalytic");
        callback?.Invoke();
    }

    // An empty answer says that the request or the friendship was already there.
    private static bool IsNothingNew(FriendAsked asked) => asked is { requestId: null, friendId: null };

    private void OnFriendRequestSent(Answer<FriendAsked> reply)
    {
        string key;
        if (!reply.TryGetValue(out var asked))
        {
            Logger.Warning(reply.Error);
            key = "FRIENDS/PLAYER_DOES_NOT_EXIST";
        }
        else
            key = IsNothingNew(asked) ? "FRIENDS/REQUEST_ALREADY_SENT" : "FRIENDS/REQUEST_SENT";
        Notify(key);
        GameEvents.FRIEND_REQUEST_SENT.Raise();
    }

    private void OnFriendRemoved(Answer<FriendCard[]> reply)
    {
        if (!reply.TryGetValue(out var friends))
            Logger.Error(reply.Error);
        else
        {
            Notify("FRIENDS/FRIEND_REMOVED");
            // Stored before FRIEND_REMOVED is raised, so its listeners already find the shorter
            // list.
            StoreFriendList(friends);
        }
        GameEvents.FRIEND_REMOVED.Raise();
    }

    private void OnFriendInviteLinkReceived(Answer<FriendLink> reply)
    {
        guiManager?.ShowNetworkRequestLoadingOverlay(false);
        if (!reply.TryGetValue(out var invitation))
        {
            Logger.Error(reply.Error);
            return;
        }
        // Counted once the link is there and before the share sheet opens, so it does not tell
        // whether the player went on to share it.
        SendInvite(FriendInviteType.Sent, FriendInviteSource.Link, "OnFriendInviteLinkReceivedAnalytic");
        var link = invitation.link;
        ShareSheet.Current.Share(
            LocManager.GetLocalizedKey("FRIENDS/INVITE_SUBJECT"),
            LocManager.GetLocalizedKey("FRIENDS/INVITE_TITLE"),
            LocManager.GetLocalizedKey("FRIENDS/INVITE_TEXT").Replace("{0}", link, StringComparison.Ordinal),
            link
        );
    }

    private void OnFriendRequestAcceptedPush(FriendRequestRef _)
    {
        // While live updates are not allowed, the push only leaves a mark that the data is out of
        // date. New friend requests set the same mark.
        if (AllowWebSocketUpdates)
            RequestFriendList();
        else
            UpdateRequired = true;
    }

    private void OnNewFriendRequest(FriendRequestRef _)
    {
        EngineLog.Info("OnNewFriendRequest");
        if (AllowWebSocketUpdates)
            RefreshFriendRequests();
        else
            UpdateRequired = true;
    }

    private void OnDeepLinkReceived(DeeplinkData link)
    {
        if (!link.Path.Contains(AddFriendPath, StringComparison.Ordinal))
            return;
        AcceptFriendLink(link.Payload, OnLinkAnswered);
        // Reported without waiting for the answer, so a link that is then refused counts as well.
        SendInvite(FriendInviteType.Received, FriendInviteSource.Link, "OnDeepLinkReceivedAnalytic");
    }

    // The player followed a link from outside the game, so the game shows where it led: the friends window, with the
    // new friend in it, or a notice of why the link did nothing.
    private void OnLinkAnswered(Answer<Empty> answer)
    {
        if (answer.IsError)
        {
            // An error code that is not in the table gets the general notice.
            Notify(LinkRefusals.GetValueOrDefault(answer.Error!, "FRIENDS/LINK_NOT_WORKING"), LinkNoticeSeconds);
            return;
        }
        // A second link replaces the wait begun by the first, so only one routine is left to open
        // the window.
        linkWindowRoutine?.Stop();
        linkWindowRoutine = StartRoutine(OpenFriendsAtMenu());
    }

    /// <summary>
    /// Keyed by the backend's error codes, which must match exactly.
    /// </summary>
    private static readonly Dictionary<string, string> LinkRefusals = new()
    {
        ["CANT_ADD_SELF_FRIEND"] = "FRIENDS/LINK_IS_YOURS",
        ["MAX_FRIENDS_REACHED"] = "FRIENDS/MAX_FRIENDS_REACHED",
        ["FRIEND_LIST_FULL"] = "FRIENDS/LINK_FRIEND_FULL",
    };

    // A link that started the game is answered while it loads, and one may come during a match, a lesson or another
    // window: the friends window waits until the menu's own screen is in front.
    private IEnumerator<Wait> OpenFriendsAtMenu()
    {
        // The conditions must hold together in the same check. A missing FtueManager does not
        // block, since null also differs from true.
        yield return Wait.Until(() =>
            Game.Instance.OrNull()?.CurrentState is MainMenuGameState
            && guiManager.OrNull()?.CurrentWindow is GUIWindowMainMenu or GUIWindowFriends
            && Game.FindModule<FtueManager>()?.IsFtueOverlayActive() != true
        );
        linkWindowRoutine = null;
        // An open friends window shows the new friend as the list that the answer asked for arrives.
        if (guiManager.OrNull()?.CurrentWindow is not GUIWindowFriends)
            guiManager?.OpenWindow(nameof(GUIWindowFriends));
    }

    /// <summary>
    /// The caller's name serves only the error line; without analytics the event is dropped and the
    /// friend action itself goes on.
    /// </summary>
    private void SendInvite(FriendInviteType type, FriendInviteSource source, string caller)
    {
        if (Analytics is { } service)
            service.FriendInvite(type, source);
        else
            Logger.Error($"[{caller}] Analytics is null!");
    }
}
