using System.Diagnostics.CodeAnalysis;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Competitions;

/// <summary>One mode's tournament: the local player's group, their own row in it and the mode's prize table.</summary>
/// <remarks>The group is fetched on first use and after each change of period; until then the old one stays readable.</remarks>
public sealed class TournamentInfo(
    GameModeTypes gameMode,
    TournamentDurationInfo duration,
    TournamentManager? tournamentManager,
    ProfileManager? profileManager
)
{
    private const string RewardsKey = "TOURNAMENT_REWARDS_";

    private static readonly QelLogger Logger = QelLogger.GetLogger(nameof(TournamentManager));

    public GameModeTypes GameMode { get; } = gameMode;

    public List<TournamentLeaderboardPlayerInfo> leaderboardPlayers { get; private set; } = [];

    /// <summary>Read from the configuration on first use.</summary>
    public List<TournamentReward> tournamentRewards { get; } = [];

    private bool rewardsRead;

    /// <summary>The screens that show it add themselves here.</summary>
    public event Action? onInfoUpdated;

    /// <summary>The group has been fetched in this period.</summary>
    public bool hasUpdatedData { get; set; }

    public TournamentDurationInfo TournamentsDuration { get; } = duration;

    public TournamentLeaderboardPlayerInfo? localPlayerInfo { get; private set; }

    public TournamentManager? tournamentManager { get; } = tournamentManager;

    public ProfileManager? profileManager { get; } = profileManager;

    public bool IsLeaderboardEmpty => leaderboardPlayers.Count == 0;

    /// <summary>Fetches the group. A failed fetch keeps what was there, and is tried again on next use.</summary>
    public void RequestTournamentInfo(Action? callback = null) =>
        NetworkRequest.Send(
            TournamentRoutes.Group,
            reply =>
            {
                if (reply.TryGetValue(out var group))
                {
                    UpdateData(group.players);
                    GameEvents.OnUpdatedTournamentReceived.Raise();
                }
                else
                {
                    Logger.Warning($"Tournament of {GameMode} not received: {reply.Error}");
                }
                callback?.Invoke();
            },
            TournamentRoutes.Group.PathWith($"{GameMode}")
        );

    /// <summary>False, and a fetch is started, while the group is not known for this period.</summary>
    public bool TryGetLeaderboardPlayers(out List<TournamentLeaderboardPlayerInfo> players)
    {
        players = leaderboardPlayers;
        if (hasUpdatedData)
            return players.Count > 0;
        RequestTournamentInfo();
        return false;
    }

    /// <inheritdoc cref="TryGetLeaderboardPlayers"/>
    public bool TryGetLocalPlayerInfo([NotNullWhen(true)] out TournamentLeaderboardPlayerInfo? player)
    {
        player = localPlayerInfo;
        if (hasUpdatedData)
            return player is not null;
        RequestTournamentInfo();
        return false;
    }

    /// <summary>The prize table, read from the configuration on the first call.</summary>
    public List<TournamentReward> GetTournamentRewards()
    {
        if (rewardsRead)
            return tournamentRewards;
        rewardsRead = true;
        if (GameConfig.GetSection(RewardsKey + $"{GameMode}".ToUpperInvariant()) is JsonArray table)
            tournamentRewards.AddRange(table.Select(line => new TournamentReward(line)));
        return tournamentRewards;
    }

    /// <summary>Takes a group's rows: null means that the player has no place in this tournament.</summary>
    public void UpdateData(TournamentRow[]? players)
    {
        hasUpdatedData = true;
        if (players is not null)
        {
            leaderboardPlayers = [.. players.Select(TournamentLeaderboardPlayerInfo.From)];
            var own = profileManager?.FriendId;
            if (!string.IsNullOrEmpty(own) && leaderboardPlayers.FindLast(row => row.friendId == own) is { } mine)
                localPlayerInfo = mine;
        }
        else
        {
            leaderboardPlayers = [];
            localPlayerInfo = null;
        }
        onInfoUpdated?.Invoke();
    }
}
