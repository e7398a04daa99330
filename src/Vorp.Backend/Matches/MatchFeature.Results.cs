/*
 * Takes the reports on a running or just finished match and turns them into one stored result per
 * player. End closes the match and handles everyone it has a score line for; RankPlayer handles a
 * single player of a ranked mode, before or after that. Both pass through Reported, which checks
 * the reporter, and Seated, which checks the player, and both finish in Finish. The result column
 * of match_players is the shared state: whichever report fills it first decides, and Finish
 * ignores the later one.
 */
using Vorp.Backend.Accounts;

namespace Vorp.Backend.Matches;

public sealed partial class MatchFeature
{
    /// <summary>
    /// Takes the blasters set for the mode, else those set for DEFAULT, else none. An empty list
    /// counts as not set. Ownership is checked only after that choice, so a mode's list with no
    /// owned blaster gives an empty loadout and not the default one.
    /// </summary>
    private static IReadOnlyList<string> LoadoutOf(PlayerInventory inventory, string mode)
    {
        var loadouts = (inventory.Find("LOADOUT")?.Data["loadouts"] as JsonArray ?? []).OfType<JsonObject>().ToList();
        return [.. (Of(mode) ?? Of("DEFAULT") ?? []).Where(inventory.Has)];

        string[]? Of(string key) =>
            loadouts.Find(entry => (string?)entry["mode"] == key)?.GetTexts("weapons") is { Length: > 0 } blasters
                ? blasters
                : null;
    }

    private static int TeamTotal(JsonField results, int team) =>
        PlayerTally.Figure(results, $"team{team}_total_scores", int.MaxValue);

    // The mode's own verdict, where it has one, holds over the totals.
    private static int WinnerTeam(JsonField results) =>
        results.Optional("winnerTeam")?.Int() is (1 or 2) and { } named
            ? named
            : (TeamTotal(results, 1) - TeamTotal(results, 2)) switch
            {
                > 0 => 1,
                < 0 => 2,
                _ => 0,
            };

    private Empty End(Call call)
    {
        var (db, match, results) = (call.Db, Reported(call, call.Bundle["matchId"]), call.Bundle["results"]);
        // RankPlayer has no such check, since its report may arrive after the end.
        Refusal.Unless(match.Ended == 0, "MATCH_ENDED");
        var mvp = results.Optional("mvp")?.Text(MaxIdLength) ?? "";
        db.Execute(
            "UPDATE matches SET ended = @now, mvp = @mvp WHERE id = @Id",
            new
            {
                match.Id,
                mvp,
                now = db.NowMilliseconds,
            }
        );

        // By player, so that a player listed twice counts once, with the line and team read last.
        Dictionary<string, JsonField> lines = [];
        for (var team = 1; team <= 2; team++)
        {
            foreach (var line in results.Optional($"team{team}Score")?.Items(rules.MaxPlayers) ?? [])
            {
                // Seated comes before the UPDATE, which would change nothing for a late joiner who
                // has no row in match_players yet.
                var playerId = Seated(call, match, line["player_id"]);
                lines[playerId] = line;
                db.Execute(
                    "UPDATE match_players SET team = @team WHERE match_id = @Id AND player_id = @playerId",
                    new
                    {
                        match.Id,
                        playerId,
                        team,
                    }
                );
            }
        }

        // 1 or 2 for a team and 0 for a draw. Without a named winner, totals of 30 and 45 differ
        // by -15, so team 2 wins.
        var winner = WinnerTeam(results);
        // Runs after the teams are stored, as both score and outcome depend on player.Team.
        // Players without a score line get no result here.
        foreach (var player in match.Players(db).Where(player => lines.ContainsKey(player.PlayerId)))
        {
            var score = TeamTotal(results, player.Team);
            // Whoever was not ranked before the end of a ranked mode has lasted the match.
            var outcome =
                rules.IsRanked(match.Mode) ? rules.OutcomeOfRank(match.Mode, 1, score)
                : winner == 0 ? MatchOutcome.DRAW
                : winner == player.Team ? MatchOutcome.WINNER
                : MatchOutcome.LOSER;
            // A draw ranks as 1, like a win.
            var rank = outcome == MatchOutcome.LOSER ? 2 : 1;
            Finish(db, match, player, lines[player.PlayerId], outcome, rank, score, isMvp: player.Name == mvp);
        }
        return new();
    }

