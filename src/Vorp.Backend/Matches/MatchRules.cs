namespace Vorp.Backend.Matches;

/// <summary>What the backend believes of a report, and how it tells who won. From data/rules/matches.json.</summary>
internal sealed class MatchRules(JsonField rules, GameData data)
{
    // Every mode of the configuration is known; "modes" holds what a mode's result needs beyond a team's win.
    private readonly HashSet<string> known =
    [
        .. data.Game["GAMEMODE_CONFIG"].Items().Select(entry => entry["type"].Text()),
    ];
    private readonly Dictionary<string, JsonField> modes = rules["modes"].Fields().ToDictionary();
    private readonly TallyLimits offlineLimitsPerMinute = rules["offline_limits_per_minute"].As<TallyLimits>();

    /// <summary>A hosted match that is reported sooner than this after its start is stored, and pays nothing.</summary>
    public TimeSpan ShortestOfflineMatch { get; } = TimeSpan.FromSeconds(rules["shortest_offline_seconds"].Int(0));

    /// <summary>After this a match counts as abandoned.</summary>
    public TimeSpan LongestMatch { get; } = TimeSpan.FromMinutes(rules["longest_minutes"].Int(1));

    public TimeSpan KeptFor { get; } = TimeSpan.FromDays(rules["kept_days"].Int(1));

    public int MaxPlayers { get; } = rules["max_players"].Int(1);

    public bool Knows(string mode) => known.Contains(mode);

    /// <summary>Each player is ranked by a report of their own, and not by their team's result.</summary>
    public bool IsRanked(string mode) => modes.GetValueOrDefault(mode)?.Optional("winning_ranks") is not null;

    public MatchOutcome OutcomeOfRank(string mode, int rank, int teamScore) =>
        rank <= modes[mode]["winning_ranks"].Int(1) && teamScore >= WinningScore(mode)
            ? MatchOutcome.WINNER
            : MatchOutcome.LOSER;

    private readonly TimeSpan localOvertime = TimeSpan.FromSeconds(rules["local_overtime_seconds"].Int(0));

    // A local match is paid for no more minutes than its mode can last, however late its end is reported.
    public TallyLimits LimitsFor(StoredMatch match, TimeSpan duration) =>
        match.IsOffline
            ? offlineLimitsPerMinute.Times(
                Math.Ceiling(Math.Min(duration.TotalMinutes, LongestLocal(match.Mode).TotalMinutes))
            )
            : TallyLimits.None;

    /// <summary>The mode's loading, waits and time limit, and a margin for its end; the longest match if it has none.</summary>
    public TimeSpan LongestLocal(string mode)
    {
        var config = data.Game["GAMEMODE_CONFIG"].Items().FirstOrDefault(entry => entry["type"].Text() == mode);
        if (
            config is null
            || config.Optional("use_time_limit")?.Bool() == false
            || config.Optional("time_limit") is not { } limit
        )
            return LongestMatch;
        var seconds = new[]
        {
            "loading_screen_duration",
            "pre_battle_wait_time",
            "starting_blaster_selection_duration",
        }.Sum(key => config.Optional(key)?.Number(0) ?? 0);
        return TimeSpan.FromSeconds(seconds + limit.Number(0)) + localOvertime;
    }

    // Some modes are won only by reaching a figure of their own configuration, such as the length of the escort.
    private int WinningScore(string mode) =>
        modes.GetValueOrDefault(mode)?.Optional("winning_score_key")?.Text() is { } key
            ? (int)(
                data.Game["GAMEMODE_CONFIG"]
                    .Items()
                    .FirstOrDefault(entry => entry["type"].Text() == mode)
                    ?[key].Number(0)
                ?? 0
            )
            : 0;
}
