using static Qel.AI.StrategyObjective;

namespace Qel.AI;

/// <summary>
/// Payload: the players' bots keep to the cart, each at its own place round it, so that it moves; the snowmen crowd
/// round it, each at a point of its own near it, which stops it while they stand there. Both sides fight what they see
/// on the way.
/// </summary>
public sealed class AIStrategyPayload(int team, AIStrategyDependencies dependencies) : AIStrategy(team, dependencies)
{
    /// <summary>Metres from the cart's middle at which an escort stands; inside the cart's reach of 2.6 m.</summary>
    public const float EscortRadius = 1.6f;

    /// <summary>Metres from the cart, along each level axis, within which a snowman picks its point.</summary>
    public const float CrowdSpread = 5;

    /// <summary>Metres from its point within which a snowman has come there and picks another.</summary>
    private const float Arrived = 1.5f;

    private static PayloadInteractable? Cart =>
        MatchManager.Instance.OrNull()?.GetSelectedGameMode() is Payload { PayloadInteractable: { } cart }
        && cart.IsAlive()
            ? cart
            : null;

    public override Vector3? GetPriorityPosition(AIAgent agent) => Cart?.Object.Position;

    protected override void EvaluateObjectives()
    {
        var seat = 0;
        foreach (var agent in agentsById.Values)
        {
            ReviewObjective(agent);
            if (HasAgentObjectiveCooldown(agent, ObjectiveCooldown))
            {
                seat += agent.Team == PayloadInteractable.EscortTeam ? 1 : 0;
                continue;
            }
            if (Cart is not { isComplete: false } cart)
                continue;
            if (agent.Team == PayloadInteractable.EscortTeam)
                Escort(agent, cart, seat++);
            else
                Crowd(agent, cart);
        }
    }

    // Renewed at each evaluation, whatever the bot held: an escort's first duty is the cart. The place moves with the
    // cart, and the bot follows it as it would a gem on the move.
    private void Escort(AIAgent agent, PayloadInteractable cart, int seat)
    {
        var angle = seat * 2.4f;
        AssignObjective(
            agent,
            new()
            {
                Type = ObjectiveType.CAPTURE_OBJECTIVE,
                ObjectivePriority = ObjectivePriorityDesignation.EXTREME,
                TargetTransform = new EscortPlace(
                    cart,
                    new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * EscortRadius
                ),
                IsValid = () => cart.IsAlive() && !cart.isComplete,
            }
        );
    }

    /// <summary>A place at the cart, as far from its middle as <see cref="EscortRadius"/>.</summary>
    private sealed record EscortPlace(PayloadInteractable Cart, Vector3 Offset) : IWorldTransform
    {
        public Vector3 Position => Cart.Object.Position + Offset;

        public Quaternion Rotation => Cart.Object.Rotation;
    }

    // A snowman keeps its point until it has come there, then draws the next about the cart where it stands by then.
    private void Crowd(AIAgent agent, PayloadInteractable cart)
    {
        if (!Accepts(agent, ObjectivePriorityDesignation.HIGH))
            return;
        var point =
            cart.Object.Position
            + new Vector3(Chance.Range(-CrowdSpread, CrowdSpread), 0, Chance.Range(-CrowdSpread, CrowdSpread));
        AssignObjective(
            agent,
            new()
            {
                Type = ObjectiveType.MOVE_TO,
                ObjectivePriority = ObjectivePriorityDesignation.HIGH,
                TargetPosition = point,
                IsValid = () => cart.IsAlive() && !cart.isComplete && agent.SqrDistanceTo(point) > Arrived * Arrived,
            }
        );
    }
}
