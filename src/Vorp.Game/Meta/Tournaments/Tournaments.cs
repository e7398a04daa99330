using System.Diagnostics.CodeAnalysis;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Competitions;

/// <summary>The tournaments of every mode, which share one schedule.</summary>
public sealed class Tournaments(TournamentManager? tournamentManager)
{
    private static readonly QelLogger Logger = QelLogger.GetLogger(nameof(TournamentManager));

    public List<TournamentInfo> tournaments { get; } = [];

    public TournamentManager? tournamentManager { get; } = tournamentManager;

    /// <summary>The one guard against overlap: a second request for all modes is dropped while one runs.</summary>
    public bool tournamentsRequestInProgress { get; private set; }

    public bool HasUpdatedTournamentDataForOneTournament => tournaments.Exists(info => info.hasUpdatedData);

    public bool IsPlayerPlacedInTournaments =>
        tournaments.Exists(info => info.hasUpdatedData && !info.IsLeaderboardEmpty);

    public void AddTournamentInfo(GameModeTypes mode, TournamentDurationInfo duration, ProfileManager? profile) =>
        tournaments.Add(new TournamentInfo(mode, duration, tournamentManager, profile));

    /// <summary>Fetches every mode's group at once. The callback is dropped when a request is already running.</summary>
    public void RequestTournaments(Action? callback = null)
    {
        if (tournamentsRequestInProgress)
            return;
        tournamentsRequestInProgress = true;
        NetworkRequest.Send(
            TournamentRoutes.Groups,
            reply =>
            {
                tournamentsRequestInProgress = false;
                if (!reply.TryGetValue(out var groups))
                {
                    Logger.Error(reply.Error);
                }
                else
                {
                    Apply(groups);
                    GameEvents.OnUpdatedTournamentsReceived.Raise();
                }
                callback?.Invoke();
            }
        );
    }

    public bool TryGetTournamentInfo(GameModeTypes mode, [NotNullWhen(true)] out TournamentInfo? info) =>
        (info = tournaments.Find(each => each.GameMode == mode)) is not null;

    public bool TryGetTournamentInfo(string modeName, [NotNullWhen(true)] out TournamentInfo? info)
    {
        info = null;
        return Enum.TryParse(modeName, out GameModeTypes mode)
            && Enum.IsDefined(mode)
            && TryGetTournamentInfo(mode, out info);
    }

    /// <summary>Every mode's group is fetched again on next use; the old ones stay readable until then.</summary>
    public void SetDirty() => tournaments.ForEach(info => info.hasUpdatedData = false);

    /// <summary>An element for each mode in which the player may have a group; an empty list empties them all.</summary>
    public void Apply(TournamentModeGroup[] modes)
    {
        if (modes.Length == 0)
        {
            foreach (var info in tournaments)
                info.UpdateData(null);
            return;
        }
        foreach (var element in modes)
        {
            if (TryGetTournamentInfo(element.mode, out var info))
                info.UpdateData(element.players);
        }
    }
}
