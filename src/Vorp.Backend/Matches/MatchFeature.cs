/*
 * Registers the match routes and covers a match's start, the reading of its result and its
 * removal. Start stores the match under a reporter name, settles whether a local match is paid,
 * and seats the players. The end and rank reports later accept only that same reporter and store a
 * result for each player, which Result completes and returns. Every six hours Forget deletes old
 * matches and spent permits.
 */
using System.Text.Json;
using Vorp.Backend.Accounts;
using Vorp.Backend.Analytics;

namespace Vorp.Backend.Matches;

/// <summary>
/// Stores matches from start to end, and raises <see cref="MatchFinished"/> once for each person in one. A player may
/// report only a match that they host alone; any other result must come from the match server that started the match.
/// Such a local match is paid only if <see cref="LocalMatchRule"/> permitted it at its start.
/// </summary>
public sealed partial class MatchFeature(GameData data, BackendOptions options, AnalyticsFeature analytics) : IFeature
{
    private const Callers Reporters = Callers.Players | Callers.MatchServers;
    private const int MaxIdLength = 100;

    private readonly MatchRules rules = new(data.Rules["MATCHES"], data);
    /// <summary>
    /// Without a launcher nobody can search, and the rule then permits every local match.
    /// </summary>
    private readonly LocalMatchRule localRule = new(
        data.Game["OFFLINE_MATCH_SETTINGS"],
        canSearch: options.Launcher is not null,
        TimeSpan.FromSeconds(data.Rules["MATCHES"]["shortest_offline_seconds"].Int(0)),
        TimeSpan.FromMinutes(data.Rules["MATCHES"]["local_permit_spacing_minutes"].Int(0))
    );

    public void Configure(FeatureSetup setup)
    {
        setup.Migrate("matches", StoredMatch.Schema);
        setup.Migrate("local_match_permits", LocalMatchPermits.Schema);
        setup.Map(MatchRoutes.PlayerData, PlayerData).For(Reporters);
        setup.Map(MatchRoutes.Start, Start).For(Reporters);
        setup.Map(MatchRoutes.End, End).For(Reporters);
        setup.Post("/campaign/match/lost", RankPlayer).For(Reporters);
        setup.Map(MatchRoutes.Result, Result);
        setup.Map(MatchRoutes.Performance, StorePerformance).Unrecorded();
        setup.Map(ActiveMatchRoutes.Active, Active);
        setup.Map(ActiveMatchRoutes.Status, Status);
        setup.Every(TimeSpan.FromHours(6), Forget);
    }

    /// <summary>
    /// A player's own id, or "server:" and the scope for a match server. Start stores this string,
    /// Reported compares it, and the query for running matches builds the same prefix in SQL, so
    /// its form must stay alike in all three.
    /// </summary>
    private static string ReporterOf(Call call) => call.Caller.PlayerId ?? $"server:{call.Caller.ServerScope}";

    private static MatchPlayerData PlayerData(Call call)
    {
        // Checked before the player is loaded, so a caller without the right gets the same answer
        // whether or not the player exists.
        if (!ServerCredentials.Covers(call, call.PathValue("playerId")))
            throw Refusal.Forbidden();
        var player = Player.Get(call.Db, call.PathValue("playerId"));
        var inventory = call.Db.Inventory(player.Id);
        var profile = inventory.Get("PROFILE_DATA");
        return new(
            new(player.Name, profile.Data.GetInt("experience"), profile.Level),
            new([.. inventory.All().Select(item => item.ToWire())])
        );
    }

    // Read back strictly, so that a stored result that has drifted from the record is a fault here, not on screen.
    private static MatchPayout Result(Call call)
    {
        var match = StoredMatch.Find(call.Db, call.PathValue("matchId"));
        // An unknown match and a match without a result for this player are refused alike.
        var stored = match?.ResultOf(call.Db, call.PlayerId) ?? throw new Refusal("NO_RESULT");
        var result = JsonNode.Parse(stored)!.AsObject();
        var players = match.Players(call.Db);
        // Teams and MVP are added at each reading and not taken from the player's stored result,
        // because a player who was ranked out can read it before the end report settles them.
        result["players"] = new JsonObject { ["team1"] = Team(1), ["team2"] = Team(2) };
        result["mvp"] = match.Mvp;
        return result.Deserialize(ProtocolJson.Default.MatchPayout)!;

        JsonArray Team(int team) =>
            players
                .Where(player => player.Team == team)
                .Select(player => new JsonObject { ["name"] = player.Name, ["player_id"] = player.PlayerId })
                .ToJsonArray();
    }

    private MatchOpened Start(Call call)
    {
        var mode = call.Bundle["gamemode"]["type"].Text(MaxIdLength);
        var players = call.Bundle["players"].Items(rules.MaxPlayers).Select(id => id.Text(MaxIdLength)).ToArray();
        var host = call.Caller.PlayerId;
        // A player may start only a match flagged as offline, with nobody but themselves in it. A
        // match server has no player id and skips this test.
        if (host is not null && (!call.Bundle.Flag("offline") || players.Any(id => id != host)))
            throw Refusal.Forbidden();
        // Has to precede localRule.Permits, which can use up the player's login or search permit;
        // an unknown mode should not cost one.
        Refusal.Unless(rules.Knows(mode), "UNKNOWN_MODE");

        // Nobody plays two matches at once: starting one gives up the last.
        var match = new StoredMatch(
            Secrets.NewId(),
            mode,
            ReporterOf(call),
            host is null ? StoredMatch.Online
                : localRule.Permits(call.Db, host, mode) ? StoredMatch.PermittedLocal
                : StoredMatch.UnpermittedLocal,
            call.Db.NowMilliseconds,
            0,
            ""
        );
        // Must run before the INSERT, or it would also close the new match, which has the same
        // reporter. The abandoned match ends at the moment the new one starts.
        call.Db.Execute("UPDATE matches SET ended = @Started WHERE reporter = @Reporter AND ended = 0", match);
        call.Db.Execute(
            "INSERT INTO matches (id, mode, reporter, offline, started) VALUES (@Id, @Mode, @Reporter, @Offline, @Started)",
            match
        );
        // Ids that the caller's credentials do not cover are passed over without an error: they
        // get neither a seat nor a MatchStarted event.
        foreach (var playerId in players.Where(id => ServerCredentials.Covers(call, id)))
        {
            match.Seat(call.Db, playerId);
            call.Db.Raise(new MatchStarted(match.Id, playerId, mode));
        }
        // Tells the caller at the start whether the match can be paid, which Finish later checks
        // again.
        return new(match.Id, match.IsPaid);
    }

    private Empty StorePerformance(Call call)
    {
        analytics.Store(call, "perf", call.Bundle.Object());
        return new();
    }

    private void Forget(Transaction db)
    {
        db.Execute(
            "DELETE FROM matches WHERE started < @before",
            new { before = (db.Now - rules.KeptFor).ToUnixTimeMilliseconds() }
        );
        // Needs the spacing because a permit row also records the last use. With a spacing of 20
        // minutes, a row used 5 minutes ago has to stay even if its permit has expired, or the
        // next login could use another too early.
        LocalMatchPermits.Forget(db, localRule.Spacing);
    }
}
