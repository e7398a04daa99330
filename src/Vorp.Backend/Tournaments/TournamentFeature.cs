/*
 * Runs tournaments from one table, with a row per period, mode and player. Score handles finished
 * matches: a player's first match of a period in a mode inserts the row and fixes the group
 * through NextPlace, and later ones add points to it. No step closes a period; the current one
 * follows from the clock, and Claimable works out places in ended periods when asked. Claim pays
 * those prizes once each, with the ledger as the record of payment, and Forget deletes old rows on
 * a timer.
 */
using Vorp.Backend.Leaderboards;
using Vorp.Backend.Matches;

namespace Vorp.Backend.Tournaments;

/// <summary>
/// Tournaments: periods that follow each other from the clock, in which each mode's players are placed in groups in the
/// order in which they first play it. Every match scores for its player's group, and once a period is over each place
/// pays what the mode's table says, claimable for a while.
/// </summary>
public sealed class TournamentFeature(GameData data) : IFeature
{
    private const string Source = "tournament";

    private readonly TournamentRules rules = new(data);
    private readonly string character = data.Items.ReadType(data.Game["DEFAULT_CHARACTER"]).Type;

    public void Configure(FeatureSetup setup)
    {
        // The primary key allows a player one row per period and mode, which is what lets Score
        // add to it with a plain UPDATE.
        setup.Migrate(
            "tournament_entries",
            """
            CREATE TABLE tournament_entries (
                period BIGINT NOT NULL,
                mode TEXT NOT NULL,
                player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
                bracket BIGINT NOT NULL,
                points BIGINT NOT NULL,
                matches BIGINT NOT NULL,
                PRIMARY KEY (period, mode, player_id)
            );
            CREATE INDEX tournament_brackets ON tournament_entries (period, mode, bracket, points);
            CREATE INDEX tournament_entries_by_player ON tournament_entries (player_id, period);
            """
        );
        setup.Map(TournamentRoutes.Period, Schedule);
        setup.Map(TournamentRoutes.Groups, AllGroups);
        setup.Map(TournamentRoutes.Group, GroupIn);
        setup.Map(TournamentRoutes.Prizes, call => [.. Claimable(call.Db, call.PlayerId).Select(Describe)]);
        setup.Map(TournamentRoutes.ClaimPrizes, Claim);
        setup.On<MatchFinished>(Score);
        setup.Every(TimeSpan.FromHours(6), Forget);
    }

    /// <summary>
    /// Identifies a prize in the player's ledger. Claimable checks this key and Claim pays under
    /// it, so changing its format would make prizes already paid look unclaimed.
    /// </summary>
    private static string LedgerKey(Entry entry) => $"tournament:{entry.Period}:{entry.Mode}";

    private SchedulePeriod Schedule(Call call)
    {
        var number = rules.Periods.NumberAt(call.Now);
        return new($"tournament-{number}", true, rules.Periods.StartOf(number), rules.Periods.EndOf(number), number);
    }

    private TournamentModeGroup[] AllGroups(Call call) =>
        [.. rules.Scoring.Keys.Select(mode => new TournamentModeGroup(mode, Group(call, mode) ?? []))];

    // Empty for a mode in which the player has no place.
    private TournamentGroup GroupIn(Call call)
    {
        // The mode is checked against the payouts here and against the scoring rules in Group, so
        // a mode with payouts alone is accepted and answered without a group.
        var mode = call.PathValue("mode");
        Refusal.Unless(rules.Payouts.ContainsKey(mode), "UNKNOWN_MODE");
        return new(Group(call, mode));
    }

    private TournamentRow[]? Group(Call call, string mode)
    {
        var period = rules.Periods.NumberAt(call.Now);
        // A player gets a row with their first scored match of the period; until then there is no
        // group to show. GroupIn passes this null on, while AllGroups turns it into an empty list.
        if (!rules.Scoring.ContainsKey(mode) || Find(call.Db, period, mode, call.PlayerId) is not { } own)
            return null;
        var rows = call.Db.Query<BoardRow>(
            $"""
            SELECT b.player_id, b.points AS score, {BoardRow.Columns} FROM tournament_entries b {BoardRow.Joins}
            WHERE b.period = @Period AND b.mode = @Mode AND b.bracket = @Bracket
            ORDER BY b.points DESC, b.player_id DESC
            """,
            new
            {
                own.Period,
                own.Mode,
                own.Bracket,
                character,
            }
        );
        return
        [
            .. BoardRow
                .Place(rows, 1, 0)
                .Select(placed =>
                {
                    var (costume, skinColor) = placed.Row.Look();
                    return new TournamentRow(
                        placed.Row.FriendId,
                        placed.Row.PlayerId,
                        placed.Row.Name,
                        placed.Place,
                        costume,
                        skinColor,
                        placed.Row.Score
                    );
                }),
        ];
    }

