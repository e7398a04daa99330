/*
 * Builds the analytics events for the start, the course and the end of a match, and runs the
 * routines that measure the frame rate in between. MatchStart and MatchEnd send one event from a
 * filled record. BeginPerformance starts two routines over the same MatchPerformanceParams: a
 * sampler that pushes slow frame rates into it, and a report that sends it at a longer or shorter
 * interval of its own. Both routines are held in static fields, so there is one pair for the whole
 * process, and the sampler lives only as long as its report.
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
    /// <summary>
    /// Stands for an empty slot, so that the event still carries a value for it.
    /// </summary>
    public const string defaultString = "0";

    // Only slow frames are of interest.
    private const int FastestSampledRate = 31;

    /// <summary>
    /// Also the guard of BeginPerformance: while this routine runs, no second pair is started.
    /// </summary>
    private static Routine? report;
    private static Routine? sampler;

    /// <summary>
    /// Runs once, before the first use of a method or static field here; reading the constants does
    /// not trigger it. After a reset both fields are null, so the next BeginPerformance passes its
    /// guard.
    /// </summary>
    static TavimMatchAnalyticsExtensions() =>
        EngineLoop.OnReset(() =>
        {
            report?.Stop();
            sampler?.Stop();
            (report, sampler) = (null, null);
        });

    /// <summary>
    /// Treats an empty string like null: both become "0", while a string of blanks is kept.
    /// </summary>
    public static string DefaultIfNull(string? text) => string.IsNullOrEmpty(text) ? defaultString : text;

    /// <summary>
    /// Needs a service, unlike MatchEnd. The first blaster is sent as it is, since only the other
    /// slots go through DefaultIfNull.
    /// </summary>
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
    /// Does nothing when the service is null, so a caller need not check whether analytics exist at
    /// the end of a match.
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

    /// <summary>
    /// Samples every frame and reports every interval for as long as the condition holds. One report runs at a time: a
    /// second call while it runs changes nothing.
    /// </summary>
    public static void BeginPerformance(
        this AnalyticsService service,
        MatchPerformanceParams match,
        MatchPerformanceConfiguration configuration,
        Func<bool> condition
    )
    {
        // A report that is null or has ended fails this pattern, so a later match can start a new
        // pair.
        if (report is { IsRunning: true })
            return;
        // Captured by the report's action and so kept between reports; each call of
        // BeginPerformance counts from 0 again.
        var step = 0;
        // The sampler runs at its own interval, which means each frame only if FramerateInterval
        // is 0 or less. It has no condition of its own and relies on the link below to end.
        sampler = Repeat(
            configuration.FramerateInterval,
            configuration.FramerateSegment,
            () => Sample(match.Framerate)
        );
        // The step counts up by the interval and is rounded each time: an interval of 10 reports
        // 10, 20, 30, and one of 2.6 reports 3, 6, 9.
        report = Repeat(
                configuration.Interval,
                configuration.Segment,
                () => service.MatchPerformance(step = Scalar.RoundToInt(configuration.Interval + step), match)
            )
            .StopWhen(() => !condition());
        // Comes last because it needs both routines. Without it the sampler would go on after the
        // condition has ended the report.
        Link(report, sampler);
    }

    /// <summary>
    /// Reads the same match.Framerate that the sampler fills, so both must be given the same match.
    /// </summary>
    public static void MatchPerformance(this AnalyticsService service, int currentStep, MatchPerformanceParams match) =>
        service.CustomEvent(
            MatchPerformanceString,
            new ParameterBuilder(10)
                .Append("currentStep", currentStep)
                .Append("ram", Device.MemoryMegabytes)
                .Append(match.Framerate.ToParameters("fps"))
        );

    /// <summary>Repeats the action after each interval, or each frame for an interval of 0 or less.</summary>
    public static Routine Repeat(float interval, RoutinePhase segment, Action action)
    {
        return Routine.Run(Steps(), phase: segment);

        IEnumerator<Wait> Steps()
        {
            while (true)
            {
                // The wait comes before the action, so the first run is one interval after the
                // start and not at once.
                yield return interval > 0 ? Wait.Seconds(interval) : Wait.Frame;
                // The loop has no end of its own: the caller has to stop the routine or give it a
                // StopWhen.
                action();
            }
        }
    }

    /// <summary>Ends the children when the parent ends.</summary>
    public static void Link(Routine parent, params Routine[] children)
    {
        // Each condition holds the parent passed here and not the static field, so a later report
        // does not keep an earlier sampler alive.
        foreach (var child in children)
            child.StopWhen(() => !parent.IsRunning);
    }

    /// <summary>Takes the rate of the frame just drawn, if it was slow enough to be of interest.</summary>
    public static void Sample(FramerateParams framerate, float frameTime)
    {
        // A frame time of 0 or less gives a rate of 0 instead of dividing by it.
        var rate = frameTime > 0 ? Scalar.RoundToInt(1 / frameTime) : 0;
        // Compares the rounded rate: 0.032 seconds gives 31 and is pushed, 0.03 seconds gives 33
        // and is dropped.
        if (rate <= FastestSampledRate)
            framerate.Push(rate);
    }

    // Unscaled, so that slow motion is not taken for a slow machine.
    private static void Sample(FramerateParams framerate) => Sample(framerate, Time.UnscaledDelta);
}
