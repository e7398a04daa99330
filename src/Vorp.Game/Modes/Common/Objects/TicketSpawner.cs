/*
 * Periodic drops and player drops share one path: SpawnTicketToNavmeshRoutine asks RandomPoint for
 * a landing place, once a frame until it gets one, and SpawnTicketToPosition then makes the ticket
 * there. The periodic cycle first waits for a TicketGrab, and from then on sends its warnings and
 * starts its drops through that mode. EnableSpawning and SpawnTicketToPosition each check for a
 * running server.
 */
namespace Qel;

/// <summary>Puts tickets into the match on the server: around itself at intervals, or wherever a mode asks.</summary>
public sealed class TicketSpawner : Component
{
    private const int WarningStages = 3;
    private const float SecondsPerStage = 2;
    private const int AttemptsPerFrame = 10;
    private const int FramesAtFirstTolerance = 5;

    // Seconds between periodic drops.
    public float minSpawnTime = 5;
    public float maxSpawnTime = 7;

    // Metres from the spawner to a periodic drop.
    public float minDropRange = 1.25f;
    public float maxDropRange = 4;

    // Metres from a player to the tickets that they drop.
    public float minPlayerDropRange = 1;
    public float maxPlayerDropRange = 3;

    private bool spawningActive;
    private Routine? cycle;

    public Template? ticketPrefab { get; init; }

    /// <summary>The warnings that a drop is coming, one for each stage.</summary>
    public IReadOnlyList<SceneObject> spawnVfxStates { get; init; } = [];

    /// <summary>A point on the navigation mesh within <paramref name="maximumDistance"/> of a circle.</summary>
    public static bool RandomPoint(
        Vector3 center,
        Vector3 offset,
        float range,
        out Vector3 result,
        float maximumDistance
    )
    {
        for (var attempt = 0; attempt < AttemptsPerFrame; attempt++)
        {
            // Flattening and normalizing put the point on the circle itself, range metres out, not
            // somewhere inside it. The offset is added after the mesh lookup, so the result can
            // lie off the mesh.
            var wanted = center + Chance.InsideUnitSphere.WithY(0).Normalized() * range;
            if (!NavigationMesh.Current.TryNearest(wanted, maximumDistance, out var nearest))
                continue;
            result = nearest.Position + offset;
            return true;
        }
        result = Vector3.Zero;
        return false;
    }

    public void EnableSpawning()
    {
        if (!NetServer.Active || spawningActive)
            return;
        spawningActive = true;
        // DisableSpawning only lowers the flag, so an earlier cycle may still be in its wait. Left
        // running, it would wake to a raised flag and drop tickets beside the new one.
        cycle?.Stop();
        cycle = StartRoutine(DropPeriodically());
    }

    /// <summary>
    /// The cycle reads the flag only between rounds, so a drop whose wait is under way still falls.
    /// </summary>
    public void DisableSpawning() => spawningActive = false;

    /// <summary>Switches one warning on, or with -1 all of them off.</summary>
    public void SetSpawnVfxState(int index)
    {
        if (index != -1)
        {
            // Earlier stages stay lit as later ones come on, until -1 clears them.
            spawnVfxStates.GetAt(index)?.Active = true;
            return;
        }
        foreach (var stage in spawnVfxStates)
            stage.Active = false;
    }

    public void SpawnPlayerTicketsAtLocation(Vector3 location, Vector3 offset, int amount)
    {
        // Each ticket searches in a routine of its own, with its own distance. Zero or less starts
        // none.
        for (var i = 0; i < amount && ticketPrefab is not null && IsActiveAndEnabled; i++)
            StartRoutine(SpawnTicketToNavmeshRoutine(location, offset, minPlayerDropRange, maxPlayerDropRange));
    }

    public IEnumerator<Wait> SpawnTicketToNavmeshRoutine(
        Vector3 startPosition,
        Vector3 offset,
        float minRange,
        float maxRange,
        bool skipAnimation = false
    )
    {
        var range = Chance.Range(minRange, maxRange);
        var tolerance = 0.5f;
        Vector3 landing;
        // The distance is drawn once, and only the tolerance grows. The first six calls, up to ten
        // points each, search at 0.5 m; the sixth failure raises it to 0.7 for the seventh call,
        // then 0.2 more each frame.
        for (var failures = 1; !RandomPoint(startPosition, offset, range, out landing, tolerance); failures++)
        {
            if (failures > FramesAtFirstTolerance)
                tolerance += 0.2f;
            yield return Wait.Frame;
        }
        SpawnTicketToPosition(startPosition, landing, skipAnimation);
    }

    public void SpawnTicketToPosition(Vector3 startPosition, Vector3 landingPosition, bool skipAnimation = false)
    {
        if (!NetServer.Active || ticketPrefab?.Instantiate(landingPosition, Quaternion.Identity) is not { } placed)
            return;
        var ticket = placed.GetComponent<Ticket>();
        ticket?.spawnPosition = startPosition;
        NetServer.Spawn(placed);
        TicketGrab.TicketSpawned?.Invoke(landingPosition);

        // A template without a Ticket is still spawned and announced; only its movement is left
        // out.
        if (ticket is null)
            return;
        if (skipAnimation)
            ticket.MarkMovementComplete();
        else if (NetClient.Active)
            ticket.InitialMoveGem();
        else
            Routine.After(ticket.timeToMoveToStartPos, ticket.MarkMovementComplete, ticket);
    }

    protected override void OnCreate() => SetSpawnVfxState(-1);

    private IEnumerator<Wait> DropPeriodically()
    {
        TicketGrab? ticketGrab = null;
        while (spawningActive && (ticketGrab = SceneDirector.Find<TicketGrab>()) is null)
            yield return Wait.Frame;

        while (spawningActive && ticketGrab.OrNull() is { matchEnded: false } mode)
        {
            var wait = Chance.Range(minSpawnTime, maxSpawnTime);
            mode.RpcEnableTicketSpawnVfx(-1);
            foreach (var stage in Enumerable.Range(0, WarningStages))
            {
                // Stages count back from the drop: a wait of 7 gives 1, 3 and 5 seconds. A wait of
                // 5 gives -1, raised to 0, then 1 and 3.
                var delay = MathF.Max(0, wait - (WarningStages - stage) * SecondsPerStage);
                Routine.After(delay, () => mode.RpcEnableTicketSpawnVfx(stage), mode);
            }

            yield return Wait.Seconds(wait);
            // The mode may have ended or been destroyed during the wait, so it is checked again.
            if (NetServer.Active && mode.OrNull() is { matchEnded: false } && mode.CanSpawnTicket())
                mode.StartRoutine(
                    SpawnTicketToNavmeshRoutine(Object.Position, Vector3.Zero, minDropRange, maxDropRange)
                );
        }
    }
}
