using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Events;

/// <summary>
/// A campaign as the backend describes it: a season of ranked play with calibration matches and leagues.
/// </summary>
public sealed class CampaignEvent : TimedEvent
{
    static CampaignEvent() =>
        EngineLoop.OnReset(() =>
        {
            (CampaignPlayerData, PreviousCampaignPlayerData, CampaignLeaderboardData) = (null, null, null);
            OnCampaignPlayerDataChanged = null;
        });

    public CampaignEvent(CampaignInfo info)
        : base(info._id, info.campaignId, info.name, info.start_date, info.end_date)
    {
        Data = info;
        if (HasIds)
            Season = info.season;
        if (!IsValid)
            return;
        RequiredCalibrationMatchesCount = info.calibration_matches_needed;
        RankingStart = info.ranking_start;
    }

    /// <summary>The campaign as it came, for what the record does not read itself.</summary>
    public CampaignInfo Data { get; set; }

    public string Season { get; } = "";
    public bool RequiresCalibrationMatches => RequiredCalibrationMatchesCount > 0;

    /// <summary>Placement matches before the player is ranked.</summary>
    public int RequiredCalibrationMatchesCount { get; }

    /// <summary>The ranking value a player starts with.</summary>
    public int RankingStart { get; }

    public IReadOnlyList<LeagueInfo?> LeagueData => Data.leagues;

    /// <summary>The first league that covers the score; past every league, the last one.</summary>
    public CampaignLeague? GetCurrentLeagueDataByScore(int score)
    {
        var leagues = LeagueData.OfType<LeagueInfo>().Select(league => new CampaignLeague(league)).ToList();
        return leagues.Count == 0 ? null : leagues.Find(league => league.Covers(score)) ?? leagues[^1];
    }

    /// <summary>The league after the score's; the top league, unbounded, wraps round to the bottom's lookup.</summary>
    public CampaignLeague? GetNextLeagueDataByScore(int score) =>
        GetCurrentLeagueDataByScore(score) is { } current
            ? GetCurrentLeagueDataByScore(unchecked(current.MaxValue + 1))
            : null;

    /// <summary>The local player's row on the season's board, by the latest page; null until one came.</summary>
    public static BoardEntry? CampaignPlayerData { get; private set; }

    /// <summary>The row before the latest page changed it.</summary>
    public static BoardEntry? PreviousCampaignPlayerData { get; private set; }

    /// <summary>The latest page of the season's board.</summary>
    public static CampaignBoard? CampaignLeaderboardData { get; private set; }

    /// <summary>Told the new row before it replaces the old, so that a listener can still read both.</summary>
    public static event Action<BoardEntry?>? OnCampaignPlayerDataChanged;

    /// <summary>
    /// Asks for the page of the season's board from <paramref name="offset"/> places down, with the player's own row. A
    /// page that came keeps the row and the page; a refused or failed one leaves the last in place. The callback gets
    /// the answer either way.
    /// </summary>
    public static void RequestCampaignData(string playerId, int offset, Action<Answer<CampaignBoard>>? callback) =>
        NetworkRequest.Send(
            LeaderboardRoutes.Campaign,
            new Bundle<CampaignBoardQuery>(new(1, playerId, Math.Max(0, offset))),
            answer =>
            {
                if (answer.TryGetValue(out var board))
                {
                    OnCampaignPlayerDataChanged?.Invoke(board.myPosition);
                    PreviousCampaignPlayerData = CampaignPlayerData;
                    CampaignPlayerData = board.myPosition;
                    CampaignLeaderboardData = board;
                }
                callback?.Invoke(answer);
            }
        );
}
