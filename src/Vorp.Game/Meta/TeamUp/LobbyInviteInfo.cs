namespace Qel.TeamUp;

/// <summary>An invite sent from the party to one player.</summary>
public record struct LobbyInviteInfo
{
    /// <summary>Seconds before the same player may be invited again.</summary>
    public const int DELAY_BETWEEN_INVITES = 15;

    /// <summary>The invited player's id.</summary>
    public string playerId;

    /// <summary>When the invite was sent, UTC.</summary>
    public DateTime timeStamp;

    /// <param name="now">The backend's time, <see cref="NetworkRequestModule.NetworkRequestManager.UtcNow"/>.</param>
    public readonly bool CanInvite(DateTime now) => timeStamp.AddSeconds(DELAY_BETWEEN_INVITES) <= now;

    /// <summary>Negative once the player may be invited again.</summary>
    public readonly TimeSpan GetTimeSpanUntilNextInvitableTime(DateTime now) =>
        timeStamp.AddSeconds(DELAY_BETWEEN_INVITES) - now;
}
