/*
 * Shows one friend and switches the invite button's look between two states, according to the
 * invite the current lobby holds for that friend. Initialize and UpdateVisuals both lead to
 * UpdateInviteVisualState, which sets a timer to call itself again when the waiting time is over.
 */
using Qel.Friends;
using Qel.NetworkRequestModule;
using Qel.TeamUp;

namespace Qel.GUI;

/// <summary>A friend who can be asked into the party. After an invite the row waits until the same friend may be asked again.</summary>
public sealed class GUIWidgetFriendTeamUpListItem : Widget, IListItem<FriendData>
{
    public const string Default = "DEFAULT";
    public const string Invited = "INVITED";

    private TeamUpManager? teamUpManager;
    private Routine? refreshHandle;

    public required FriendView friendView { get; init; }
    public required ButtonView teamInviteButton { get; init; }

    /// <summary>"DEFAULT" and "INVITED".</summary>
    public required StateObjectWrapper inviteVisualStates { get; init; }

    public FriendData Data { get; set; }

    /// <summary>
    /// Set only on entering the invited state and kept afterwards, so it may describe an invite
    /// whose wait has passed.
    /// </summary>
    public LobbyInviteInfo inviteInfo { get; private set; }

    public void Initialize(FriendData data) => UpdateVisuals(data);

    public void UpdateVisuals(FriendData data)
    {
        Data = data;
        friendView.Initialize(data);
        UpdateInviteVisualState(data);
    }

    protected override void OnInitialize() => teamUpManager = Game.FindModule<TeamUpManager>();

    protected override void OnEnable() => teamInviteButton.OnClickEvent += Invite;

    protected override void OnDisable()
    {
        teamInviteButton.OnClickEvent -= Invite;
        StopWaiting();
    }

    private void Invite() => teamUpManager?.InviteFriendToCurrentLobby(Data);

    private void UpdateInviteVisualState(FriendData data)
    {
        if (teamUpManager?.CurrentLobby is not { } lobby)
            return;
        // Stops the earlier timer first, so a row has at most one pending.
        StopWaiting();
        var now = NetworkRequestManager.UtcNow;
        if (!lobby.lobbyInfo.TryGetInviteInfo(data.playerId, out var invite) || invite.CanInvite(now))
        {
            inviteVisualStates.ActivateState(Default);
            return;
        }
        inviteInfo = invite;
        inviteVisualStates.ActivateState(Invited);
        // An invite sent 4 seconds ago leaves 15 - 4 = 11 seconds to wait.
        var wait = (float)invite.GetTimeSpanUntilNextInvitableTime(now).TotalSeconds;
        // Reads Data when the timer fires, so it checks the friend the row shows by then.
        refreshHandle = Routine.After(wait, () => UpdateInviteVisualState(Data), this);
    }

    private void StopWaiting()
    {
        refreshHandle?.Stop();
        refreshHandle = null;
    }
}
