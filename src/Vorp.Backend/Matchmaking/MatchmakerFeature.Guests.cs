using Vorp.Backend.Accounts;

namespace Vorp.Backend.Matchmaking;

// Guests: in development, a developer may join any running match that a backend in development launched, as themselves,
// through any backend on the database. The match's guest key is stored with its server's credential, sealed under the
// seat key that those backends share.
public sealed partial class MatchmakerFeature
{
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
        var key =
            matchId.Length > 0 && ServerCredentials.SealedGuestKey(call.Db, matchId) is { } sealedKey
                ? Secrets.Unseal(options.SeatKey, GuestKeyContext(matchId), sealedKey)
                : null;
        Refusal.Unless(key is not null, "NO_MATCH");
        ServerCredentials.Enrol(call.Db, matchId, call.PlayerId);
        return new(MatchGuestPass.SessionFor(key, call.PlayerId));
    }

    private static string GuestKeyContext(string matchId) => $"guest key\n{matchId}";
}