    private void Score(Transaction db, MatchFinished match)
    {
        // Matches in modes without scoring rules, or by players who lack the entry item, leave no
        // trace here; points are not added later if the item is obtained.
        if (!rules.Scoring.ContainsKey(match.Mode) || !db.Inventory(match.PlayerId).Has(rules.EntryItem))
            return;
        // The period is the one running when the event is handled, by the transaction's clock.
        var entry = new
        {
            period = rules.Periods.NumberAt(db.Now),
            mode = match.Mode,
            playerId = match.PlayerId,
            points = rules.PointsFor(match),
        };
        // The number of rows changed tells whether the player already has a place: 1 means the
        // points were added, 0 that this is their first match of the period in this mode.
        var scored = db.Execute(
            """
            UPDATE tournament_entries SET points = points + @points, matches = matches + 1
            WHERE period = @period AND mode = @mode AND player_id = @playerId
            """,
            entry
        );
        if (scored == 0)
        {
            // The match is counted in the inserted row, with its points and a match count of 1.
            // The group is chosen at this moment and the UPDATE above leaves it alone, so a player
            // stays in it for the whole period.
            db.Execute(
                """
                INSERT INTO tournament_entries (period, mode, player_id, bracket, points, matches)
                VALUES (@period, @mode, @playerId, @bracket, @points, 1)
                """,
                new
                {
                    entry.period,
                    entry.mode,
                    entry.playerId,
                    entry.points,
                    bracket = NextPlace(db, entry.period, entry.mode),
                }
            );
        }
    }

    /// <summary>The newest group of the period, or a new one when it is full.</summary>
    private long NextPlace(Transaction db, int period, string mode)
    {
        var newest = db.First<long?>(
            "SELECT MAX(bracket) FROM tournament_entries WHERE period = @period AND mode = @mode",
            new { period, mode }
        );
        // MAX over no rows is null: nobody has played this mode in the period yet, and groups
        // start at 1.
        if (newest is not { } bracket)
            return 1;
        var members = db.First<long>(
            "SELECT COUNT(*) FROM tournament_entries WHERE period = @period AND mode = @mode AND bracket = @bracket",
            new
            {
                period,
                mode,
                bracket,
            }
        );
        // With a group size of 50, a newest group of 49 takes this player as its 50th, and one of
        // 50 leads to a new group. Older groups are not looked at, so one that loses a player is
        // not filled up again.
        return members < rules.Settings.GroupSize ? bracket : bracket + 1;
    }

    private static Entry? Find(Transaction db, int period, string mode, string playerId) =>
        db.First<Entry>(
            """
            SELECT period, mode, bracket, points FROM tournament_entries
            WHERE period = @period AND mode = @mode AND player_id = @playerId
            """,
            new
            {
                period,
                mode,
                playerId,
            }
        );

    /// <summary>What the player's places in ended periods pay and has not been claimed, while it may still be.</summary>
    private List<Prize> Claimable(Transaction db, string playerId)
    {
        var current = rules.Periods.NumberAt(db.Now);
        // The period that was running ClaimTime ago is the oldest that still pays, so a prize
        // lapses ClaimTime after its period ended. With periods and claim time of 7 days each, 3
        // days into period 10 the result is 9, and period 8 is out.
        var oldest = rules.Periods.NumberAt(db.Now - rules.ClaimTime);
        var entries = db.Query<Entry>(
            """
            SELECT period, mode, bracket, points FROM tournament_entries
            WHERE player_id = @playerId AND period >= @oldest AND period < @current
            ORDER BY period, mode
            """,
            new
            {
                playerId,
                oldest,
                current,
            }
        );
        List<Prize> prizes = [];
        foreach (var entry in entries)
        {
            // The place is one more than the number of group members with more points, so equal
            // scores share the better place: 90, 70, 70 and 50 points give places 1, 2, 2 and 4.
            var place =
                1
                + db.First<long>(
                    """
                    SELECT COUNT(*) FROM tournament_entries
                    WHERE period = @Period AND mode = @Mode AND bracket = @Bracket AND points > @Points
                    """,
                    entry
                );
            var rewards = rules.RewardsFor(entry.Mode, place);
            // A place that pays nothing is skipped, so it does not count as something to claim.
            if (rewards.Count > 0 && !db.Ledger(playerId).Has(LedgerKey(entry)))
                prizes.Add(new(entry, playerId, place, rewards));
        }
        return prizes;
    }

    private static TournamentPrize Describe(Prize prize) =>
        new(
            prize.Entry.Mode,
            prize.PlayerId,
            prize.Place,
            prize.Entry.Period,
            [.. prize.Rewards.Select(reward => reward.ToWire())]
        );

    private ItemCount[] Claim(Call call)
    {
        // Collects the prizes of all ended periods and modes at once; the player does not choose
        // among them. GrantOnce uses the key that Claimable looks up, so a prize paid here is
        // missing from the next list.
        var prizes = Claimable(call.Db, call.PlayerId);
        Refusal.Unless(prizes.Count > 0, "NOTHING_TO_CLAIM");
        return
        [
            .. prizes
                .SelectMany(prize => call.Inventory.GrantOnce(LedgerKey(prize.Entry), prize.Rewards, Source))
                .Select(reward => reward.ToWire()),
        ];
    }

    /// <summary>
    /// With period 10 running and 3 kept, rows before period 7 go. Claimable works from these rows,
    /// the rivals' included, so KeptPeriods has to reach back at least as far as the claim time.
    /// </summary>
    private void Forget(Transaction db) =>
        db.Execute(
            "DELETE FROM tournament_entries WHERE period < @oldest",
            new { oldest = rules.Periods.NumberAt(db.Now) - rules.Settings.KeptPeriods }
        );

    private sealed record Entry(long Period, string Mode, long Bracket, long Points);

    private sealed record Prize(Entry Entry, string PlayerId, long Place, IReadOnlyList<ItemAmount> Rewards);
}
