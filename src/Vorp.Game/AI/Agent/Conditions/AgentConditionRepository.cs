/*
 * Builds the common conditions once, in the constructor, and hands the same instances to whoever
 * asks for them by key. RegisterCondition stores each one beside its negation, and
 * GetAgentCondition chooses between the two. Because instances are shared, a condition that kept
 * data about one agent would carry it over to the next.
 */
using static Qel.AI.Conditions.AgentConditionKeys;
using static Qel.AI.Conditions.ComparisonMethods;
using static Qel.AI.StrategyObjective;

namespace Qel.AI.Conditions;

/// <summary>One shared instance of each common condition, and of its negation.</summary>
public sealed class AgentConditionRepository
{
    /// <summary>
    /// Has the same keys as notConditionsById, since RegisterCondition is the only writer of both.
    /// </summary>
    private readonly Dictionary<Key, IAgentCondition> conditionsById = [];
    private readonly Dictionary<Key, IAgentCondition> notConditionsById = [];

    public AgentConditionRepository()
    {
        // Made ahead of the registrations because attack and defend each serve twice: under a key
        // of their own and as parts of HasTargetObjective.
        var attack = new HasStrategyObjectiveTypeCondition(ObjectiveType.ATTACK_TARGET);
        var defend = new HasStrategyObjectiveTypeCondition(ObjectiveType.DEFEND_TARGET);
        var capture = new HasStrategyObjectiveTypeCondition(ObjectiveType.CAPTURE_OBJECTIVE);
        RegisterCondition(Key.IsTargetVisible, new IsTargetVisibleCondition());
        RegisterCondition(Key.IsTargetPositionInRange, new IsTargetPositionInRangeCondition());
        RegisterCondition(Key.IsTargetInRegisterRange, new IsTargetInRegisterRangeCondition());
        RegisterCondition(Key.IsTargetInEngageRange, new IsTargetInEngageRangeCondition());
        RegisterCondition(Key.HasTarget, new HasTargetCondition());
        RegisterCondition(Key.HasLostTarget, new HasLostTargetCondition());
        RegisterCondition(Key.IsTargetAlive, new IsTargetAliveCondition());
        RegisterCondition(Key.IsAlive, new IsAliveCondition());
        RegisterCondition(Key.HasPath, new HasPathCondition());
        RegisterCondition(Key.HasStrategyObjective, new HasStrategyObjectiveCondition());
        RegisterCondition(Key.HasStrategyObjectiveCaptureObjective, capture);
        RegisterCondition(Key.HasStrategyObjectiveAttackTarget, attack);
        RegisterCondition(Key.HasStrategyObjectiveDefendTarget, defend);
        // Holds these two instances directly, so registering another condition under the attack or
        // defend key later would not change it.
        RegisterCondition(Key.HasTargetObjective, new LogicalOrCondition(attack, defend));
        RegisterCondition(Key.IsUnderAttack, new IsUnderAttackCondition());
        // The priority is compared as a whole number, so the numeric order of
        // ObjectivePriorityDesignation decides what counts as HIGH or above.
        RegisterCondition(
            Key.HasPriorityStrategyObjective_Gte_High,
            new HasPriorityStrategyObjectiveComparisonCondition(
                (int)ObjectivePriorityDesignation.HIGH,
                Comparisons.GREATER_THAN_OR_EQUAL_TO
            )
        );
        RegisterCondition(Key.IsStationary, new IsStationaryCondition());
        RegisterCondition(
            Key.IsWithinSqrDistanceOfStrategyObjectiveTargetEntity_400,
            new IsWithinSqrDistanceOfStrategyObjectiveTargetEntityCondition(400)
        );
        RegisterCondition(Key.HasCurrentAction, new HasCurrentActionCondition());
        RegisterCondition(Key.IsActonReady, new IsActionReadyCondition());
        RegisterCondition(Key.HasStrategyObjectiveMoveTo, new HasStrategyObjectiveTypeCondition(ObjectiveType.MOVE_TO));
        RegisterCondition(Key.IsTargetInFiringRange, new IsTargetInFiringRangeCondition());
        RegisterCondition(Key.WantsToEscapeToHeal, new WantsToHealCondition());
        RegisterCondition(Key.HasMeleeCapability, new HasMeleeCapabilityCondition());
    }

    /// <summary>
    /// Registering a key again replaces both forms. The negation wraps the condition and asks it
    /// anew each time, so the two cannot drift apart.
    /// </summary>
    public void RegisterCondition(Key key, IAgentCondition condition) =>
        (conditionsById[key], notConditionsById[key]) = (condition, new LogicalNotCondition(condition));

    /// <summary>
    /// Throws KeyNotFoundException for an unregistered key. HasTarget with true gives the condition
    /// that holds while there is no target.
    /// </summary>
    public IAgentCondition GetAgentCondition(Key key, bool isNotCondition) =>
        (isNotCondition ? notConditionsById : conditionsById)[key];
}
