/*
 * Sends the agent after the objective's entity and repeats the path search at an interval that
 * depends on how close its current target is. An objective of extreme priority also fixes that
 * target until the state is left.
 */
using static Qel.AI.StrategyObjective;

namespace Qel.AI;

/// <summary>Hunts the objective's entity. It finds a new path only every few steps, since hordes do this.</summary>
public sealed class StrategySeekTargetState : AgentState
{
    private const int creepDefaultInterval = 3;
    private const int creepActiveInterval = 1;
    private const float SqrActiveDistance = 25;

    private int updateInterval = 10;

    protected override void OnEnter(AIAgent agent)
    {
        if (agent.StrategyObjective is { ObjectivePriority: ObjectivePriorityDesignation.EXTREME } objective)
        {
            // Stops the attack state from swapping the objective's entity for another hostile;
            // OnExit permits switching again.
            agent.CanDynamicallySwitchTargets = false;
            agent.Target = objective.TargetEntity;
        }
        if (agent is ZombieAIAgent)
            updateInterval = creepDefaultInterval;
        SetPathToSoughtTarget(agent);
    }

    protected override void OnExecute(AIAgent agent)
    {
        if (!agent.HasValidStrategyObjective || agent.Target.IsNotSceneObjectOrDestroyed())
        {
            GiveUp(agent);
        }
        else if (agent.FixedUpdateTicks % updateInterval == 0)
        {
            var isClose = agent.SqrDistanceTo(agent.Target.Position) < SqrActiveDistance;
            // A target 4 units away gives 16, below 25, so the path is renewed on every tick; at 6
            // units, 36 gives every third tick.
            updateInterval = isClose ? creepActiveInterval : creepDefaultInterval;
            SetPathToSoughtTarget(agent);
        }
    }

    protected override void OnExit(AIAgent agent) => agent.CanDynamicallySwitchTargets = true;

    private static void SetPathToSoughtTarget(AIAgent agent)
    {
        // An agent that can't shoot has to come almost into contact.
        var radius = agent.IsShootingDisabled ? 0.5f : 7.5f;
        if (agent.StrategyObjective?.TargetEntity is { } sought)
            agent.TrySetPath(PathToAny(agent, agent.FindAttackVectors(sought, radius), sought.Position, radius));
    }
}
