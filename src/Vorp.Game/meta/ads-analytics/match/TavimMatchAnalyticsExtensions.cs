/*
 * Sends the start, the end and the running performance of a match. The start and end events copy
 * the caller's parameter structs, with a default for blaster texts that may be missing.
 * BeginPerformance runs two routines side by side: one samples the frame rate into the match's
 * FramerateParams, the other sends what has gathered there so far. Repeat builds both, and each
 * stops once the condition fails. The static report routine keeps a second pair from starting
 * meanwhile.
 */
using Qel.Analytics.Data;
using Qel.Engine.Services;

namespace Qel.Analytics;

/// <summary>The events that describe a match from the client's side.</summary>
public static class TavimMatchAnalyticsExtensions
{
    public const string MatchPerformanceString = "matchPerformance";
    public const string MatchStartString = "matchStart";
    public const string MatchEndString = "matchEnd";
    public const string defaultString = "0";

    // Only slow frames are of interest.
    private const int FastestSampledRate = 31;

    /// <summary>
    /// Holds the reporting routine only. The sampling routine is not kept and ends through its own
    /// check of the condition.
    /// </summary>
    private static Routine? report;

    /// <summary>
    /// Null and empty both become "0", so an unused second or third blaster slot still sends a
    /// value under its key.
    /// </summary>
    public static string DefaultIfNull(string? text) => string.IsNullOrEmpty(text) ? defaultString : text;

    public static void MatchStart(this AnalyticsService service, in MatchStartParams match, string playerId) =>
        service.CustomEvent(
            MatchStartString,
            new ParameterBuilder()
                .Append("playerId", playerId)
                .Append("botAmount", match.botAmount)
                .Append("mapName", match.mapName)
                .Append("playerAmount", match.playerAmount)
                .Append("gameMode", match.gameMode)
                .Append("matchmakingTime", match.matchmakingTime)
                .Append("isInLobby", match.isInLobby)
                .Append("blasterOne", match.blasterOne)
                .Append("blasterTwo", DefaultIfNull(match.blasterTwo))
                .Append("blasterThree", DefaultIfNull(match.blasterThree))
                .Append("blasterOneCard", DefaultIfNull(match.blasterOneCard))
                .Append("blasterTwoCard", DefaultIfNull(match.blasterTwoCard))
                .Append("blasterThreeCard", DefaultIfNull(match.blasterThreeCard))
                .Append("sensitivityGeneral", match.sensitivityGeneral)
                .Append("sensitivity_X", match.sensitivity_X)
                .Append("sensitivity_Y", match.sensitivity_Y)
                .Append("lookingSensitivityX", match.lookingSensitivityX)
                .Append("lookingSensitivityY", match.lookingSensitivityY)
                .Append("friendCount", match.friendCount)
                .Append("matchFriends", match.matchFriends)
        );

    /// <summary>
    /// Accepts a null service and then does nothing, unlike MatchStart.
    /// </summary>
    public static void MatchEnd(this AnalyticsService? service, in MatchEndParams match, string playerId) =>
        service?.CustomEvent(
            MatchEndString,
            new ParameterBuilder()
                .Append("playerId", playerId)
                .Append("gameMode", match.gameMode)
                .Append("battleDuration", match.battleDuration)
                .Append("battleResult", match.battleResult)
                .Append("mapName", match.mapName)
                .Append("playerAmount", match.playerAmount)
                .Append("botAmount", match.botAmount)
                .Append("kills", match.kills)
                .Append("deaths", match.deaths)
                .Append("userPointsAccumulated", match.userPointsAccumulated)
                .Append("teamPointsPlayerTeam", match.teamPointsPlayerTeam)
                .Append("teamPointsEnemyTeam", match.teamPointsEnemyTeam)
                .Append("endPosition", match.endPosition)
                .Append("blasterOne", match.blasterOne)
                .Append("blasterTwo", DefaultIfNull(match.blasterTwo))
                .Append("blasterThree", DefaultIfNull(match.blasterThree))
                .Append("blasterOneLevel", match.blasterOneLevel)
                .Append("blasterTwoLevel", match.blasterTwoLevel)
                .Append("blasterThreeLevel", match.blasterThreeLevel)
                .Append("totalTrophies", match.totalTrophies)
        );

    /// <summary>Samples and reports for as long as the condition holds. One report runs at a time.</summary>
    public static void BeginPerformance(
        this AnalyticsService service,
        MatchPerformanceParams match,
        MatchPerformanceConfiguration configuration,
        Func<bool> condition
    )
    {
        // While a report is running, a further call is dropped whole, with its match and its
        // condition.
        if (report is { IsRunning: true })
            return;
        // Captured by the reporting lambda, so it keeps its value from one report to the next.
        var step = 0;
        // Sampling has an interval and a phase of its own, so its pace can be set apart from that
        // of the reports.
        Repeat(
            configuration.FramerateInterval,
            configuration.FramerateSegment,
            condition,
            () => Sample(match.Framerate)
        );
        // The step is advanced before it is sent, so the first event carries one full interval,
        // not 0: an interval of 10 gives 10, 20, 30.
        report = Repeat(
            configuration.Interval,
            configuration.Segment,
            condition,
            () => service.MatchPerformance(step = Scalar.RoundToInt(step + configuration.Interval), match)
        );
    }

    /// <summary>
    /// The statistics are not cleared between reports, so the average, minimum, maximum and count
    /// in each event cover the match so far. The prefix joins the keys directly, as in "fpsavg".
    /// </summary>
    public static void MatchPerformance(this AnalyticsService service, int currentStep, MatchPerformanceParams match) =>
        service.CustomEvent(
            MatchPerformanceString,
            new ParameterBuilder()
                .Append("currentStep", currentStep)
                .Append("ram", Device.MemoryMegabytes)
                .Append(match.Framerate.ToParameters("fps"))
        );

    /// <summary>
    /// Keeps slow frames only, so the statistics describe these and not the match as a whole. A
    /// frame of 0.04 seconds is a rate of 25 and is pushed; one of 0.02 seconds is 50 and is left
    /// out.
    /// </summary>
    private static void Sample(FramerateParams framerate)
    {
        // The check on the delta avoids a division by zero.
        var rate = Time.Delta > 0 ? Scalar.RoundToInt(1 / Time.Delta) : 0;
        if (rate <= FastestSampledRate)
            framerate.Push(rate);
    }

    /// <summary>
    /// Runs the action over and over in the given phase. The loop has no end of its own; StopWhen
    /// ends it as soon as the condition is false.
    /// </summary>
    private static Routine Repeat(float interval, RoutinePhase phase, Func<bool> condition, Action action)
    {
        return Routine.Run(Steps(), phase: phase).StopWhen(() => !condition());

        IEnumerator<Wait> Steps()
        {
            while (true)
            {
                // The wait comes first, so the action does not run at the start but after one
                // interval. An interval of zero or less means once per frame.
                yield return interval > 0 ? Wait.Seconds(interval) : Wait.Frame;
                action();
            }
        }
    }
}
