namespace Vorp.Backend.Matches;

/// <summary>
/// Whether a player may play a match against bots on their own machine and be paid for it, by the rule with which the
/// game itself goes local (OFFLINE_MATCH_SETTINGS of the game configuration): in a mode that is never searched for,
/// while a bot map is forced on everyone, in the first battles of an account, in the first battle of each login, and
/// once after a search in that mode that found nobody; the last two at most once in each spacing. A backend without a
/// matchmaker permits every local match, as nobody can search there.
/// </summary>
internal sealed class LocalMatchRule(JsonField settings, bool canSearch, TimeSpan shortestLocalMatch, TimeSpan spacing)
{
    private readonly int firstBattles = Setting(settings, "FORCED_OFFLINE_BATTLE_COUNT", 3);
    private readonly int firstBattlesPerLogin = Setting(settings, "FORCED_OFFLINE_BATTLES_PER_SESSION", 1);
    private readonly bool botMapForced = settings.Optional("FORCED_BOT_GAME_MAP")?.Text() is { Length: > 0 };
    private readonly HashSet<string> localModes = new(
        settings.Optional("OFFLINE_MODES")?.Items().Select(mode => mode.Text()) ?? [],
        StringComparer.OrdinalIgnoreCase
    );
    private readonly HashSet<int> plannedBattles =
    [
        .. settings.Optional("MAPS")?.Items().Select(entry => entry["battle"].Int()) ?? [],
    ];

    /// <summary>How long after using a login's or a search's permit another is refused.</summary>
    public TimeSpan Spacing => spacing;

    /// <summary>Uses the player's login or search permit when nothing else permits the match.</summary>
    public bool Permits(Transaction db, string playerId, string mode)
    {
        if (!canSearch || botMapForced || localModes.Contains(mode))
            return true;
        var battles = db.Inventory(playerId).Get("PROFILE_DATA").Data.GetInt("battle_count");
        return battles < firstBattles
            || plannedBattles.Contains(battles + 1)
            || (
                BattlesSinceLogin(db, playerId) < firstBattlesPerLogin
                && LocalMatchPermits.UseForLogin(db, playerId, spacing)
            )
            || LocalMatchPermits.Redeem(db, playerId, mode, spacing);
    }

    // A battle counts as the game counts it: a match that was paid.
    private long BattlesSinceLogin(Transaction db, string playerId) =>
        db.First<long>(
            """
            SELECT COUNT(*) FROM match_players mp
            JOIN matches m ON m.id = mp.match_id
            JOIN players p ON p.id = mp.player_id
            WHERE mp.player_id = @playerId AND mp.result IS NOT NULL AND m.started >= p.last_login
            AND (m.offline = 0 OR (m.offline = 1 AND m.ended - m.started >= @shortest))
            """,
            new { playerId, shortest = (long)shortestLocalMatch.TotalMilliseconds }
        );

    private static int Setting(JsonField settings, string key, int fallback) =>
        settings.Optional(key)?.Int(0) ?? fallback;
}
