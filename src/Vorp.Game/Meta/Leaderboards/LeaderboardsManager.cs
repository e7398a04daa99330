using System.Globalization;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Leaderboards;

/// <summary>
/// Loads a trophy board in two halves, the top and the rows around the local player, and hands the caller both at once.
/// Each request completes exactly once, even when a half fails or the board is empty, and its replies fill only its own
/// board: a late reply of an earlier request never reaches a later one.
/// </summary>
public sealed class LeaderboardsManager : Module
{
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

    public override void Terminate() { }

    public void RequestLeaderboard(LeaderboardType type, Action<LeaderboardData>? callback)
    {
        Logger.Info($"Starting requesting leaderboard data for mode type {type}");
        var request = new Request(LeaderboardData.For(type, callback));
        latest = request;
        var endpoints = type switch
        {
            LeaderboardType.Global => (Top: LeaderboardRoutes.Global, AroundMe: LeaderboardRoutes.AroundMe),
            LeaderboardType.Local => (Top: LeaderboardRoutes.Local, AroundMe: LeaderboardRoutes.AroundMeLocal),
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
            endpoints.Top.Path,
            0,
            TopEntriesToDisplay
        );
        NetworkRequest.Send(endpoints.Top, reply => OnTopReceived(request, endpoints.Top.Path, reply), top);
        NetworkRequest.Send(endpoints.AroundMe, reply => OnAroundMeReceived(request, endpoints.AroundMe.Path, reply));
    }

    private static bool Failed<T>(Answer<T> reply, string endpoint)
    {
        if (reply.IsError)
            Logger.Warning($"Requesting entries failed for endpoint: {endpoint}: {reply.Error}");
        return reply.IsError;
    }

    private void OnTopReceived(Request request, string endpoint, Answer<BoardPage> reply)
    {
        request.topAnswered = true;
        if (Failed(reply, endpoint))
            request.Fail();
        else
            (request.board.topEntriesData, request.board.totalEntries) = (
                reply.Value.leaderboard,
                (int)reply.Value.total
            );
        Complete(request);
    }

    private void OnAroundMeReceived(Request request, string endpoint, Answer<BoardAroundPlayer> reply)
    {
        request.aroundMeAnswered = true;
        if (Failed(reply, endpoint))
        {
            request.Fail();
        }
        else
        {
            request.board.localEntriesData = reply.Value.leaderboard;
            request.board.position = (int)reply.Value.player.position;
            request.board.totalEntries = (int)reply.Value.total;
        }
        Complete(request);
    }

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
