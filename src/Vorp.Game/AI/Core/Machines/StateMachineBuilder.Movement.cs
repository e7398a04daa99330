/*
 * Builds the movement graphs of bots and zombies as machines nested in machines. The root switches
 * between an inactive machine for the dead and an active one for the living; under the active one
 * lie the spawn, idle, battle and strategic machines, or a single zombie machine, and their leaf
 * states do the moving. States are created first and wired afterwards, since their transitions
 * point at one another. The order within a transition list is its priority.
 */
using Qel.AI.Actions;
using Qel.AI.Conditions;
using static Qel.AI.Conditions.AgentConditionKeys;
using static Qel.AI.Conditions.ComparisonMethods;
using static Qel.AI.StrategyObjective;

namespace Qel.AI;

public sealed partial class StateMachineBuilder
{
    private static int WalkableMask => NavigationAreas.MaskOf(NavigationAreas.Walkable);

    /// <summary>
    /// Holds once the bot has arrived or has no path to follow, so that it needs somewhere new to
    /// go.
    /// </summary>
    private IAgentCondition Reposition => Or(Is(Key.IsTargetPositionInRange), Not(Key.HasPath));

    private IAgentCondition Urgent => Is(Key.HasPriorityStrategyObjective_Gte_High);

    private IAgentCondition NearObjectiveTarget =>
        And(Is(Key.HasTargetObjective), Is(Key.IsWithinSqrDistanceOfStrategyObjectiveTargetEntity_400));

    /// <summary>
    /// An urgent objective pulls the bot out of a fight, unless the fight is already near that
    /// objective's target.
    /// </summary>
    private IAgentCondition LeaveBattle => And(Urgent, new LogicalNotCondition(NearObjectiveTarget));

    /// <summary>
    /// The exact opposite of LeaveBattle: not urgent, or near the target. Battle and strategic
    /// therefore can't both want to hand the bot to the other under the same conditions; change the
    /// two together, or bots may flip between them on successive calls.
    /// </summary>
    private IAgentCondition ObjectiveAllowsBattle =>
        Or(Not(Key.HasPriorityStrategyObjective_Gte_High), NearObjectiveTarget);

    /// <summary>
    /// A bot without a target defends at once. One with a target must be healthy enough for the
    /// objective's priority: at 0.3 health it defends for an EXTREME priority but not for a merely
    /// high one, which asks for 0.5.
    /// </summary>
    private IAgentCondition Defend =>
        And(
            Is(Key.HasStrategyObjectiveDefendTarget),
            Or(Not(Key.HasTarget), And(HealthAtLeast(0.5f), Urgent), And(HealthAtLeast(0.25f), PriorityExtreme))
        );

    private static IAgentCondition PriorityExtreme =>
        new HasPriorityStrategyObjectiveComparisonCondition(
            (int)ObjectivePriorityDesignation.EXTREME,
            Comparisons.GREATER_THAN_OR_EQUAL_TO
        );

    /// <summary>
    /// Adds melee and escape to the common graph. In battle, a bot chases a living target that it
    /// can't fire at, and otherwise engages it, by melee when it is capable of that.
    /// </summary>
    public IStateMachine BuildDefaultMovementStateMachine()
    {
        var engage = new BattleMovementEngageState();
        var chase = new BattleMovementChaseState();
        var melee = new BattleMovementEngageMeleeTargetState();
        engage.Transitions = [To(chase, Chase), To(melee, Is(Key.HasMeleeCapability), Engage)];
        chase.Transitions = [To(engage, Engage)];
        melee.Transitions = [To(engage, Not(Key.HasMeleeCapability)), To(chase, Chase)];

        var battle = Machine("battleMovementHSM", engage);
        var root = BuildMovement(battle, Engage);
        var escape = new EscapeState { Transitions = [To(battle, Not(Key.WantsToEscapeToHeal))] };
        // Has to follow BuildMovement, which replaces the battle machine's transitions. Appended
        // last, escape yields to LeaveBattle when both hold.
        battle.Transitions = [.. battle.Transitions, To(escape, Is(Key.WantsToEscapeToHeal))];
        return root;
    }

    /// <summary>For the players' side against zombies: always close in, never run away.</summary>
    public IStateMachine BuildZombieFriendlyMovementStateMachine()
    {
        var chase = new BattleMovementChaseState();
        var melee = new BattleMovementEngageMeleeTargetState { Transitions = [To(chase, Chase)] };
        chase.Transitions = [To(melee, Engage)];
        // Here a living target out of range or sight is enough to leave strategy, where the
        // default graph waits until the bot can fire at it.
        return BuildMovement(Machine("battleMovementHSM", melee), Or(Engage, Chase));
    }

