/*
 * Keeps the current season and the results of ended ones in step with the backend. FetchSeason
 * asks for the league and then for the results; a received league is stored and restarts
 * SeasonRefreshRoutine, which waits for the season's end and the main menu before fetching again.
 * Each received league thus arms the next refresh. Other code follows along through the GameEvents
 * raised here.
 */
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

public sealed partial class TrophyRoadManager
{
    /// <summary>
    /// Wait used when the end date has already passed, so that repeated fetches of an ended season
    /// stay spaced out.
    /// </summary>
    private const float OverdueSeasonSeconds = 10;
    private const float MenuPollSeconds = 5;

    private Routine? trophyRoadRefreshRoutineHandle;

    /// <summary>Its id is empty until the backend has answered.</summary>
    public TrophyRoadLeague CurrentLeague { get; set; } = TrophyRoadLeague.Unknown;

    public List<TrophyRoadLeagueReward> trophyRoadLeagueRewards { get; private set; } = [];

    /// <summary>Fetches the next season when this one has ended, but never during a match.</summary>
    public bool AutoRefreshSeasons
    {
        get;
        // Assigning true again is not a no-op: it stops the running routine and starts one that
        // reads the present end date.
        set
        {
            field = value;
            trophyRoadRefreshRoutineHandle?.Stop();
            if (value)
                trophyRoadRefreshRoutineHandle = StartRoutine(SeasonRefreshRoutine());
        }
    }

    /// <summary>
    /// The callback runs after a failed request too, and then gets the league that was already
    /// held.
    /// </summary>
    public void GetCurrentLeague(Action<TrophyRoadLeague>? callback = null) =>
        NetworkRequest.Send(
            ProgressionRoutes.League,
            reply =>
            {
                if (!reply.TryGetValue(out var league))
                    Logger.Info(reply.Error);
                else
                    OnLeagueReceived(TrophyRoadLeague.From(league));
                callback?.Invoke(CurrentLeague);
            }
        );

    /// <summary>
    /// The callback gets the raw reply, errors included; after an error the earlier results stay in
    /// the list.
    /// </summary>
    public void GetLeagueResults(Action<Answer<LeagueResult[]>>? callback = null) =>
        NetworkRequest.Send(
            ProgressionRoutes.LeagueResults,
            reply =>
            {
                if (!reply.TryGetValue(out var results))
                    Logger.Error(reply.Error);
                else
                    OnResultsReceived([.. results.Select(TrophyRoadLeagueReward.From)]);
                callback?.Invoke(reply);
            }
        );

    /// <summary>
    /// The local flags change only once the backend has accepted, so a failed request leaves the
    /// results unseen here.
    /// </summary>
    public void MarkSeasonRewardsAsSeen() =>
        NetworkRequest.Send(
            ProgressionRoutes.MarkLeagueResultsSeen,
            reply =>
            {
                if (reply.IsError)
                {
                    Logger.Info(reply.Error);
                    return;
                }
                trophyRoadLeagueRewards.ForEach(result => result.seen = true);
                GameEvents.OnTrophyRoadLeagueResultsMarkedAsSeen.Raise();
            }
        );

    public bool HasUnseenLeagueRewards() => trophyRoadLeagueRewards.Exists(result => !result.seen);

    /// <summary>
    /// The results are requested after the league has been answered, even if that answer was an
    /// error.
    /// </summary>
    private void FetchSeason() => GetCurrentLeague(_ => GetLeagueResults());

    private void OnLeagueReceived(TrophyRoadLeague league)
    {
        // The first league replaces an empty id and is no season change: "" to "a" gives false,
        // "a" to "b" true, "a" to "a" false.
        var isNewSeason = CurrentLeague.id != "" && CurrentLeague.id != league.id;
        CurrentLeague = league;
        // Backup rewards are decided against CurrentLeague.startDate, so this must come after the
        // league is replaced.
        MarkBackupDecisionsDue();
        AutoRefreshSeasons = true;
        Logger.Info($"New Trophy Road League fetched: {league.id}");
        if (isNewSeason)
            RefreshTrophyRoadProgressFromServer();
        GameEvents.OnTrophyRoadLeagueUpdated.Raise(league);
    }

    private void OnResultsReceived(List<TrophyRoadLeagueReward> results)
    {
        // Replaced before the events are raised, so that handlers read the new results.
        trophyRoadLeagueRewards = results;
        GameEvents.OnTrophyRoadLeagueResultsReceived.Raise();
        if (HasUnseenLeagueRewards())
            GameEvents.OnUnseenTrophyRoadLeagueResultsReceived.Raise();
    }

    private IEnumerator<Wait> SeasonRefreshRoutine()
    {
        var end = CurrentLeague.endDate;
        var left = (end - NetworkRequestManager.UtcNow).TotalSeconds;
        Logger.Info(
            $"Next automatic trophy road season refresh in {(left > 0 ? left : OverdueSeasonSeconds):0} seconds"
        );
        // A season ending in 90 seconds is awaited by the clock; one that ended 5 seconds ago
        // waits the fixed 10 seconds.
        yield return left > 0
            ? Wait.Until(() => NetworkRequestManager.UtcNow >= end)
            : Wait.Seconds(OverdueSeasonSeconds);
        // Also keeps waiting while there is no game, since null is not the menu state.
        while (game?.CurrentState is not MainMenuGameState)
            yield return Wait.Seconds(MenuPollSeconds);
        FetchSeason();
    }
}
