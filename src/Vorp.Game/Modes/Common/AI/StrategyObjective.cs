namespace Qel.AI;

/// <summary>The goal that a team's strategy gives one bot.</summary>
public sealed class StrategyObjective
{
    /// <summary>Asked anew whenever anyone looks at the objective.</summary>
    public delegate bool IsValidObjective();

    /// <summary>What is to be done.</summary>
    public enum ObjectiveType
    {
        ATTACK_TARGET,
        DEFEND_TARGET,
        MOVE_TO,
        CAPTURE_OBJECTIVE,
    }

    /// <summary>From <see cref="HIGH"/> on, a bot leaves a fight for its objective.</summary>
    public enum ObjectivePriorityDesignation
    {
        LOW,
        MEDIUM,
        HIGH,
        EXTREME,
    }

    public required IsValidObjective IsValid { get; init; }
    public required ObjectiveType Type { get; init; }
    public required ObjectivePriorityDesignation ObjectivePriority { get; init; }
    public IWorldTransform? TargetTransform { get; init; }
    public IWorldEntity? TargetEntity { get; init; }
    public Vector3 TargetPosition { get; init; }

    public override string ToString() => $"Type: {Type} - Prio: {ObjectivePriority}";
}
