/*
 * Builds the weapon and action graphs and holds the small helpers that the movement graphs use
 * too. Is and Not fetch conditions by key, And and Or combine them, To ties them to a target
 * state, and Machine wraps a starting state. The builder keeps no graph, so each build makes new
 * states and machines.
 */
using Qel.AI.Actions;
using Qel.AI.Conditions;
using static Qel.AI.Conditions.AgentConditionKeys;

namespace Qel.AI;

/// <summary>Wires what bots do. In every list of transitions the first that holds is taken.</summary>
public sealed partial class StateMachineBuilder
{
    private readonly AgentConditionRepository agentConditionRepository = new();

    public IAgentCondition GetAgentCondition(Key key, bool isNotCondition = false) =>
        agentConditionRepository.GetAgentCondition(key, isNotCondition);

    public IStateMachine BuildDefaultWeaponStateMachine()
    {
        var attack = new AttackState();
        attack.SetChancesFromDB();
        return BuildWeapon(attack, answersAttacks: true);
    }

    /// <summary>
    /// Without the answer to attacks, this bot starts firing only when it can already engage its
    /// target; being hit doesn't make it switch to the attacker.
    /// </summary>
    public IStateMachine BuildFtueWeaponStateMachine() => BuildWeapon(new FtueAttackState(), answersAttacks: false);

    /// <summary>
    /// An action is pending while the bot lives, has an action and that action is ready; the
    /// failure of any one of these sends it back to cooldown.
    /// </summary>
    public IStateMachine BuildDefaultActionStateMachine()
    {
        var (pending, cooldown) = (new ActionPendingState(), new ActionCooldownState());
        cooldown.Transitions = [To(pending, Is(Key.HasCurrentAction), Is(Key.IsActonReady))];
        pending.Transitions = [To(cooldown, Or(Not(Key.IsAlive), Not(Key.HasCurrentAction), Not(Key.IsActonReady)))];
        return Machine("defaultRootActionHSM", cooldown, [pending, cooldown]);
    }

    /// <summary>
    /// The member list has no effect on how the machine runs, which follows from the initial state
    /// and the transitions.
    /// </summary>
    private static HierarchicalStateMachine Machine(string name, IState initial, List<IState>? members = null) =>
        new()
        {
            Name = name,
            InitialState = initial,
            States = members,
        };

    /// <summary>
    /// Conditions are joined by "and". Pass at least one: a transition with none never triggers.
    /// </summary>
    private static StateTransition To(IState target, params ReadOnlySpan<IAgentCondition> conditions)
    {
        var transition = new StateTransition(target);
        transition.conditions.AddRange(conditions);
        return transition;
    }

    private static LogicalAndCondition And(params IAgentCondition[] conditions) => new(conditions);

    private static LogicalOrCondition Or(params IAgentCondition[] conditions) => new(conditions);

    private IAgentCondition Is(Key key) => GetAgentCondition(key);

    private IAgentCondition Not(Key key) => GetAgentCondition(key, isNotCondition: true);

    // The range is tested before the line of sight, which costs a ray.
    private IAgentCondition Engage =>
        And(Is(Key.HasTarget), Is(Key.IsTargetAlive), Is(Key.IsTargetInFiringRange), Is(Key.IsTargetVisible));

    /// <summary>
    /// For a living target exactly one of Engage and Chase holds, so a target in range but behind a
    /// wall is chased. Without a living target neither does.
    /// </summary>
    private IAgentCondition Chase =>
        And(Is(Key.HasTarget), Is(Key.IsTargetAlive), Or(Not(Key.IsTargetInFiringRange), Not(Key.IsTargetVisible)));

    /// <summary>
    /// The callback runs between leaving the old state and entering the target, so the new state
    /// starts with the attacker already set as target.
    /// </summary>
    private StateTransition Retaliate(IState target, params ReadOnlySpan<IAgentCondition> further)
    {
        var transition = To(target, [Is(Key.IsUnderAttack), .. further]);
        transition.action = UtilityActions.SetTargetAsNearestAttacker;
        return transition;
    }

    /// <summary>
    /// The root starts inactive, so even a living bot first passes through there.
    /// </summary>
    private HierarchicalStateMachine BuildWeapon(AttackState attack, bool answersAttacks)
    {
        var (find, death) = (new FindTargetState(), new DeathState());
        // Engage stands first, so a bot that can fire at its present target keeps it instead of
        // turning to an attacker.
        find.Transitions = answersAttacks ? [To(attack, Engage), Retaliate(attack)] : [To(attack, Engage)];
        attack.Transitions = [To(find, new LogicalNotCondition(Engage))];

        var inactive = Machine("inactiveWeaponHSM", death, [death]);
        var active = Machine("activeWeaponHSM", find, [find, attack]);
        inactive.Transitions = [To(active, Is(Key.IsAlive))];
        active.Transitions = [To(inactive, Not(Key.IsAlive))];
        return Machine("defaultRootWeaponHSM", inactive, [inactive, active]);
    }
}