    /// <summary>
    /// Begins in the inactive machine, so a living zombie needs some calls to get going: the first
    /// enters inactive, the second switches to active, the third enters zombieHSM, the fourth
    /// enters wander and the fifth executes it.
    /// </summary>
    public IStateMachine BuildZombieCreepMovementStateMachine()
    {
        var (wander, seek) = (new WanderState(WalkableMask), new StrategySeekTargetState());
        wander.Transitions = [To(seek, Is(Key.HasStrategyObjectiveAttackTarget))];
        seek.Transitions = [To(wander, Not(Key.HasStrategyObjectiveAttackTarget))];
        var zombie = Machine("zombieHSM", wander);
        return BuildMovementRoot([zombie], startsActive: false);
    }

    private static HasHealthAmountCondition HealthAtLeast(float fraction) =>
        new(Comparisons.GREATER_THAN_OR_EQUAL_TO, fraction);

    /// <summary>
    /// Joins the four machines of a living bot. The leavesStrategy condition says which sight of a
    /// target may interrupt an objective, and ObjectiveAllowsBattle must hold as well. The battle
    /// machine comes with its inner states wired, but its outer transitions are overwritten here.
    /// </summary>
    private HierarchicalStateMachine BuildMovement(HierarchicalStateMachine battle, IAgentCondition leavesStrategy)
    {
        var wander = new WanderState(WalkableMask);
        wander.Transitions = [To(wander, Is(Key.IsTargetPositionInRange))];

        var spawn = Machine("spawnMovementHSM", new LeaveSpawnState(WalkableMask));
        var idle = Machine("idleMovementHSM", wander);
        var strategic = Machine("strategicalMovementHSM", BuildStrategyStates());
        var fight = To(battle, Or(Engage, Chase));
        spawn.Transitions = [To(idle, Is(Key.IsTargetPositionInRange)), fight, Retaliate(battle)];
        // For a living bot idle is a junction: on the call after entering it, the bot moves on to
        // battle, or to strategic when nothing calls for a fight.
        idle.Transitions = [fight, Retaliate(battle), To(strategic, Is(Key.IsAlive))];
        battle.Transitions = [To(strategic, LeaveBattle)];
        strategic.Transitions =
        [
            To(battle, leavesStrategy, ObjectiveAllowsBattle),
            Retaliate(battle, Not(Key.HasPriorityStrategyObjective_Gte_High)),
        ];
        return BuildMovementRoot([spawn, idle, battle, strategic], startsActive: true);
    }

    /// <summary>Wires the states that carry out objectives, and returns the first.</summary>
    private StrategyCirclePriorityPositionState BuildStrategyStates()
    {
        var circle = new StrategyCirclePriorityPositionState();
        var tactical = new StrategyTacticalCaptureObjectiveState();
        var defend = new StrategyDefendObjectiveState();
        var capture = new StrategyCaptureObjectiveState();
        var seek = new StrategySeekTargetState();
        var moveTo = new StrategyMoveToState();

        var hasCapture = Is(Key.HasStrategyObjectiveCaptureObjective);
        // These transitions hold nothing about the state they leave, so one object can stand in
        // several lists.
        var toTactical = To(tactical, Is(Key.HasTarget), Is(Key.IsTargetAlive), Urgent, hasCapture);
        var toDefend = To(defend, Defend);
        var toCapture = To(capture, hasCapture);
        var toSeek = To(seek, Is(Key.HasStrategyObjectiveAttackTarget));
        var toMoveTo = To(moveTo, Is(Key.HasStrategyObjectiveMoveTo));
        var toCircle = To(circle, Reposition);

        // Circling is the fallback and has a way to itself, so on arrival it is left and entered
        // afresh. The other lists omit the way to their own state, which would restart it on call
        // after call while its objective lasts.
        circle.Transitions = [toTactical, toDefend, toCapture, toSeek, toMoveTo, toCircle];
        capture.Transitions = [toTactical, toDefend, toSeek, toMoveTo, toCircle];
        seek.Transitions = [toTactical, toDefend, toCapture, toMoveTo, toCircle];
        defend.Transitions = [toTactical, toCapture, toSeek, toMoveTo, toCircle];
        moveTo.Transitions = [toTactical, toDefend, toCapture, toCircle];
        // Tactical capture goes back through circle alone, whose transitions then choose the next
        // objective on the following call.
        tactical.Transitions = [To(circle, Or(Not(Key.HasStrategyObjective), Reposition))];
        return circle;
    }

    /// <summary>Runs the given states, starting with the first, while the bot lives.</summary>
    private HierarchicalStateMachine BuildMovementRoot(List<IState> whileAlive, bool startsActive)
    {
        var death = new DeathState();
        var inactive = Machine("inactiveMovementHSM", death, [death]);
        var active = Machine("activeMovementHSM", whileAlive[0], whileAlive);
        var die = To(inactive, Not(Key.IsAlive));
        // Runs after active has been left and before inactive is entered. Leaving active clears
        // the current state of the machines nested in it, so a revived bot starts again from the
        // first of whileAlive, which must not be empty.
        die.action = UtilityActions.ResetActiveSession;
        inactive.Transitions = [To(active, Is(Key.IsAlive))];
        active.Transitions = [die];
        return Machine("defaultRootMovementHSM", startsActive ? active : inactive, [inactive, active]);
    }
}
