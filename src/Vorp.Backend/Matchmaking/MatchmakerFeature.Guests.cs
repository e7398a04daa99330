using Vorp.Backend.Accounts;

namespace Vorp.Backend.Matchmaking;

// Guests: in development, a developer may join any running match that this backend launched, as themselves.
public sealed partial class MatchmakerFeature
{
    // The guest key of each running match, by match id. Only the backend that launched a match knows its key.
    private readonly Dictionary<string, string> guestKeys = [];

    // How a match that a server started names its reporter, before the id of the match that the matchmaker formed.
    private const string ServerReporter = "server:";

    private MatchGuestPass JoinAsGuest(Call call)
    {
        var listed = call.Bundle["match_id"].Text(64);
        // The list of running matches names a match as its server reported it; the server speaks for the match that
        // the matchmaker formed.
        var reporter = call.Db.First<string?>(
            "SELECT reporter FROM matches WHERE id = @listed AND ended = 0",
            new { listed }
        );
        var matchId =
            reporter is not null && reporter.StartsWith(ServerReporter, StringComparison.Ordinal)
                ? reporter[ServerReporter.Length..]
                : "";
        string? key;
        lock (gate)
            guestKeys.TryGetValue(matchId, out key);
        Refusal.Unless(key is not null, "NO_MATCH");
        ServerCredentials.Enrol(call.Db, matchId, call.PlayerId);
        return new(MatchGuestPass.SessionFor(key, call.PlayerId));
    }
}
