namespace Qel.GUI;

/// <summary>Floats over the scene's one objective of a kind, as soon as there is one.</summary>
public abstract class ObjectivePointer<TObjective> : ScaledByDistanceWidget
    where TObjective : Component
{
    private TObjective? objective;

    public Vector3 offset { get; init; }

    protected override void LateUpdate()
    {
        objective = objective.OrNull() ?? SceneDirector.Find<TObjective>();
        if (objective is not null)
            WorldPosition = objective.Object.Position + offset;
    }
}

/// <summary>Floats over the machine that gives out gems.</summary>
public sealed class GUIWidgetTicketSpawnerPointer : ObjectivePointer<TicketSpawner>;
