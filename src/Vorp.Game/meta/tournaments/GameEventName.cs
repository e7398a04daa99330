namespace Qel.Competitions;

/// <summary>The names of the events that tournaments raise, all queued.</summary>
public static class GameEventName
{
    /// <summary>A schedule request was sent.</summary>
    public const string OnRequestTournamentDuration = nameof(OnRequestTournamentDuration);

    /// <summary>With the <see cref="TournamentDurationInfo"/>, when a schedule was applied.</summary>
    public const string OnUpdatedTournamentDurationReceived = nameof(OnUpdatedTournamentDurationReceived);

    /// <summary>With the <see cref="Tournaments"/>, when the leaderboards of all modes were applied.</summary>
    public const string OnUpdatedTournamentsReceived = nameof(OnUpdatedTournamentsReceived);

    /// <summary>With the <see cref="TournamentInfo"/>, when one mode's leaderboard was applied.</summary>
    public const string OnUpdatedTournamentReceived = nameof(OnUpdatedTournamentReceived);
}
