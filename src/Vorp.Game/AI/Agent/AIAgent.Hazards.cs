namespace Qel.AI;

public partial class AIAgent
{
    /// <summary>Metres ahead of a rolling hazard within which a bot steps out of its way.</summary>
    public const float HazardLookAhead = 9;

    /// <summary>Metres either side of a hazard's line that a bot keeps clear, beyond the hazard's own radius.</summary>
    public const float HazardClearance = 1.5f;

    /// <summary>
    /// The way out of the line of the nearest ball, cannonball or train that is coming at a point, or zero when none
    /// is. Hammers swing in place and carts hurt nobody, so neither is dodged.
    /// </summary>
    public static Vector3 HazardDodge(Vector3 position, IReadOnlyList<Interactable> interactables)
    {
        var dodge = Vector3.Zero;
        var nearest = HazardLookAhead;
        // By index: enumerating the list through its interface would allocate, for every bot in every tick.
        for (var i = 0; i < interactables.Count; i++)
        {
            var interactable = interactables[i];
            if (
                interactable is not PinballInteractable { isComplete: false } ball
                || ball is HammerInteractable or PayloadInteractable
                || !ball.IsAlive()
            )
                continue;
            var ahead = ball.Object.Forward with { Y = 0 };
            if (ahead.LengthSquared() < 1e-6f)
                continue;
            ahead = Vector3.Normalize(ahead);
            var offset = (position - ball.Object.Position) with { Y = 0 };
            var along = Vector3.Dot(offset, ahead);
            var side = offset - ahead * along;
            if (along < -ball.triggercolliderSize || along > nearest)
                continue;
            if (side.Length() > ball.triggercolliderSize + HazardClearance)
                continue;
            nearest = along;
            dodge = side.LengthSquared() > 1e-4f ? Vector3.Normalize(side) : new Vector3(ahead.Z, 0, -ahead.X);
        }
        return dodge;
    }
}
