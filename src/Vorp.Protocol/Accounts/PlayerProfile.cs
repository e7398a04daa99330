namespace Vorp.Protocol;

/// <summary>The answer to a login: who the player is, the token for every later request, and the quality advice.</summary>
/// <param name="friendId">The public code by which others add the player.</param>
/// <param name="newPlayer">This login created the account.</param>
/// <param name="sessions">Logins so far, this one included.</param>
/// <param name="lastSession">When the login before this one was.</param>
public sealed record PlayerProfile(
    string _id,
    string friendId,
    string support_id,
    string name,
    string country,
    string token,
    bool newPlayer,
    long sessions,
    DateTimeOffset created,
    DateTimeOffset lastSession,
    long name_change_count,
    QualityAdvice device_settings
);
