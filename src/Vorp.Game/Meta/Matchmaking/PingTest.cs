/*
 * Keeps a running latency per region by sending HTTP status requests in timed passes. StartTest
 * runs the Test routine, which waits for the configuration, reads the regions and then makes four
 * passes. Each pass starts one Ping routine per region and waits until the shared running counter
 * is back at zero. PingResult folds each outcome into a static table that HasPassedTest and
 * ToJSONObject read, so results outlive the component until an engine reset clears them.
 */
using System.Text;
using Qel.Engine.Services;
using Vorp.Protocol;

namespace Qel;

/// <summary>
/// Measures the latency to each region. A probe asks the region's matchmaker for its status, which needs no privileges
/// and counts as lost where nobody makes matches.
/// </summary>
public sealed class PingTest : Component
{
    /// <summary>Seconds that one pass may wait for a region's answers.</summary>
    public const float FailSafe = 2;

    /// <summary>Milliseconds.</summary>
    public const float pingFailureLimit = 300;

    private const int Samples = 5;

    private static readonly QelLogger Logger = QelLogger.GetLogger("PingTest");
    private static readonly Dictionary<string, float> pings = [];
    /// <summary>
    /// Gets the limit for a region just before its ping starts, so ToJSONObject has something to
    /// report until the first ping has ended.
    /// </summary>
    private static readonly Dictionary<string, float> failurePings = [];

    private List<PingRegion> regions = [];
    private int running;

    static PingTest() =>
        EngineLoop.OnReset(() =>
        {
            pings.Clear();
            failurePings.Clear();
            InitialTestRunning = false;
        });

    /// <summary>
    /// A region whose probes were all lost still gets an entry of 300, so this says that a ping has
    /// finished, not that it succeeded.
    /// </summary>
    public static bool HasResults => pings.Count > 0;

    public static bool InitialTestRunning { get; private set; }

    public static void RunTest() => SceneDirector.Find<PingTest>()?.StartTest();

    public static bool HasPassedTest()
    {
        Logger.Info("Checking ping test");
        // During the first two passes the answer is true whatever the table holds. After them one
        // region below the limit is enough: averages of 300 and 120 pass, 300 alone does not.
        if (InitialTestRunning)
            return true;
        foreach (var (region, ping) in pings)
        {
            if (ping >= pingFailureLimit)
                continue;
            Logger.Info($"Ping test passed because ping was {ping} at region {region}");
            return true;
        }
        Logger.Info("Ping test was not passed");
        return false;
    }

    public static JsonObject ToJSONObject() =>
        new((HasResults ? pings : failurePings).Select(ping => KeyValuePair.Create(ping.Key, (JsonNode?)ping.Value)));

    public void StartTest() => StartRoutine(Test());

    protected override void Start() => StartTest();

    // Or a test that is cut short by a match would count as passed for ever.
    protected override void OnDestroy() => InitialTestRunning = false;

    private static void PingResult(PingRegion target, float timeMs, float loss)
    {
        // The old average weighs twice as much as the new time: 90 and then 120 give (180 + 120) /
        // 3 = 100. A region's first result is taken as it is.
        var average = pings[target.region] = pings.TryGetValue(target.region, out var old)
            ? (2 * old + timeMs) / 3
            : timeMs;
        Logger.Debug($"PING: {target.name} [{target.region}]: {timeMs}ms (loss {loss * 100}%) => avg now: {average}ms");
    }

    private IEnumerator<Wait> Test()
    {
        while (!GameConfig.IsLoaded)
            yield return Wait.Seconds(0.1f);
        ParseRegions();
        InitialTestRunning = true;
        yield return Wait.For(TestPings());
        yield return Wait.For(TestPings());
        InitialTestRunning = false;
        yield return Wait.Seconds(5);
        yield return Wait.For(TestPings());
        yield return Wait.Seconds(15);
        yield return Wait.For(TestPings());
    }

    private void ParseRegions()
    {
        var configured = GameConfig.GetSection(ServerRegion.Section);
        if (configured is null)
            Logger.Error("No server region config found");
        regions =
        [
            .. configured
                .Elements()
                .Select(DataRecord.Read<ServerRegion>)
                .Select(each => new PingRegion(each.Name, each.Region, each.Endpoint)),
        ];
    }

    private IEnumerator<Wait> TestPings()
    {
        if (regions.Count == 0)
            Logger.Error("No server regions to ping configured!");
        foreach (var target in regions)
        {
            failurePings[target.region] = pingFailureLimit;
            // Raised before the routine starts, because Ping lowers it at its end and the wait
            // below takes zero to mean that the pass is over.
            running++;
            StartRoutine(Ping(target));
        }
        yield return Wait.Until(() => running == 0);
    }

    private IEnumerator<Wait> Ping(PingRegion target)
    {
        // The budget is shared by all the samples of a region: a first probe of 1.5 seconds leaves
        // 0.5 for the rest. The pauses between samples are not charged to it.
        var (total, answered, budget) = (0f, 0, FailSafe);
        for (var sample = 0; sample < Samples; sample++)
        {
            using var probe = new HttpTransfer(
                "GET",
                (target.endPoint == "" ? MatchmakerClient.MATCHMAKER_URL : target.endPoint)
                    + MatchmakerRoutes.Status.Path
            );
            var sent = Time.Real;
            probe.Send();
            yield return Wait.Until(() => probe.IsDone || Time.Real - sent >= budget);
            var seconds = (float)(Time.Real - sent);
            budget -= seconds;
            if (probe is { IsDone: true, Status: 200 })
            {
                // A backend that says it makes no matches need not be asked again.
                var state = MatchmakerRoutes.Status.Read(JsonText.Parse(Encoding.UTF8.GetString(probe.Reply)));
                // Leaving the loop keeps the samples answered so far; with none, the region is
                // given the failure limit.
                if (!state.TryGetValue(out var matchmaker) || !matchmaker.Online)
                    break;
                (total, answered) = (total + MathF.Max(1, seconds * 1000), answered + 1);
            }
            yield return Wait.Seconds(0.2f);
        }
        // The mean covers answered samples only, the loss all five: answers of 40 and 60 ms give
        // 50 ms and a loss of 0.6.
        PingResult(target, answered > 0 ? total / answered : pingFailureLimit, 1f - (float)answered / Samples);
        running--;
    }

    /// <param name="endPoint">The address of the region's matchmaker; empty for the one that the game uses.</param>
    public readonly record struct PingRegion(string name, string region, string endPoint);
}
