using Qel.TeamUp;

namespace Qel.GUI;

/// <summary>What both battle buttons share: the look of the mode and the party, the pause between clicks, and a party's start.</summary>
public sealed class BattleButtonCore
{
    /// <summary>Real seconds after a click in which another is ignored.</summary>
    private const float Cooldown = 1;

    private static readonly GameSignal[] LobbyEvents =
    [
        GameEvents.LOBBY_LEFT,
        GameEvents.LOBBY_JOINED,
        GameEvents.LOBBY_UPDATED,
        GameEvents.LOBBY_READY_STATUS_CHANGED,
    ];

    private double lastClick = double.NegativeInfinity;

    public required ButtonView battleButton { get; init; }

    /// <summary>"DEFAULT", "LOBBY_READY" and "LOBBY_UNREADY".</summary>
    public required StateObjectWrapper buttonVisualStates { get; init; }

    /// <summary>A state for each mode's name.</summary>
    public required StateObjectWrapper gameModeView { get; init; }

    public SceneObject? isEventAndCompletedVisuals { get; init; }

    /// <summary>What the chosen mode costs to enter while it runs as a live event.</summary>
    public GUIWidgetGameModeTicketCost? ticketCost { get; init; }

    /// <summary>Null outside a lobby.</summary>
    public static LobbyInfo? Lobby => Party?.CurrentLobby?.lobbyInfo;

    public static string ChosenMode => (Lobby is { } lobby ? lobby.gameMode : Profile?.PreferredGameMode) ?? "";

    private static TeamUpManager? Party => Game.FindModule<TeamUpManager>();
    private static ProfileManager? Profile => Game.FindModule<ProfileManager>();

    public static void EnterGame() => SceneDirector.Find<MatchStartBehaviour>()?.TryStartMatch();

    public static void ToggleReady() => Party?.SetReadyStatus(!Party.IsLocalPlayerReady);

    /// <summary>
    /// Starts the party's match when it is due: for every member once the leader's ticket has come, and for the leader
    /// once everyone is ready. Whichever of the party's screens is in front calls it, on each change of the lobby and
    /// as it comes to the front, so that the order of the ready clicks and the screen they came from do not matter. A
    /// leader left on their own starts nothing: a party of one is a player alone. True when it started the match.
    /// </summary>
    public static bool FollowParty()
    {
        if (Party?.CurrentLobby is not { } lobby || MatchmakerClient.Instance?.IsSearching == true)
            return false;
        if (lobby.hasNewMatchmakingTicket)
        {
            lobby.hasNewMatchmakingTicket = false;
            EnterGame();
            return true;
        }
        if (
            !Party.IsLocalPlayerLeader
            || lobby.lobbyInfo.lobbyMembers is not { Count: > 1 }
            || !lobby.lobbyInfo.IsEveryoneReady()
        )
            return false;
        EnterGame();
        return true;
    }

    public void Attach(Action click)
    {
        battleButton.OnClickEvent += click;
        Profile?.OnPreferredGameModeChanged += OnPreferenceChanged;
        Array.ForEach(LobbyEvents, each => each.Subscribe(OnLobbyPlayerInfoChanged));
        // The party may have become ready while another screen was in front.
        if (!FollowParty())
            Refresh();
    }

    public void Detach(Action click)
    {
        battleButton.OnClickEvent -= click;
        Profile?.OnPreferredGameModeChanged -= OnPreferenceChanged;
        Array.ForEach(LobbyEvents, each => each.Unsubscribe(OnLobbyPlayerInfoChanged));
    }

    /// <summary>False for a click that follows the last accepted one too closely.</summary>
    public bool AcceptClick()
    {
        if (Time.Real <= lastClick + Cooldown)
            return false;
        lastClick = Time.Real;
        return true;
    }

    // The crown marks a live event whose medal road is done; no other mode has one.
    public void OnPreferenceChanged(string mode)
    {
        gameModeView.ActivateState(mode);
        ticketCost?.Initialize(mode);
        isEventAndCompletedVisuals?.Active =
            Game.FindModule<LiveEventManager>()?.IsLiveEvent(mode) == true
            && Game.FindModule<MedalRoadManager>()
                ?.LocalPlayerMedalRoadProgress(MedalRoadManager.KeyOf(mode))
                .IsMedalRoadCompleted() == true;
    }

    private void Refresh()
    {
        OnPreferenceChanged(ChosenMode);
        buttonVisualStates.ActivateState(
            Lobby?.lobbyMembers is not { Count: > 1 } ? "DEFAULT"
            : Party!.IsLocalPlayerReady ? "LOBBY_READY"
            : "LOBBY_UNREADY"
        );
    }

    private void OnLobbyPlayerInfoChanged()
    {
        if (Party?.CurrentLobby is { hasNewMatchmakingTicket: true })
        {
            FollowParty();
            return;
        }
        Refresh();
        FollowParty();
    }
}
