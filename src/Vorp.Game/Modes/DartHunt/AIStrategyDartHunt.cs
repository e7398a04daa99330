using static Qel.AI.StrategyObjective;

namespace Qel.AI;

/// <summary>
/// Dart hunt: bots fight as their own states decide while they have darts. A bot whose blaster is empty, clip and
/// pocket, is sent to the nearest ammunition box that shows, and is let go once it has darts again.
/// </summary>
public sealed class AIStrategyDartHunt(int team, AIStrategyDependencies dependencies) : AIStrategy(team, dependencies)
{
    /// <summary>Whether the gun has neither a dart in its clip nor one in its pocket.</summary>
    public static bool IsOutOfDarts(Weapon? weapon) =>
        weapon is Gun { HasUnlimitedAmmos: true, HasAmmo: false, ProjectileInventoryAmount: < 1 };

    /// <summary>The nearest box that is out, or null when none is.</summary>
    public static PickupAmmunition? NearestBox(Vector3 from, IReadOnlyList<PickupAmmunition> boxes)
    {
        var nearest = new Nearest<PickupAmmunition>(from);
        foreach (var box in boxes)
            if (box.IsAlive() && box.CurrentActivateState)
                nearest.Offer(box, box.Object.Position);
        return nearest.Found;
    }

    protected override void EvaluateObjectives()
    {
        if (MatchManager.Instance?.GetSelectedGameMode() is not DartHuntMode hunt)
            return;
        foreach (var agent in agentsById.Values)
        {
            var previous = ReviewObjective(agent);
            if (!IsOutOfDarts(agent.CurrentWeapon))
            {
                if (previous is not null)
                    ClearObjective(agent);
                continue;
            }
            if (HasAgentObjectiveCooldown(agent, ObjectiveCooldown))
                continue;
            var box = NearestBox(agent.Position, hunt.ammunitionBox);
            if (box is null)
                continue;
            if (previous is { Type: ObjectiveType.MOVE_TO } && previous.TargetPosition == box.Object.Position)
                continue;
            AssignObjective(agent, MoveToBoxObjective(box));
        }
    }

    private static StrategyObjective MoveToBoxObjective(PickupAmmunition box)
    {
        var at = box.Object.Position;
        return new()
        {
            Type = ObjectiveType.MOVE_TO,
            ObjectivePriority = ObjectivePriorityDesignation.EXTREME,
            TargetPosition = at,
            IsValid = () => box.IsAlive() && box.CurrentActivateState && box.Object.Position == at,
        };
    }
}
