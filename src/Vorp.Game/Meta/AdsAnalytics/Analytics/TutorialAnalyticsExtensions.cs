using Qel.Match;
using Qel.Match.Gamemode;

namespace Qel.Analytics;

/// <summary>
/// The tutorial as one numbered funnel, from <see cref="StartStep"/> to <see cref="LastStep"/>: one operation per
/// named step. The funnel is started by its first step, ended by its last, and nothing is reported after the end
/// until the process starts again.
/// </summary>
public static partial class TutorialAnalyticsExtensions
{
    /// <summary>A step with this number is logged and never sent.</summary>
    public const int InvalidStep = int.MinValue;
    public const int StartStep = 1;
    public const int LastStep = 34;

    private const string FtuePerformanceString = "ftuePerformance";

    /// <summary>Game configuration: seconds between two performance reports of a tutorial match.</summary>
    private const string PerformanceIntervalConfig = "FTUE_PERFORMANCE_INTERVAL";

    /// <summary>Seconds between two performance reports when the configuration does not say.</summary>
    private const float DefaultPerformanceInterval = 15f;

    private static readonly QelLogger Logger = QelLogger.GetLogger("AnalyticsService");
    private static Routine? performanceReport;

    static TutorialAnalyticsExtensions() =>
        EngineLoop.OnReset(() =>
        {
            (State, PreviousStep) = (TutorialState.None, 0);
            performanceReport?.Stop();
            performanceReport = null;
        });

    /// <summary>Where the funnel stands.</summary>
    public enum TutorialState
    {
        None = -1,
        Started = 0,
        Finished = 1,
    }

    public static TutorialState State { get; private set; } = TutorialState.None;

    /// <summary>The number of the last step sent; 0 before the first.</summary>
    public static int PreviousStep { get; set; }

    /// <summary>
    /// Reports one step. Steps after the end and steps without a number only log. The service's own method of
    /// this name skips these rules, so call this one by its class.
    /// </summary>
    public static void TutorialStep(this AnalyticsService service, int step, string name, string action)
    {
        if (State == TutorialState.Finished)
        {
            Logger.Info($"Omitted tutorial step {name}, state is {State}");
            return;
        }
        if (step == StartStep)
        {
            // A repeated first step asks the service again; it refuses while the tutorial runs.
            service.StartTutorial();
            SetState(TutorialState.Started);
        }
        if (step == InvalidStep)
        {
            // The lessons send their steps without a number on purpose, every tutorial: a note, not a fault.
            Logger.Info($"Omitted tutorial step {name} (step={InvalidStep})");
            return;
        }
        Logger.Verbose($"step={step}, name={name}, action={action}");
        service.TutorialStep(step, name, action);
        PreviousStep = step;
        if (step != LastStep)
            return;
        service.EndTutorial();
        SetState(TutorialState.Finished);
    }

    /// <summary>One performance report of a tutorial match.</summary>
    public static void FtuePerformance(this AnalyticsService service, TutorialPerformanceParams parameters) =>
        service.CustomEvent(
            FtuePerformanceString,
            new ParameterBuilder()
                .Append("playerDeaths", parameters.PlayerTotalDeaths)
                .Append("playerKills", parameters.PlayerTotalKills)
                .Append("playerTicketsObtained", parameters.PlayerTickets)
        );

    /// <summary>
    /// Reports at once and then every <paramref name="interval"/> seconds (each frame for 0 or less) while
    /// <paramref name="condition"/> holds. A report already running is replaced.
    /// </summary>
    public static void BeginTutorialPerformance(
        this AnalyticsService service,
        float interval,
        TutorialPerformanceParams parameters,
        Func<bool> condition
    )
    {
        performanceReport?.Stop();
        performanceReport = Routine.Run(Reports());

        IEnumerator<Wait> Reports()
        {
            while (true)
            {
                service.FtuePerformance(parameters);
                yield return Wait.Seconds(interval);
                if (!condition())
                    yield break;
            }
        }
    }

    /// <summary>Starts the report of a tutorial match, for as long as its match manager lives.</summary>
    public static void BeginTutorialPerformance(
        this AnalyticsService service,
        TutorialPerformanceParams parameters,
        Func<bool> condition
    ) =>
        service.BeginTutorialPerformance(
            GameConfig.GetConfigValue(PerformanceIntervalConfig, DefaultPerformanceInterval),
            parameters,
            condition
        );

    /// <summary>
    /// A tutorial match's report from its start, for as long as its match manager lives: the local player's score, the
    /// match's data and, on the range, its tickets.
    /// </summary>
    public static void BeginTutorialMatchPerformance(this AnalyticsService service, TicketGrab? tickets)
    {
        var manager = MatchManager.Instance;
        var player = Game.FindModule<ProfileManager>()?.PlayerId;
        if (
            manager?.MatchState?.GetPlayerScoreWithId(player) is not { } score
            || GameData.ActiveInstance is not { } data
        )
        {
            Logger.Warning("The tutorial match has no score of the player or no match data to report.");
            return;
        }
        service.BeginTutorialPerformance(new(tickets, score, data), manager.IsAlive);
    }

    public static void StopTutorialPerformance(this AnalyticsService service)
    {
        performanceReport?.Stop();
        performanceReport = null;
    }

    private static void SetState(TutorialState state)
    {
        State = state;
        Logger.Info($"Set tutorial state to {state}");
    }
}
