using Qel.Values;

namespace Qel.Match.Gamemode;

/// <summary>
/// Siege: each team defends its bunkers while wearing down the other's. Every point of damage to a bunker, every kill
/// and every enemy lost without a killer scores for the attackers; the first to the score limit, or the higher score at
/// the end of the time, wins. A team hears that its bunker is under attack.
/// </summary>
public sealed partial class Siege : VorpBaseGamemode
{
    private const int PenaltyPoints = 10;
    private const float MessageSeconds = 4;
    private const float MessageStep = 0.5f;

    /// <summary>Points for a kill, and the least that any award is worth.</summary>
    public int pointsPerKill { get; private set; } = 1;

    /// <summary>The bunkers of the map, of both teams, as the mode found them when the match started.</summary>
    public List<BunkerTarget> bunkerTargets { get; } = [];

    public bool messageOnCooldown { get; private set; }

    /// <summary>Whether a real player joined team 1; bots are named after it.</summary>
    public bool hasRealPlayerInTeamOne { get; private set; }

    public bool hasRealPlayerInTeamTwo { get; private set; }

    protected override GameModeTypes? SpawnPointMode => GameModeTypes.Siege;

    public override int AddPlayer(SceneObject player, string playerId, int networkId, string playerName)
    {
        var reserved = GetAssignedTeamForPlayer(player, playerId);
        if (player.GetComponent<NetworkPlayerController>() is not null)
        {
            if (reserved == 1)
                hasRealPlayerInTeamOne = true;
            else
                hasRealPlayerInTeamTwo = true;
        }
        return base.AddPlayer(player, playerId, networkId, playerName);
    }

    public override void StartGameMode(bool deferred)
    {
        base.StartGameMode(deferred);
        bunkerTargets.Clear();
        bunkerTargets.AddRange(SceneDirector.FindAll<BunkerTarget>());
    }

    public override void EndGameMode()
    {
        base.EndGameMode();
        GameEvents.BunkerDamaged.Unsubscribe(OnBunkerDamaged);
    }

    /// <summary>
    /// Points that come after a side has reached the limit, in the same step before the match ends, count for nothing:
    /// the side that reached it first is the winner.
    /// </summary>
    public override void AddScore(int team, int amount)
    {
        if (Math.Max(Team1Score, Team2Score) >= scoreLimit)
            return;
        base.AddScore(team, amount <= 1 ? Math.Max(amount, pointsPerKill) : amount);
    }

    public override int GetTeamPointsForKill(int points) => pointsPerKill;

    public override int GetWinnerTeam() =>
        Team1Score > Team2Score ? 1
        : Team2Score > Team1Score ? 2
        : 0;

    protected override void LoadConfig(string modeName)
    {
        base.LoadConfig(modeName);
        var config = ModeEntries.Find(modeName);
        pointsPerKill = config?.PointsPerKill ?? pointsPerKill;
        scoreLimit = config?.ScoreLimit ?? scoreLimit;
    }

    protected override void OnServerSpawn()
    {
        base.OnServerSpawn();
        GameEvents.BunkerDamaged.Subscribe(OnBunkerDamaged);
    }

    protected override void OnClientSpawn()
    {
        base.OnClientSpawn();
        matchManager.OrNull()?.ConsumeEventItem();
    }

    protected override void OnDestroy()
    {
        GameEvents.BunkerDamaged.Unsubscribe(OnBunkerDamaged);
        base.OnDestroy();
    }

    protected override void HandleScoreChangeFeedback()
    {
        base.HandleScoreChangeFeedback();
        ShowTeamScores();
    }

    protected override void OnCharacterDied(CharacterDeath death)
    {
        base.OnCharacterDied(death);
        if (!IsServer || Character.ObjectToCharacter(death.KilledPlayer) is not { } killed)
            return;
        if (Character.ObjectToCharacter(death.Killer) is null && killed is not BotCharacter { isClone: true })
            AddScore(killed.Team == 1 ? 2 : 1, PenaltyPoints);
    }

    private void OnBunkerDamaged(BunkerTarget payload)
    {
        if (!this.IsAlive() || !isActivated || matchEnded || payload is not BunkerTarget bunker)
            return;
        RpcShowBunkerAttackedMessage(bunker.Team);
    }

    [ToClients]
    private partial void RpcShowBunkerAttackedMessage(int team);

    private void OnRpcShowBunkerAttackedMessage(int team)
    {
        if (messageOnCooldown || gui is null)
            return;
        if (gui.GetValue<ObjectValue>("player").Value is PlayerCharacter { } player && player.Team == team)
        {
            if (Localization.TryGet("MULTIPLE_WORDS/BUNKER_ATTACKED", out var message))
                gui.SetValue<StringValue>("winningTeamMessage", message);
        }
        else
        {
            return;
        }
        Routine.Run(MessageCooldown(), this);
    }

    private IEnumerator<Wait> MessageCooldown()
    {
        messageOnCooldown = true;
        for (var left = MessageSeconds; left > 0; left -= MessageStep)
            yield return Wait.Seconds(MessageStep);
        gui?.SetValue<StringValue>("winningTeamMessage", "");
        yield return Wait.Seconds(MessageStep);
        messageOnCooldown = false;
    }
}
