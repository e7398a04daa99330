/*
 * Runs one search for an online match at a time and publishes its progress in static properties.
 * StartMatchmaking starts the Search routine, which waits briefly for the ping test, lets
 * Negotiate obtain a ticket and poll it, and then reports through the callback. Cancelling sets a
 * flag that these routines check between waits. A ticket can also be saved and taken up again
 * within its lifetime: Reconnect must then load it before StartMatchmaking is called.
 */
using Qel.Engine.Storage;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Qel.Server;
using Qel.TeamUp;
using Qel.Values;
using Vorp.Protocol;

namespace Qel;

/// <summary>Asks the matchmaker for an online match. The search's state is process-wide, for the screens to read.</summary>
public sealed partial class MatchmakerClient : Module
{
    /// <summary>The setting that names another matchmaker than the backend's own.</summary>
    public const string UrlSetting = "VORP_MATCHMAKER";
    public const string PlayersFoundValue = "matchmakingPlayersFound";

    private const string TicketKey = "MatchTicket";
    private const string TicketAgeKey = "TicketAge";
    private const int TicketLifetimeSeconds = 90;
    /// <summary>
    /// Divided by the poll interval this gives the number of polls; the time that the requests
    /// themselves take is not counted.
    /// </summary>
    private const float PollBudgetSeconds = 32;
    private const float DefaultPollInterval = 2;
    /// <summary>
    /// Nine waits of half a second: a search is held up for the ping test for at most about 4.5
    /// seconds.
    /// </summary>
    private const int PingTestSteps = 9;

    private float pollInterval = DefaultPollInterval;
    private int fakePlayerCount = -1;
    private Routine? search;

    /// <summary>
    /// Static state and subscribers outlive the module, so a reset clears them here.
    /// </summary>
    static MatchmakerClient() =>
        EngineLoop.OnReset(() =>
        {
            (Instance, OnTicketReceived, Pool) = (null, null, 0);
            // ClearSearch leaves these two as they are, so they are emptied separately.
            TicketId = StatusMessage = "";
            ClearSearch("");
        });

    public static event Action<string>? OnTicketReceived;

    public static MatchmakerClient? Instance
    {
        get => field.OrNull();
        private set;
    }
    /// <summary>
    /// Request paths are appended to this. The trim avoids a double slash when the base address
    /// ends in one; an address from the setting is used as it stands.
    /// </summary>
    public static string MATCHMAKER_URL => App.Setting(UrlSetting, NetworkRequestConfig._BASE_URL.TrimEnd('/') + "/mm");
    public static string TicketId { get; private set; } = "";
    public static string GameSessionId { get; private set; } = "";
    public static string Status { get; private set; } = "";
    public static string StatusMessage { get; private set; } = "";
    public static string PlayerSessionId { get; private set; } = "";
    public static string ServerIp { get; private set; } = "";

    /// <summary>Where to reach a match server that the backend reports: a match without a host of its own is at the backend's.</summary>
    public static string MatchHost(string? reported) =>
        reported is { Length: > 0 } host ? host : new Uri(MATCHMAKER_URL).DnsSafeHost;

    /// <summary>
    /// -1 until a successful ticket names a port.
    /// </summary>
    public static int ServerPort { get; private set; } = -1;
    /// <summary>
    /// 0 for a public search, a random number from 1 up for a private one. It is sent with the
    /// local player's entry.
    /// </summary>
    public static int Pool { get; private set; }
    public static int RetryCount { get; private set; }

    /// <summary>The players that the search has found so far.</summary>
    public static IReadOnlyList<TicketPlayer> Players { get; private set; } = [];
    public static bool IsReconnection { get; private set; }

    public QelLogger Logger { get; } = QelLogger.GetLogger("MatchmakerClient");
    public bool CancelRequested { get; private set; }
    public bool IsSearching => search is { IsRunning: true };
    /// <summary>
    /// True just in the first phase, before an answer has replaced the Initializing status.
    /// </summary>
    public bool isMatchMaking => Status == MatchmakingStatus.Initializing;

