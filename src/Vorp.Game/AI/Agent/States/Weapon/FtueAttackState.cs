/*
 * Replaces the attack state's execution completely, sharing only its aiming point, distance and
 * clip helpers. Each step takes the nearest hostile in sight, aims, and then reloads or shoots,
 * without the inherited checks on cooldown and firing triangle.
 */
namespace Qel.AI;

/// <summary>The tutorial's attack: always the nearest hostile, and over the head of a player who is nearly out.</summary>
public sealed class FtueAttackState : AttackState
{
    private const float MercyHealth = 0.3f;

    protected override void OnEnter(AIAgent agent)
    {
        if (ChooseNearest(agent) is { } target)
            Face(agent, target.Position);
    }

    protected override void OnExecute(AIAgent agent)
    {
        if (ChooseNearest(agent) is not { } target)
            return;

        var targetSqrDist = SqrDistanceToTorso(agent, target);
        var (position, targetPosition) = (agent.Position, target.Position);
        var point = GetAimingPoint(agent, position, targetPosition, targetSqrDist);
        var distance = Vector3.Distance(position, targetPosition);
        // Sets an absolute height, not an offset: at distance 2 it is 4, at 10 the quotient 0.8 is
        // raised to 2.3, and at 0.5 the quotient 16 is cut to 8. The distance test avoids dividing
        // by zero.
        if (target.IsHumanPlayer() && target.MaxHealth > 0 && target.HealthFraction() <= MercyHealth && distance > 0)
            point.Y = Scalar.Clamp(8 / distance, 2.3f, 8);
        Face(agent, point);

        if (IsClipEmpty(agent))
            agent.Reload();
        else
            agent.Shoot();
    }

    private static IWorldEntity? ChooseNearest(AIAgent agent)
    {
        // With nobody in sight, the former target is kept, provided it is still visible.
        if (GetClosestEntity(agent, agent.vision.HostilesInSight, float.MaxValue) is { } nearest)
            agent.Target = nearest;
        return agent.Target.OrNull() is { IsVisible: true } target ? target : null;
    }

    private static void Face(AIAgent agent, Vector3 point)
    {
        agent.LookAt((point - agent.Position).Normalized());
        agent.AimAt(point);
    }
}
