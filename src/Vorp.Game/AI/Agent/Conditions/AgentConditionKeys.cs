/*
 * Supplies the keys under which AgentConditionRepository stores its conditions; a key added here
 * needs a registration there, or looking it up throws.
 */
namespace Qel.AI.Conditions;

/// <summary>Names the conditions that all state machines share.</summary>
public static class AgentConditionKeys
{
    /// <summary>One for each condition of the <see cref="AgentConditionRepository"/>.</summary>
    public enum Key
    {
        IsTargetVisible,
        IsTargetPositionInRange,
        IsTargetInRegisterRange,
        IsTargetInEngageRange,
        HasTarget,
        HasLostTarget,
        IsTargetAlive,
        IsAlive,
        HasPath,
        HasStrategyObjective,
        HasStrategyObjectiveCaptureObjective,
        HasStrategyObjectiveAttackTarget,
        HasStrategyObjectiveDefendTarget,
        /// <summary>
        /// Holds for an attack or a defend objective, not for capture or move.
        /// </summary>
        HasTargetObjective,
        IsUnderAttack,
        HasPriorityStrategyObjective_Gte_High,
        IsStationary,
        /// <summary>
        /// The number repeats the argument registered for this key, so change both together.
        /// </summary>
        IsWithinSqrDistanceOfStrategyObjectiveTargetEntity_400,
        HasCurrentAction,
        IsActonReady,
        HasStrategyObjectiveMoveTo,
        IsTargetInFiringRange,
        WantsToEscapeToHeal,
        HasMeleeCapability,
    }
}
