using static Qel.AI.StrategyObjective;

namespace Qel.AI;

/// <summary>
/// Payload: the players' bots keep to the cart, each at its own place round it, so that it moves; the snowmen go for
/// the nearest escort, and for the cart itself while nobody guards it. Both sides fight what they see on the way.
/// </summary>
public sealed class AIStrategyPayload(int team, AIStrategyDependencies dependencies) : AIStrategy(team, dependencies)
{
    /// <summary>Metres from the cart's middle at which an escort stands; inside the cart's reach of 2.6 m.</summary>
    public const float EscortRadius = 1.6f;

    /// <summary>Seconds between two moves of an escort after the cart.</summary>
    private const float FollowInterval = 1;

    /// <summary>Metres within which the snowmen go for an escort rather than for the cart.</summary>
    private const float HuntRadius = 30;

    private static PayloadInteractable? Cart =>
        MatchManager.Instance.OrNull()?.GetSelectedGameMode() is Payload { PayloadInteractable: { } cart }
        && cart.IsAlive()
            ? cart
            : null;

    protected override void EvaluateObjectives()
    {
        var seat = 0;
        foreach (var agent in agentsById.Values)
        {
            if (!agent.controlledEntity.IsLiving())
                continue;
            ReviewObjective(agent);
            if (Cart is not { isComplete: false } cart)
                continue;
            if (agent.Team == PayloadInteractable.EscortTeam)
                Escort(agent, cart, seat++);
            else
                Attack(agent, cart);
        }
    }

    // A place that moves with the cart, which the bot follows as it would a gem on the move.
    private void Escort(AIAgent agent, PayloadInteractable cart, int seat)
    {
        if (agent.ValidObjective?.TargetTransform is EscortPlace place && place.Cart == cart)
            return;
        var angle = seat * 2.4f;
        AssignObjective(
            agent,
            new()
            {
                Type = ObjectiveType.CAPTURE_OBJECTIVE,
                // Urgent, so that a bot keeps to the cart while it fights.
                ObjectivePriority = ObjectivePriorityDesignation.HIGH,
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

    private void Attack(AIAgent agent, PayloadInteractable cart)
    {
        if (HasAgentObjectiveCooldown(agent, FollowInterval))
            return;
        var nearest = new Nearest<IWorldEntity>(agent.Position, HuntRadius * HuntRadius);
        foreach (var entity in environmentQuerySystem.GetEntities())
        {
            if (entity.Team == PayloadInteractable.EscortTeam && entity is PlayerCharacter && entity.IsLiving())
                nearest.Offer(entity, entity.Position);
        }
        if (nearest.Found is { } escort)
            AssignObjective(agent, AttackTargetObjective(escort, ObjectivePriorityDesignation.HIGH));
        else
            AssignObjective(agent, MoveToObjective(cart.Object.Position, ObjectivePriorityDesignation.MEDIUM));
    }
}
