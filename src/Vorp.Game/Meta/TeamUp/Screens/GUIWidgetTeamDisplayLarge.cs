/*
 * Spreads the current party over a fixed list of seats and keeps the local player in a separate
 * one. InitializeTeamSlots redraws it all from the party, friend and profile modules, which
 * OnInitialize looks up. It runs when the widget is enabled and again on the lobby signals, which
 * are heard only between OnEnable and OnDisable.
 */
using Qel.Friends;
using Qel.TeamUp;

namespace Qel.GUI;

/// <summary>
/// The party at full size: the other members in lobby order, each with a figure, and the local player's own slot.
/// It only reads the party module and redraws on its lobby events.
/// </summary>
public sealed class GUIWidgetTeamDisplayLarge : Widget
{
    private static readonly GameSignal[] LobbyEvents =
    [
        GameEvents.LOBBY_UPDATED,
        GameEvents.LOBBY_JOINED,
        GameEvents.LOBBY_LEFT,
        GameEvents.LOBBY_CREATED,
        GameEvents.LOBBY_READY_STATUS_CHANGED,
    ];

    private TeamUpManager? teamUpManager;
    private FriendManager? friendManager;
    private ProfileManager? profileManager;

    public GUIWidgetPlayerTeamSlot? localPlayerSlot { get; init; }
    public List<GUIWidgetPlayerTeamSlot> teamSlots { get; init; } = [];

    /// <summary>Shown while every member is ready.</summary>
    public SceneObject? allReadyVisuals { get; init; }

    public void InitializeTeamSlots()
    {
        var lobby = teamUpManager?.CurrentLobby;
        var localId = profileManager?.PlayerId;
        var members = lobby?.lobbyInfo.lobbyMembers ?? [];
        var alone = lobby is not null && members.Count == 1;
        // A party of one is drawn like no party, so the local seat stays empty too. Otherwise the
        // local player is filtered out and the rest close up: with members A, local, B, seat 0
        // gets A and seat 1 gets B.
        var others = lobby is null || alone ? [] : members.FindAll(member => member.playerId != localId);
        // True when at least one online friend is not yet a member; without a friend list it is
        // false.
        var hint =
            friendManager?.GetFriends() is { } friends
            && friends.Exists(friend =>
                friend.isOnline && !members.Exists(member => member.playerId == friend.playerId)
            );

        var hintShown = false;
        foreach (var (place, slot) in teamSlots.Index())
        {
            if (place < others.Count)
            {
                slot.SetLobbyMember(others[place], lobby!.lobbyInfo);
                slot.DisplayFriendsOnline(false);
                continue;
            }
            slot.SetEmpty();
            slot.DisplayFriendsOnline(hint && !hintShown);
            // Set at the first empty seat, so only that one can carry the hint. With two others
            // and four seats, seat 2 may show it and seat 3 does not.
            hintShown = true;
        }

        if (localPlayerSlot is null)
            return;
        if (lobby is not null && !alone && lobby.lobbyInfo.TryGetPlayer(localId, out var own))
            localPlayerSlot.SetLobbyMember(own, lobby.lobbyInfo);
        else
            localPlayerSlot.SetEmpty();
    }

    protected override void OnInitialize()
    {
        teamUpManager = Game.FindModule<TeamUpManager>();
        friendManager = Game.FindModule<FriendManager>();
        profileManager = Game.FindModule<ProfileManager>();
    }

    // The ready mark keeps its state until the next lobby event.
    protected override void OnEnable()
    {
        Array.ForEach(LobbyEvents, each => each.Subscribe(OnLobbyChanged));
        InitializeTeamSlots();
    }

    protected override void OnDisable() => Array.ForEach(LobbyEvents, each => each.Unsubscribe(OnLobbyChanged));

    private void OnLobbyChanged()
    {
        InitializeTeamSlots();
        // Comparing with true turns a missing party into false, so leaving the lobby hides the
        // mark.
        allReadyVisuals?.Active = teamUpManager?.CurrentLobby?.lobbyInfo.IsEveryoneReady() == true;
    }
}
