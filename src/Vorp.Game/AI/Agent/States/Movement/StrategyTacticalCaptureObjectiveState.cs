/*
 * Runs the inherited capture entry first, then turns ShouldUsePathLookAt on; path renewal on each
 * step stays the inherited one.
 */
namespace Qel.AI;

/// <summary>Captures while turned towards a target.</summary>
public sealed class StrategyTacticalCaptureObjectiveState : StrategyCaptureObjectiveState
{
    protected override void OnEnter(AIAgent agent)
    {
        base.OnEnter(agent);
        agent.ShouldUsePathLookAt = true;
    }

    protected override void OnExit(AIAgent agent) => agent.ShouldUsePathLookAt = true;
}
