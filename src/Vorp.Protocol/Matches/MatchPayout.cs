namespace Vorp.Protocol;

/// <summary>What one player's match paid, as the result screens show it, with who played on each team.</summary>
/// <param name="battlepass">One line: the season-pass tokens.</param>
/// <param name="experiences">One line for each kind of experience earned.</param>
/// <param name="softcurrency">One line: the coins earned.</param>
/// <param name="mvp">The name of the most valuable player, or the empty text.</param>
public sealed record MatchPayout(
    TrophyPayout trophies,
    PassTokenPayout[] battlepass,
    ExperiencePayout[] experiences,
    CoinPayout[] softcurrency,
    MatchTeams players,
    string mvp
);
