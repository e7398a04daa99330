using Vorp.Backend.Matches;
using Vorp.Backend.Progression;

namespace Vorp.Backend.Tournaments;

/// <summary>
/// When tournaments run, which modes have one, how a match scores and what each place pays. A mode has a tournament
/// while the game can play it: its scoring is listed here and the game's mode list has it enabled.
/// </summary>
internal sealed class TournamentRules
{
    public TournamentRules(GameData data)
    {
        var rules = data.Rules["TOURNAMENTS"];
        Settings = rules.As<Schedule>();
        if (Settings.Days < 1 || Settings.GroupSize < 2 || Settings.ClaimDays < 1)
            throw rules.Mistake("needs days and claim_days of at least 1, and groups of at least 2");
        if (Settings.KeptPeriods * Settings.Days <= Settings.Days + Settings.ClaimDays)
            throw rules.Mistake("must keep entries for longer than a period and its claim_days");
        Periods = new(Settings.Start, TimeSpan.FromDays(Settings.Days));
        EntryItem = data.Items.ReadType(rules["entry_item"]).Type;
        var playable = data.Game["GAMEMODE_CONFIG"]
            .Items()
            .Where(mode => mode.Optional("is_enabled")?.Bool() ?? true)
            .Select(mode => mode["type"].Text())
            .ToHashSet();
        foreach (var (mode, scoring) in rules["modes"].Fields())
        {
            var table = data.Game[$"TOURNAMENT_REWARDS_{mode.ToUpperInvariant()}"];
            Payouts[mode] = [.. table.Items().Select(line => ReadPayout(line, data.Items))];
            if (playable.Contains(mode))
                Scoring[mode] = scoring.As<ModeScoring>();
        }
    }

    public Schedule Settings { get; }

    public Cycle Periods { get; }

    /// <summary>A player takes part only once they own it.</summary>
    public string EntryItem { get; }

    /// <summary>The modes whose tournaments are running, in the order of the data.</summary>
    public Dictionary<string, ModeScoring> Scoring { get; } = [];

    /// <summary>For every mode that the data lists, running or not.</summary>
    public Dictionary<string, Payout[]> Payouts { get; } = [];

    /// <summary>Rewards stay claimable so long after their period has ended.</summary>
    public TimeSpan ClaimTime => TimeSpan.FromDays(Settings.ClaimDays);

    public int PointsFor(MatchFinished match)
    {
        var scoring = Scoring[match.Mode];
        var points =
            scoring.Places is { } places && match.Rank >= 1 && match.Rank <= places.Length
                ? places[match.Rank - 1]
                : scoring.Points.GetValueOrDefault(match.Outcome.ToString());
        return points + (match.IsMvp ? scoring.MvpBonus : 0);
    }

    public IReadOnlyList<ItemAmount> RewardsFor(string mode, long place) =>
        Payouts.GetValueOrDefault(mode)?.FirstOrDefault(payout => payout.Covers(place))?.Rewards ?? [];

    private static Payout ReadPayout(JsonField line, ItemCatalog items)
    {
        var (best, worst) = (line["minRank"].Int(1), line["maxRank"].Int(1));
        if (worst < best)
            throw line.Mistake("has a maxRank before its minRank");
        return new(best, worst, items.ReadAmounts(line["rewards"]));
    }

    /// <param name="Start">The first period begins then; the others follow it without end.</param>
    /// <param name="KeptPeriods">Entries older than this many periods are forgotten; claims stay in the ledger.</param>
    internal sealed record Schedule(
        DateTimeOffset Start,
        int Days,
        int GroupSize,
        int ClaimDays,
        int KeptPeriods,
        string EntryItem
    );

    /// <param name="Points">By the match's outcome: WINNER, DRAW or LOSER.</param>
    /// <param name="Places">Where given, the first places score these instead.</param>
    internal sealed record ModeScoring(Dictionary<string, int> Points, int[]? Places = null, int MvpBonus = 0);

    /// <summary>What the places from <paramref name="Best"/> to <paramref name="Worst"/> are paid.</summary>
    internal sealed record Payout(int Best, int Worst, ItemAmount[] Rewards)
    {
        public bool Covers(long place) => place >= Best && place <= Worst;
    }
}
