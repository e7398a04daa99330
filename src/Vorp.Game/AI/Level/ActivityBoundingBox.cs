/*
 * Keeps a set of the entities whose positions lie within a collider's bounds. While a match runs,
 * Update first finds a living WorldAICore, then on a timer calls EvaluateInboundEntities, which
 * refills the set from the core's query system and can be overridden to gather more.
 */
namespace Qel.AI;

/// <summary>An area where fights happen. It keeps track of who stands in it, for the strategies to score.</summary>
public class ActivityBoundingBox : Component
{
    private const float updateTimeThreshold = 0.33f;

    public readonly HashSet<IWorldEntity> entities = [];

    protected Bounds colliderBounds;

    private float updateTimeElasped;
    private WorldAICore? worldAICore;

    public Collider Collider { get; set; } = null!;

    public virtual void EvaluateInboundEntities(MatchManager matchManager)
    {
        entities.Clear();
        // Without a query system the set stays empty, because it was cleared first.
        if (worldAICore?.EnvironmentQuerySystem is not { } world)
            return;
        foreach (var entity in world.GetEntities())
            if (entity.IsSceneObjectAndExists() && colliderBounds.Contains(entity.Position))
                entities.Add(entity);
    }

    protected override void OnCreate()
    {
        Collider = Object.Require<Collider>();
        colliderBounds = Collider.Bounds;
    }

    protected override void Update()
    {
        if (MatchManager.Instance.OrNull() is not { IsGameRunning: true } matchManager)
            return;
        if (!worldAICore.IsAlive())
        {
            worldAICore = SceneDirector.Find<WorldAICore>();
            return;
        }

        updateTimeElasped += Time.Delta;
        if (updateTimeElasped < updateTimeThreshold)
            return;
        // The surplus is dropped, so frames of 0.2 s give a refill each 0.4 s, not 0.33 s.
        updateTimeElasped = 0;
        EvaluateInboundEntities(matchManager);
    }
}
