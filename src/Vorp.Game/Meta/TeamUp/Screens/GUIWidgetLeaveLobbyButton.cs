/*
 * Shows or hides the leave button by the number of members in the current lobby, checked at
 * initialisation, on each of three lobby events and on being enabled again.
 */
using Qel.TeamUp;

namespace Qel.GUI;

/// <summary>Lets a member leave a party of two or more; alone in a lobby there is nobody to leave.</summary>
public sealed class GUIWidgetLeaveLobbyButton : Widget
{
    private static readonly GameSignal[] LobbyEvents =
    [
        GameEvents.LOBBY_LEFT,
        GameEvents.LOBBY_JOINED,
        GameEvents.LOBBY_UPDATED,
    ];

    private TeamUpManager? teamUpManager;
    /// <summary>
    /// The first OnEnable skips the refresh, which OnInitialize does itself. Later ones need it,
    /// because lobby events go unheard while the widget is disabled.
    /// </summary>
    private bool isFirstOpen = true;

    public required ButtonView leaveButtonView { get; init; }

    /// <summary>Shown while leaving is possible.</summary>
    public required SceneObject visuals { get; init; }

    /// <summary>
    /// No manager, no lobby or no member list gives null, which fails the pattern and hides the
    /// visuals.
    /// </summary>
    public void RefreshVisuals() =>
        visuals.Active = teamUpManager?.CurrentLobby?.lobbyInfo.lobbyMembers is { Count: > 1 };

    protected override void OnInitialize()
    {
        teamUpManager = Game.FindModule<TeamUpManager>();
        RefreshVisuals();
    }

    protected override void OnEnable()
    {
        leaveButtonView.OnClickEvent += Leave;
        Array.ForEach(LobbyEvents, each => each.Subscribe(OnLobbyChanged));
        if (isFirstOpen)
            isFirstOpen = false;
        else
            RefreshVisuals();
    }

    protected override void OnDisable()
    {
        leaveButtonView.OnClickEvent -= Leave;
        Array.ForEach(LobbyEvents, each => each.Unsubscribe(OnLobbyChanged));
    }

    private void Leave() => teamUpManager?.LeaveCurrentLobby();

    private void OnLobbyChanged() => RefreshVisuals();
}
