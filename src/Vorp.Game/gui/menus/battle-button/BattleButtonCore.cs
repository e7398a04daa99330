using Qel.TeamUp;
using PartyEvent = Qel.TeamUp.GameEventName;

namespace Qel.GUI;

/// <summary>What both battle buttons share: the look of the mode and the party, the pause between clicks, and a party's start.</summary>
public sealed class BattleButtonCore
{
    /// <summary>Real seconds after a click in which another is ignored.</summary>
    private const float Cooldown = 1;

    private static readonly string[] LobbyEvents =
    [
        PartyEvent.LOBBY_LEFT,
        PartyEvent.LOBBY_JOINED,
        PartyEvent.LOBBY_UPDATED,
        PartyEvent.LOBBY_READY_STATUS_CHANGED,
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

    public void Attach(Action click)
    {
        battleButton.OnClickEvent += click;
        Profile?.OnPreferredGameModeChanged += OnPreferenceChanged;
        Array.ForEach(LobbyEvents, name => GameEvent.RegisterToEvent(name, OnLobbyPlayerInfoChanged));
        Refresh();
    }

    public void Detach(Action click)
    {
        battleButton.OnClickEvent -= click;
        Profile?.OnPreferredGameModeChanged -= OnPreferenceChanged;
        Array.ForEach(LobbyEvents, name => GameEvent.UnRegisterEvent(name, OnLobbyPlayerInfoChanged));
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

    private void OnLobbyPlayerInfoChanged(object? args)
    {
        if (Party?.CurrentLobby is { hasNewMatchmakingTicket: true } searching)
        {
            searching.hasNewMatchmakingTicket = false;
            EnterGame();
            return;
        }
        Refresh();
        if (Party?.IsLocalPlayerLeader == true && Lobby?.IsEveryoneReady() == true)
            EnterGame();
    }
}
