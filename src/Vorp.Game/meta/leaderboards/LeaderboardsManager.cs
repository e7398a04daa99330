using System.Globalization;
using Qel.NetworkRequestModule;

namespace Qel.Leaderboards;

/// <summary>
/// Loads a trophy board in two halves, the top and the rows around the local player, and hands the caller both at once.
/// Each request completes exactly once, even when a half fails or the board is empty, and its replies fill only its own
/// board: a late reply of an earlier request never reaches a later one.
/// </summary>
public sealed class LeaderboardsManager : Module
{
    public const string GLOBAL = "/leaderboard/global";
    public const string LOCAL = "/leaderboard/local";
    public const string ME = "/leaderboard/me";
    public const string ME_LOCAL = "/leaderboard/me/local";
    public const int TopEntriesToDisplay = 10;

    private static readonly QelLogger Logger = QelLogger.GetLogger(nameof(LeaderboardsManager));

    private Game? game;
    private Request? latest;

    /// <summary>A copy of the latest request's board, as far as its replies have come.</summary>
    public LeaderboardData CachedLeaderboardData => latest?.board ?? LeaderboardData.Empty;

    public LeaderboardType CachedLeaderboardType => CachedLeaderboardData.type;

    /// <summary>Counts as initialised once the first global board has been answered, whatever the answer.</summary>
    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        this.game = game;
        RequestLeaderboard(LeaderboardType.Global, _ => IsInitialized = true);
    }

    public override void Terminate() => latest = null;

    public void RequestLeaderboard(LeaderboardType type, Action<LeaderboardData>? callback)
    {
        Logger.Info($"Starting requesting leaderboard data for mode {type}");
        var request = new Request(LeaderboardData.For(type, callback));
        latest = request;
        var endpoints = type switch
        {
            LeaderboardType.Global => (Top: GLOBAL, AroundMe: ME),
            LeaderboardType.Local => (Top: LOCAL, AroundMe: ME_LOCAL),
            _ => default,
        };
        if (endpoints.Top is null)
        {
            Logger.Error($"Cannot request leaderboard data for type: {type}");
            request.Fail();
            Complete(request);
            return;
        }
        var top = string.Format(
            CultureInfo.InvariantCulture,
            "{0}?start={1}&limit={2}",
            endpoints.Top,
            0,
            TopEntriesToDisplay
        );
        NetworkRequest.Get(top, reply => OnTopReceived(request, endpoints.Top, reply));
        NetworkRequest.Get(endpoints.AroundMe, reply => OnAroundMeReceived(request, endpoints.AroundMe, reply));
    }

    private static bool Failed(JsonNode? reply, string endpoint)
    {
        if (reply is null)
            Logger.Error("Requesting entries failed for endpoint: " + endpoint);
        else if (reply.IsError())
            Logger.Warning($"Requesting entries failed for endpoint: {endpoint}: {reply.GetErrorMessage()}");
        return !reply.IsValid();
    }

    private void OnTopReceived(Request request, string endpoint, JsonNode? reply)
    {
        request.topAnswered = true;
        if (Failed(reply, endpoint))
            request.Fail();
        else
            (request.board.topEntriesData, request.board.totalEntries) = (Entries(reply), reply.GetInt("total", -1));
        Complete(request);
    }

    private void OnAroundMeReceived(Request request, string endpoint, JsonNode? reply)
    {
        request.aroundMeAnswered = true;
        if (Failed(reply, endpoint))
        {
            request.Fail();
        }
        else
        {
            request.board.localEntriesData = Entries(reply);
            request.board.position = reply.GetField("player") is { } player ? player.GetInt("position", -1) : 0;
            request.board.totalEntries = reply.GetInt("total", -1);
        }
        Complete(request);
    }

    private static JsonNode? Entries(JsonNode? reply) => reply.GetField("leaderboard").Detached();

    // Once both halves are in, or at the first that fails: the caller is never left waiting.
    private void Complete(Request request)
    {
        if (request.isDone || !(request.board.hasFailed || (request.topAnswered && request.aroundMeAnswered)))
            return;
        request.isDone = true;
        if (request.board.IsComplete && !request.board.hasFailed)
            request.board.Parse();
        request.board.callback?.Invoke(request.board);
    }

    /// <summary>One request's board and how far its replies have come.</summary>
    private sealed class Request(LeaderboardData board)
    {
        public LeaderboardData board = board;
        public bool topAnswered;
        public bool aroundMeAnswered;
        public bool isDone;

        public void Fail() => board.hasFailed = true;
    }
}
