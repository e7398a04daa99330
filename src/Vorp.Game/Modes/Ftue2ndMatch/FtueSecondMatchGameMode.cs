using Qel.Analytics;

namespace Qel.Match.Gamemode;

/// <summary>
/// The second tutorial match: team war whose countdown waits for the tutorial's word, where the player starts in a
/// spot of their own and allied bots that have fallen once are never knocked out again.
/// </summary>
public partial class FtueSecondMatchGameMode : VorpWarGameMode, IDamageCallback
{
    /// <summary>The cluster of the player's own spawn points.</summary>
    public const int PlayerCluster = 3;

    /// <summary>Seconds of the countdown that wait for the tutorial.</summary>
    public const float HeldCountdown = 3.5f;

    private static readonly QelLogger Logger = QelLogger.GetLogger(nameof(FtueSecondMatchGameMode));

    /// <summary>Bots that have fallen at least once.</summary>
    private readonly List<Character> killedCharacters = [];
    private SpawnPointRepository? anyModePoints;
    private ProjectileNetworkSystem? projectileNetworkSystem;

    /// <summary>Its place in the server's damage chain: late, after the perks.</summary>
    public int Priority { get; set; } = 1000;

    public override bool IsFtueMatch => true;

    public override (Vector3 position, Quaternion rotation) GetSpawnPosition(Character character, bool initialSpawn)
    {
        anyModePoints ??= new SpawnPointRepository();
        var points = anyModePoints.GetSpawnPoints(character is BotCharacter ? character.Team : PlayerCluster);
        if (points.Length == 0)
        {
            Logger.Warning(
                "FTTUE2ndMatch could propably not find player spawnpoint. Check that the player spawnpoint has clusterID 3"
            );
            points = anyModePoints.GetSpawnPoints(character.Team);
        }
        var point = SpawnPoint.Claim(points, character);
        if (point is null)
        {
            Debug.LogError("no free spawnpoints, just returning a random one");
            point = points.FirstOrDefault();
        }
        return point is null ? (Vectors.Up, Quaternion.Identity) : (point.Object.Position, point.Object.Rotation);
    }

    public void OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController target
    )
    {
        if (
            target is Character character
            && killedCharacters.Contains(character)
            && character.Team == LocalTeam
            && (damage >= character.CurrentHealth || Scalar.Approximately(damage, character.CurrentHealth))
        )
            damage = 0;
    }

    protected override void OnServerSpawn()
    {
        base.OnServerSpawn();
        projectileNetworkSystem = SceneDirector.Find<ProjectileNetworkSystem>();
        projectileNetworkSystem?.AddDamageCallback(this);
    }

    protected override void OnClientSpawn()
    {
        base.OnClientSpawn();
        OnNextMatchStart(OnMatchStart);
    }

    protected override void OnDestroy()
    {
        projectileNetworkSystem.OrNull()?.RemoveDamageCallback(this);
        base.OnDestroy();
    }

    private void OnMatchStart()
    {
        AnalyticsModule.Service?.BeginTutorialMatchPerformance(null);
    }

    /// <summary>Counts down to the held seconds, waits there while the tutorial holds the start, then counts the rest.</summary>
    protected override IEnumerator<Wait> PreCountDown()
    {
        waitTimeLeft = preBattleWaitTime;
        while (waitTimeLeft > HeldCountdown)
        {
            waitTimeLeft = MathF.Max(0, waitTimeLeft - Time.Delta);
            yield return Wait.Frame;
        }
        while (Game.Instance?.CurrentState is FtueSecondMatchGameState { canStart: false })
            yield return Wait.Frame;
        while (waitTimeLeft > 0)
        {
            waitTimeLeft = MathF.Max(0, waitTimeLeft - Time.Delta);
            yield return Wait.Frame;
        }
        StartGameMode(deferred: false);
    }

    protected override void OnCharacterDied(CharacterDeath death)
    {
        base.OnCharacterDied(death);
        if (Character.ObjectToCharacter(death.KilledPlayer) is BotCharacter bot && !killedCharacters.Contains(bot))
            killedCharacters.Add(bot);
    }

    // The one person of a tutorial match plays on the host, so the local team is theirs.
    private static int LocalTeam => NetworkPlayerController.Instance.OrNull()?.MyTeamIndex ?? 1;
}
