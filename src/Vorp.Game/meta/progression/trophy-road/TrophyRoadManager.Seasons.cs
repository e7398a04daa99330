/*
 * Keeps the current season and the player's season results up to date. A league reply goes to
 * OnLeagueReceived, which stores it and sets AutoRefreshSeasons, and that starts
 * SeasonRefreshRoutine. The routine waits for the season's end and then for the main menu before
 * FetchSeason asks for the league and, after it, the results. The league received then starts the
 * next wait.
 */
using Qel.NetworkRequestModule;

namespace Qel;

public sealed partial class TrophyRoadManager
{
    /// <summary>
    /// Spaces out the requests while the backend still reports a season that is over: one that
    /// ended 30 seconds ago is asked for again after 10.
    /// </summary>
    private const float OverdueSeasonSeconds = 10;
    private const float MenuPollSeconds = 5;

    private Routine? trophyRoadRefreshRoutineHandle;

    /// <summary>Its id is empty until the backend has answered.</summary>
    public TrophyRoadLeague CurrentLeague { get; set; } = new(null);

    public List<TrophyRoadLeagueReward> trophyRoadLeagueRewards { get; private set; } = [];

    /// <summary>Fetches the next season when this one has ended, but never during a match.</summary>
    public bool AutoRefreshSeasons
    {
        get;
        set
        {
            field = value;
            // Setting true again is a restart: the old wait is stopped first, so two routines
            // never run side by side.
            trophyRoadRefreshRoutineHandle?.Stop();
            if (value)
                trophyRoadRefreshRoutineHandle = StartRoutine(SeasonRefreshRoutine());
        }
    }

    public void GetCurrentLeague(Action<TrophyRoadLeague>? callback = null) =>
        NetworkRequest.Get(
            "/trophy_road/league",
            reply =>
            {
                if (reply.IsError())
                    Logger.Info(reply.GetErrorMessage());
                else
                    OnLeagueReceived(new TrophyRoadLeague(reply));
                // Runs after a refusal too, and then passes the league held from before, whose id
                // may be empty.
                callback?.Invoke(CurrentLeague);
            }
        );

    public void GetLeagueResults(Action<JsonNode?>? callback = null) =>
        NetworkRequest.Get(
            "/trophy_road/league/result",
            reply =>
            {
                if (reply.IsError())
                    Logger.Error(reply.GetErrorMessage());
                else
                    OnResultsReceived(reply.MapList<TrophyRoadLeagueReward>());
                callback?.Invoke(reply);
            }
        );

    public void MarkSeasonRewardsAsSeen() =>
        NetworkRequest.Get(
            "/trophy_road/league/seen",
            reply =>
            {
                if (reply.IsError())
                {
                    Logger.Info(reply.GetErrorMessage());
                    return;
                }
                // The local copies are marked only once the backend has accepted, which saves
                // fetching the results again.
                trophyRoadLeagueRewards.ForEach(result => result.seen = true);
                GameEvent.TriggerEvent(GameEventName.OnTrophyRoadLeagueResultsMarkedAsSeen);
            }
        );

    public bool HasUnseenLeagueRewards() => trophyRoadLeagueRewards.Exists(result => !result.seen);

    private void FetchSeason() => GetCurrentLeague(_ => GetLeagueResults());

    private void OnLeagueReceived(TrophyRoadLeague league)
    {
        // Must be worked out before CurrentLeague is overwritten. The first league after start is
        // not a new season: "" to "a" gives false, "a" to "b" true, "a" to "a" false.
        var isNewSeason = CurrentLeague.id != "" && CurrentLeague.id != league.id;
        CurrentLeague = league;
        MarkBackupDecisionsDue();
        // Comes after the assignment because the routine takes its end date from CurrentLeague.
        AutoRefreshSeasons = true;
        Logger.Info($"New Trophy Road League fetched: {league.id}");
        if (isNewSeason)
            RefreshTrophyRoadProgressFromServer();
        GameEvent.TriggerEvent(GameEventName.OnTrophyRoadLeagueUpdated, league);
    }

    private void OnResultsReceived(List<TrophyRoadLeagueReward> results)
    {
        trophyRoadLeagueRewards = results;
        GameEvent.TriggerEvent(GameEventName.OnTrophyRoadLeagueResultsReceived);
        // An empty list, or one with every result seen, raises only the first event.
        if (HasUnseenLeagueRewards())
            GameEvent.TriggerEvent(GameEventName.OnUnseenTrophyRoadLeagueResultsReceived);
    }

    private IEnumerator<Wait> SeasonRefreshRoutine()
    {
        var end = CurrentLeague.endDate;
        var left = (end - NetworkRequestManager.UtcNow).TotalSeconds;
        Logger.Info(
            $"Next automatic trophy road season refresh in {(left > 0 ? left : OverdueSeasonSeconds):0} seconds"
        );
        yield return left > 0
            ? Wait.Until(() => NetworkRequestManager.UtcNow >= end)
            : Wait.Seconds(OverdueSeasonSeconds);
        // Checked every five seconds, so the fetch can trail the return to the menu by about that
        // long.
        while (game?.CurrentState is not MainMenuGameState)
            yield return Wait.Seconds(MenuPollSeconds);
        FetchSeason();
    }
}
