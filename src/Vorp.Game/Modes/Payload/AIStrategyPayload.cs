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

    /// <summary>The running mode as the payload mode; null in any other.</summary>
    private readonly Payload? payload = dependencies.GameModeComponent as Payload;

    private PayloadInteractable? Cart => payload?.PayloadInteractable is { } cart && cart.IsAlive() ? cart : null;

    public override Vector3? GetPriorityPosition(AIAgent agent) => Cart?.Position;

    /// <summary>An order to stand at a place of the cart, renewed at every evaluation.</summary>
    public static StrategyObjective CapturePayloadObjective(
        PayloadInteractable cart,
        int seat,
        ObjectivePriorityDesignation priority
    )
    {
        var angle = seat * 2.4f;
        return new()
        {
            Type = ObjectiveType.CAPTURE_OBJECTIVE,
            ObjectivePriority = priority,
            TargetTransform = new EscortPlace(cart, new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * EscortRadius),
            IsValid = () => cart.IsAlive() && !cart.isComplete,
        };
    }

    /// <summary>An order to guard the cart, which the evaluation does not give.</summary>
    public static StrategyObjective DefendPayloadObjective(
        PayloadInteractable cart,
        Vector3 agentPosition,
        ObjectivePriorityDesignation priority
    ) =>
        new()
        {
            Type = ObjectiveType.DEFEND_TARGET,
            ObjectivePriority = priority,
            TargetTransform = cart,
            TargetEntity = cart,
            IsValid = static () => true,
        };

    /// <summary>Refuses only a missing cart; replaces whatever the bot held.</summary>
    public bool TryAssignCapturePayloadObjective(AIAgent agent, PayloadInteractable? cart, int seat)
    {
        if (cart is null)
            return false;
        AssignObjective(agent, CapturePayloadObjective(cart, seat, ObjectivePriorityDesignation.EXTREME));
        return true;
    }

    /// <summary>
    /// A point for a snowman, which it keeps until it has come there; refused while the bot holds an order at least as
    /// pressing.
    /// </summary>
    public bool TryAssignMoveToObjective(AIAgent agent, Vector3 position, ObjectivePriorityDesignation priority)
    {
        if (!Accepts(agent, priority) || Cart is not { } cart)
            return false;
        AssignObjective(
            agent,
            new()
            {
                Type = ObjectiveType.MOVE_TO,
                ObjectivePriority = priority,
                TargetPosition = position,
                IsValid = () => cart.IsAlive() && !cart.isComplete && agent.SqrDistanceTo(position) > Arrived * Arrived,
            }
        );
        return true;
    }

    /// <summary>A guard's order on the cart, which the evaluation does not give; refused without a cart.</summary>
    public bool TryAssignDefendTargetObjective(
        AIAgent agent,
        PayloadInteractable? cart,
        ObjectivePriorityDesignation priority
    )
    {
        if (cart is null || agent.ValidObjective?.ObjectivePriority > priority)
            return false;
        AssignObjective(agent, DefendPayloadObjective(cart, agent.Position, ObjectivePriorityDesignation.EXTREME));
        return true;
    }

    /// <summary>The escort's fighter nearest to the cart; none without a cart or fighters.</summary>
    public IWorldEntity? GetClosestOfPayload()
    {
        if (Cart is not { } cart)
            return null;
        var nearest = new Nearest<IWorldEntity>(cart.Position);
        foreach (var entity in environmentQuerySystem.GetPlayerEntities())
        {
            if (entity.Team == PayloadInteractable.EscortTeam)
                nearest.Offer(entity, entity.Position);
        }
        return nearest.Found;
    }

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
            {
                TryAssignCapturePayloadObjective(agent, cart, seat++);
                continue;
            }
            var (dx, dz) = (Chance.Range(-CrowdSpread, CrowdSpread), Chance.Range(-CrowdSpread, CrowdSpread));
            TryAssignMoveToObjective(agent, cart.Position + new Vector3(dx, 0, dz), ObjectivePriorityDesignation.HIGH);
        }
    }

    /// <summary>A place at the cart, as far from its middle as <see cref="EscortRadius"/>.</summary>
    private sealed record EscortPlace(PayloadInteractable Cart, Vector3 Offset) : IWorldTransform
    {
        public Vector3 Position => Cart.Position + Offset;

        public Quaternion Rotation => Cart.Rotation;
    }
}