    private static int UnixTime => (int)(Time.UtcNow - DateTime.UnixEpoch).TotalSeconds;
    private static ProfileManager Profile => Game.RequireModule<ProfileManager>();

    /// <summary>
    /// The time is stored beside the ticket because HasTicket judges its age by it and ignores a
    /// ticket without one.
    /// </summary>
    public static void SaveTicket()
    {
        PreferenceStore.SetString(TicketKey, TicketId);
        PreferenceStore.SetInt(TicketAgeKey, UnixTime);
        PreferenceStore.Save();
    }

    /// <summary>Deletes a ticket that is too old.</summary>
    public static bool HasTicket()
    {
        if (!PreferenceStore.Has(TicketKey) || !PreferenceStore.Has(TicketAgeKey))
            return false;
        // A ticket saved 89 seconds ago still counts; at 90 seconds it is deleted.
        if (UnixTime - PreferenceStore.GetInt(TicketAgeKey) < TicketLifetimeSeconds)
            return true;
        DeleteTicket();
        return false;
    }

    public static void DeleteTicket()
    {
        PreferenceStore.Delete(TicketKey);
        PreferenceStore.Delete(TicketAgeKey);
    }

    /// <summary>
    /// Loads the saved ticket's id. The search does not do so itself: it merely sees that a ticket
    /// is stored and then polls whatever TicketId holds.
    /// </summary>
    public static void Reconnect() => TicketId = PreferenceStore.GetString(TicketKey);

    public override void Initialize(Game game, Action<IModule, string>? onError) => IsInitialized = true;

    public override void Terminate() { }

    /// <param name="finalCallback">Receives whether the search succeeded, and the server's address and port.</param>
    public void StartMatchmaking(Action<bool, string, int> finalCallback, bool isPublic)
    {
        // The configured interval needs a loaded configuration; without one, or without a value in
        // it, the default holds.
        pollInterval = GameConfig.IsLoaded
            ? MatchData.Requests.Value.MatchmakingPollInterval ?? DefaultPollInterval
            : DefaultPollInterval;
        Pool = isPublic ? 0 : Chance.Cosmetic.Next(1, int.MaxValue);
        // A call during a live search is ignored, and its callback is never invoked.
        if (IsSearching && !CancelRequested)
            return;
        // A cancelled search may still be waiting; the new ticket withdraws its own.
        search?.Stop();
        search = StartRoutine(Search(finalCallback));
    }

    /// <summary>
    /// Once a potential match is found the player is committed. The status outlasts the search, so
    /// Succeeded keeps forbidding a cancel until Forget or a new search clears it.
    /// </summary>
    public bool CanCancel() => Status is not (MatchmakingStatus.PotentialMatch or MatchmakingStatus.Succeeded);

    public bool CompletedSuccessfully() => !CancelRequested && Status == MatchmakingStatus.Succeeded;

    public bool TryCancelMatchmaking()
    {
        // This only raises the flag. The running routine notices it after its current wait, sets
        // the Cancelled status and withdraws the ticket.
        CancelRequested = CanCancel();
        if (CancelRequested)
            GameEvents.OnMatchMakingCanceled.Raise();
        return CancelRequested;
    }

    /// <summary>Forgets how the last search ended, which would otherwise forbid cancelling the next local start.</summary>
    public void Forget()
    {
        // A running search still needs its state, so nothing is cleared under it.
        if (!IsSearching)
            ClearSearch("");
    }

    /// <summary>Gives the search up however far it has come, so that no late result starts a second match.</summary>
    public void Abandon() => CancelRequested = true;

    /// <summary>
    /// Asks once, outside the polling loop. The answer goes through HandleResponse and so may
    /// change the status as well as the players.
    /// </summary>
    public void RequestPlayers()
    {
        if (TicketId != "")
            StartRoutine(Describe());
    }

    protected override void OnCreate()
    {
        // The first instance stays; a later one destroys its own object, so that two modules never
        // write the same static state.
        if (Instance is null)
            Instance = this;
        else
            Object.Destroy();
    }

