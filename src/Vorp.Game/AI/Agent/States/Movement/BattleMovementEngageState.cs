/*
 * Runs the timers on each execution, then does one of three things: ends a finished path, lets a
 * positioning path run on, or has ChooseMove pick a new move. Positioning paths are marked by
 * HasEngagePositioningPath and are walked to their end. The base class clears the path, the timers
 * and that mark when the state is left.
 */
namespace Qel.AI;

/// <summary>Fights at the blaster's distance: backs off, presses a weakened target, strafes or changes position.</summary>
public sealed class BattleMovementEngageState : FightingMovementState
{
    public const string STRAFE_TIME = "strafeTime";
    public const string STRAFE_DISTANCE = "strafeDistance";
    public const string ALWAYS_AGGRO = "alwaysAggro";
    public const string RANDOM_STRAFE = "randomStrafe";

    /// <summary>
    /// Squared, like the limit below: about 2.45 and 5 in plain distance.
    /// </summary>
    private const float SqrAggressiveMinRange = 6;
    private const float SqrCloseEnough = 25;
    private const float RepositionTime = 3.5f;

    protected override void OnExecute(AIAgent agent)
    {
        if (!agent.HasValidTarget())
        {
            agent.Target = null;
            return;
        }

        agent.StrafeCooldown -= agent.FixedUpdateTime;
        agent.CurrentAttackVectorElapsedTime += agent.FixedUpdateTime;
        // Finishing a path uses up this execution; the next move is chosen on a later one, with
        // the strafe side already turned over.
        if (FinishPath(agent))
            SwitchStrafeDirection(agent);
        else if (!(agent.HasPath && agent.HasEngagePositioningPath))
            ChooseMove(agent, agent.Target);
    }

    private static void ChooseMove(AIAgent agent, IWorldEntity target)
    {
        var sqrMinRange = agent.EngageTargetMinRange.FinalValue * agent.EngageTargetMinRange.FinalValue;
        var sqrDist = agent.SqrDistanceTo(target.Position);
        var isAlwaysAggressive = agent.HasPersonaFlag(ALWAYS_AGGRO);
        var wantsToFinish = target.HealthFraction() < 0.5f && Scalar.Approximately(agent.Aggression.Normalized, 1);
        // Drawn once, so both distance branches see the same answer. On a whim both are skipped,
        // which leaves only strafing or changing position.
        var mindsDistance = !ActsOnAWhim(agent);

        // The first branch that applies wins. With a minimum range of 4, a squared distance of 9
        // is below 16 and backs off, while 20 fits neither distance branch and falls through to
        // the timers.
        if (mindsDistance && sqrDist < sqrMinRange)
            BackOff(agent, target, isAlwaysAggressive ? SqrAggressiveMinRange : sqrMinRange);
        else if (mindsDistance && sqrDist >= SqrCloseEnough && (wantsToFinish || isAlwaysAggressive))
            CloseIn(agent, target, sqrDist);
        else if (agent.StrafeCooldown <= 0)
            Strafe(agent);
        else if (agent.CurrentAttackVectorElapsedTime >= RepositionTime)
            TakeAnyPosition(agent, agent.FindAttackVectors(target));
    }

    private static bool ActsOnAWhim(AIAgent agent) => agent.HasPersonaFlag(RANDOM_STRAFE) && Chance.Range(0, 2) == 0;

    private static void SwitchStrafeDirection(AIAgent agent)
    {
        agent.StrafeDirection = -agent.StrafeDirection;
        agent.ChangeStrafeDirectionTime = Chance.Range(1.5f, 3);
        agent.ElapsedStrafeDirectionTime = 0;
    }

    /// <summary>
    /// Takes the attack position farthest from the target among those at or beyond the minimum:
    /// with a minimum of 6 and squared distances of 4, 9 and 16, it takes the last.
    /// </summary>
    private static void BackOff(AIAgent agent, IWorldEntity target, float minSqrDist)
    {
        var (best, farthest) = (Vector3.Zero, 0f);
        foreach (var position in agent.FindAttackVectors(target))
        {
            var sqrDist = Vector3.DistanceSquared(position, target.Position);
            if (sqrDist >= minSqrDist && sqrDist > farthest)
                (best, farthest) = (position, sqrDist);
        }
        // Still 0 when no position qualified; the agent then keeps its state and chooses again
        // next time.
        if (farthest > 0)
            TakePosition(agent, PathTo(agent, best));
    }

    private static void Strafe(AIAgent agent)
    {
        if (ActsOnAWhim(agent))
            agent.StrafeDirection = -agent.StrafeDirection;
        var path = PathSideways(agent);
        if (path is null)
        {
            // The other side is tried once, and the turned direction is kept even if that fails
            // too.
            agent.StrafeDirection = -agent.StrafeDirection;
            path = PathSideways(agent);
        }
        // The cooldown restarts only when the path is accepted, so a failed strafe can be tried
        // again at once. A missing trait counts as a factor of 1.
        if (agent.TrySetPath(path))
            agent.StrafeCooldown = agent.StrafeCooldownTime * (agent.GetPersonaTrait(STRAFE_TIME)?.Value ?? 1);
    }

    private static IPath? PathSideways(AIAgent agent)
    {
        // Scales both distances alike: a trait of 1.5 turns 2 and 5 into 3 and 7.5.
        var scale = agent.GetPersonaTrait(STRAFE_DISTANCE)?.Value ?? 1;
        var side = agent.controlledEntity.Right * agent.StrafeDirection;
        return agent.navigator.GetPath(agent.Position, side, 2 * scale, 5 * scale);
    }
}
