namespace Qel.Match.Gamemode;

public abstract partial class GameMode
{
    /// <summary>A person is listed by their controller's object, a bot by its character's.</summary>
    public readonly List<SceneObject> team1players = [];

    /// <inheritdoc cref="team1players"/>
    public readonly List<SceneObject> team2players = [];

    public static int GetAssignedTeamForPlayer(SceneObject player, string playerId)
    {
        if (player.TryGetComponent<NetworkPlayerController>(out _))
            return GameData.ActiveInstance?.TryGetPlayerTeam(playerId, out var team) == true ? team : -1;
        return player.GetComponent<Character>()?.Team ?? -1;
    }

    public static bool HasPlayersClanMembers(List<SceneObject> players, string clanId) =>
        players.Exists(player =>
            player.OrNull()?.GetComponent<NetworkPlayerController>() is { } controller && controller.ClanId == clanId
        );

    /// <summary>Seats a person or a bot, gives them a score, and returns their team.</summary>
    public virtual int AddPlayer(SceneObject player, string playerId, int networkId, string playerName)
    {
        var team = GetAssignedTeamForPlayer(player, playerId);
        GameData.ActiveInstance?.GetGroupReservedSlots(team - 1).Remove(playerId);
        if (team is not (1 or 2))
            team = team2players.Count >= team1players.Count ? 1 : 2;
        (team == 1 ? team1players : team2players).Add(player);
        AddPlayerScore(player, team, playerId, networkId, playerName);
        return team;
    }

    public virtual void RemovePlayer(NetworkPlayerController? controller)
    {
        if (!HasAuthority || controller is null)
            return;
        RemoveDisconnectedPlayers();
        team1players.Remove(controller.Object);
        team2players.Remove(controller.Object);
    }

    public virtual void RemoveDisconnectedPlayers()
    {
        team1players.RemoveAll(player => !player.IsAlive());
        team2players.RemoveAll(player => !player.IsAlive());
    }

    public virtual void NewClientJoined() { }

    /// <summary>The smaller team, counting the seats that are still reserved.</summary>
    public virtual int GetBotTeam()
    {
        var reserved = GameData.ActiveInstance;
        var first = team1players.Count + (reserved?.GetGroupReservedSlots(0).Count ?? 0);
        var second = team2players.Count + (reserved?.GetGroupReservedSlots(1).Count ?? 0);
        return second < first ? 2 : 1;
    }

    public virtual void AddScore(int team, int amount)
    {
        // A dart that lands after the end must not make another winner than the one reported.
        if (matchEnded)
            return;
        if (team == 2)
            Team2Score += amount;
        else if (team == 1)
            Team1Score += amount;
    }

    /// <summary>What the killer's team gets for a kill that earned the killer <paramref name="points"/>.</summary>
    public virtual int GetTeamPointsForKill(int points) => points;

    /// <summary>Somebody who rejoins keeps their score.</summary>
    protected void AddPlayerScore(SceneObject player, int team, string playerId, int networkId, string playerName)
    {
        var controller = player.GetComponent<NetworkPlayerController>();
        var score =
            matchManager.MatchState.GetPlayerScoreWithId(playerId)
            ?? new PlayerScore(playerName, team, playerId, networkId, controller?.ClanId ?? "", "", controller is null);
        score.networkId = networkId;
        matchManager.MatchState.AddNewPlayerScore(score);
    }

    /// <summary>Called on a dedicated server as the match is activated.</summary>
    protected virtual void BalanceTeams() { }

    protected virtual void HandleTeam1ScoreChange(int previous, int current)
    {
        if (Net.RequireClient())
            HandleScoreChangeFeedback();
    }

    protected virtual void HandleTeam2ScoreChange(int previous, int current)
    {
        if (Net.RequireClient())
            HandleScoreChangeFeedback();
    }

    protected virtual void HandleScoreChangeFeedback() => Net.RequireClient();
}