    // Sent for the winner too. A player who is out sees their result while the others play on.
    private JsonObject RankPlayer(Call call)
    {
        var match = Reported(call, call.Body["matchId"]);
        // It can overtake the end's report or be overtaken by it, but not outlive the start of the next match.
        Refusal.Unless(rules.IsRanked(match.Mode) && !match.IsSuperseded(call.Db), "NOT_RANKED");
        var playerId = Seated(call, match, call.Body["playerId"]);
        var rank = call.Body["rank"].Int(1);
        // The "score" field comes in two forms. As an object it is the player's score line;
        // otherwise it is read as the team's score, unless "teamScore" is present. So a score of
        // 12 alone gives no line and a team score of 12, while an object alone gives a line and a
        // team score of 0.
        var line = call.Body.Optional("score") is { Node: JsonObject } reported ? reported : null;
        var teamScore =
            call.Body.Optional("teamScore") is not null ? PlayerTally.Figure(call.Body, "teamScore", int.MaxValue)
            : line is null ? PlayerTally.Figure(call.Body, "score", int.MaxValue)
            : 0;
        var player =
            match.Players(call.Db).Find(each => each.PlayerId == playerId) ?? throw new Refusal("PLAYER_NOT_FOUND");
        Finish(
            call.Db,
            match,
            player,
            line,
            rules.OutcomeOfRank(match.Mode, rank, teamScore),
            rank,
            teamScore,
            isMvp: false
        );
        return [];
    }

    private StoredMatch Reported(Call call, JsonField id)
    {
        var match = StoredMatch.Find(call.Db, id.Text(MaxIdLength)) ?? throw new Refusal("MATCH_NOT_FOUND");
        // Compares with the name that Start stored, so only the caller that started a match can
        // report on it.
        if (match.Reporter != ReporterOf(call))
            throw Refusal.Forbidden();
        Refusal.Unless(match.Age(call.Db) <= rules.LongestMatch, "MATCH_ENDED");
        return match;
    }

    // People may join a match server after its start; a host speaks only for itself.
    private static string Seated(Call call, StoredMatch match, JsonField id)
    {
        var playerId = id.Text(MaxIdLength);
        if (match.IsOffline && playerId != match.Reporter)
            throw Refusal.Forbidden();
        // The id is returned even when the caller's credentials do not cover it, only without
        // being seated. RankPlayer then refuses a player who has no row, and End passes over them.
        if (ServerCredentials.Covers(call, playerId))
            match.Seat(call.Db, playerId);
        return playerId;
    }

    private const int MostObjectiveRewards = 16;

    /// <summary>
    /// A missing amount means one item; a stated zero stays zero.
    /// </summary>
    private static ItemAmount ItemAmountOf(JsonField reward) =>
        new(reward["type"].Text(MaxIdLength), reward.Optional("amount")?.Int(0, ItemDefinition.LargestStack) ?? 1);

    private void Finish(
        Transaction db,
        StoredMatch match,
        MatchPlayer player,
        JsonField? line,
        MatchOutcome outcome,
        int rank,
        int teamScore,
        bool isMvp
    )
    {
        // Keeps a player from being counted and paid twice. Someone ranked third by RankPlayer is
        // met again by End, which would otherwise treat them as having lasted the match.
        if (match.ResultOf(db, player.PlayerId) is not null)
            return;
        var (inventory, duration) = (db.Inventory(player.PlayerId), match.Age(db));
        // The limits depend on how long the match has run, and cap both the team score and the
        // tally.
        var limits = rules.LimitsFor(match, duration);
        var finished = new MatchFinished
        {
            MatchId = match.Id,
            PlayerId = player.PlayerId,
            Mode = match.Mode,
            IsOffline = match.IsOffline,
            Outcome = outcome,
            Rank = rank,
            Team = player.Team,
            TeamScore = Math.Min(teamScore, limits.Score),
            IsMvp = isMvp,
            Duration = duration,
            Tally = line is null ? new() : PlayerTally.Read(line, limits, db.Data.Items),
            Loadout = LoadoutOf(inventory, match.Mode),
            Others = match.Players(db).FindAll(other => other.PlayerId != player.PlayerId),
            ObjectiveRewards = line?.Optional("objectiveRewards") is { } claimed
                ? [.. claimed.Items(MostObjectiveRewards).Select(ItemAmountOf)]
                : [],
        };
        // Online matches always count; a local one must be permitted and long enough.
        // LocalMatchRule.BattlesSinceLogin applies the same test in SQL, so the two have to change
        // together. A match that fails it still gets its result stored below, but raises no event
        // and leaves the profile alone.
        if (!match.IsOffline || (match.IsPaid && duration >= rules.ShortestOfflineMatch))
        {
            inventory.Edit(
                "PROFILE_DATA",
                profile =>
                {
                    // The game reads the count under both names.
                    profile.Data["battleCount"] = profile.Data.Increase("battle_count");
                    profile.Data.Increase("wins", finished.IsWin ? 1 : 0);
                }
            );
            // Raised after the profile is edited, so handlers find this battle already counted.
            db.Raise(finished);
        }
        // Serialized only now, so that what handlers of the event put into finished.Result is
        // stored too. Filling the column also closes the match for this player.
        db.Execute(
            "UPDATE match_players SET result = @result WHERE match_id = @Id AND player_id = @PlayerId",
            new
            {
                match.Id,
                player.PlayerId,
                result = finished.Result.ToJson(finished).ToJsonString(),
            }
        );
    }
}