    private static void ClearSearch(string status)
    {
        ServerIp = GameSessionId = PlayerSessionId = "";
        (Status, ServerPort, Players, IsReconnection, RetryCount) = (status, -1, [], false, 0);
    }

    private static void ShowPlayersFound(int count) =>
        Game.FindModule<GUIManager>()?.SetValue<IntValue>(PlayersFoundValue, count);

    private IEnumerator<Wait> Search(Action<bool, string, int> finalCallback)
    {
        (CancelRequested, fakePlayerCount) = (false, -1);
        ClearSearch(MatchmakingStatus.Initializing);
        ShowPlayersFound(0);
        // Must follow ClearSearch, which resets this flag. A reconnection skips the wait for the
        // ping test, as it sends no new start request.
        IsReconnection = HasTicket();
        for (
            var step = 0;
            step < PingTestSteps && !IsReconnection && PingTest.InitialTestRunning && !CancelRequested;
            step++
        )
            yield return Wait.Seconds(0.5f);

        // A cancel during the wait ends the search before a ticket is asked for.
        if (CancelRequested)
            Status = MatchmakingStatus.Cancelled;
        else
            yield return Wait.For(Negotiate());
        // Also called after a cancel, with false, so the receiver has to tell a cancel from a
        // failure itself. A search stopped by a newer one does not get here.
        finalCallback(Status == MatchmakingStatus.Succeeded, ServerIp, ServerPort);
    }

    /// <summary>
    /// Gets a ticket in one of three ways (a saved one, the party leader's, or a new one) and polls
    /// it until it ends, is cancelled or exhausts the budget.
    /// </summary>
    private IEnumerator<Wait> Negotiate()
    {
        // The stored copy is used up at the first attempt, so a dead ticket is not tried again;
        // TicketId keeps the id for the polling.
        if (IsReconnection)
            DeleteTicket();
        else if (Game.FindModule<TeamUpManager>() is { IsLocalPlayerInLobby: true, IsLocalPlayerLeader: false } party)
            // A member follows the search that the leader shared through the party.
            TicketId = party.CurrentLobby!.lobbyInfo.ticket ?? "";
        else
        {
            // Forgets the previous search's ticket first, so that a failed start leaves nothing to
            // poll or withdraw by mistake.
            TicketId = "";
            yield return Wait.For(
                Send(MatchmakerRoutes.Start, StartPayload(), MatchmakerRoutes.Start.Path, HandleResponse)
            );
            // The start's answer has just given the status, so the first poll can wait one
            // interval.
            if (!CancelRequested && !MatchmakingStatus.IsTerminal(Status))
                yield return Wait.Seconds(pollInterval);
        }

        // With the default interval of 2 the limit is 32 / 2 = 16: polls 0 to 16 are each followed
        // by a wait, and the 18th request is the last. An interval of 4 gives 10 requests.
        for (var polls = 0; !CancelRequested && !MatchmakingStatus.IsTerminal(Status); polls++)
        {
            yield return Wait.For(Describe());
            if (MatchmakingStatus.IsTerminal(Status))
                Logger.Info($"Matchmaking ended: {Status}");
            else if (polls <= PollBudgetSeconds / pollInterval && !CancelRequested)
                yield return Wait.Seconds(pollInterval);
            else
                break;
        }

        // Withdraws a ticket that was cancelled or is still open, so that the matchmaker does not
        // go on filling a match nobody waits for. It runs as its own routine, and its answer is
        // ignored.
        if (TicketId != "" && (CancelRequested || !MatchmakingStatus.IsTerminal(Status)))
            StartRoutine(
                Send(MatchmakerRoutes.Stop, NoBody.Value, MatchmakerRoutes.Stop.PathWith(TicketId), (_, _) => { })
            );
        // A cancel overrides even a success that arrived meanwhile, so the callback reports false.
        // Otherwise the authenticator gets the session before the callback leads to a connection.
        if (CancelRequested)
            Status = MatchmakingStatus.Cancelled;
        else if (CompletedSuccessfully())
            (FleetAuthenticator.sessionId, FleetAuthenticator.playerId) = (PlayerSessionId, Profile.PlayerId);
    }
}
