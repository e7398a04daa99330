using Qel.Analytics;

namespace Qel.Match.Gamemode;

/// <summary>
/// The first tutorial match: a shooting range on gem grab's rules. The tutorial lays the tickets and stands the
/// targets up; nothing drops tickets by itself, and the match ends when the lesson says so.
/// </summary>
public partial class FtueGameMode : TicketGrab
{
    /// <summary>Seconds that a knocked-over target's burst lasts.</summary>
    private const float DeathVfxSeconds = 2;

    /// <summary>The burst where a target falls.</summary>
    public Template? deathVfxPrefab { get; init; }

    /// <summary>Tickets that the range holds from the start, one at each of the map's ticket spots.</summary>
    public const string TicketSpotTag = "FtueTicketSpot";

    public override bool IsFtueMatch => true;

    protected override bool ContinuosTicketSpawning => false;

    protected override void OnClientSpawn()
    {
        base.OnClientSpawn();
        OnNextMatchStart(OnMatchStart);
    }

    public void SpawnDeathVfx(Vector3 position)
    {
        if (deathVfxPrefab?.Instantiate(position, Quaternion.Identity) is { } effect)
            Routine.After(DeathVfxSeconds, effect.Destroy, this);
    }

    /// <summary>The first spawn point of the scene; without one the origin.</summary>
    public override (Vector3 position, Quaternion rotation) GetSpawnPosition(Character character, bool initialSpawn) =>
        SceneDirector.Find<SpawnPoint>() is { } point
            ? (point.Object.Position, point.Object.Rotation)
            : (Vector3.Zero, Quaternion.Identity);

    private void OnMatchStart()
    {
        AnalyticsModule.Service?.BeginTutorialMatchPerformance(this);
    }

    public override void StartGameMode(bool deferred)
    {
        base.StartGameMode(deferred);
        if (!deferred && IsServer && isActivated)
            LayTickets();
    }

    private void LayTickets()
    {
        foreach (var spot in SceneDirector.FindByTag(TicketSpotTag))
            ticketSpawner?.SpawnTicketToPosition(spot.Position, spot.Position, skipAnimation: true);
    }
}
