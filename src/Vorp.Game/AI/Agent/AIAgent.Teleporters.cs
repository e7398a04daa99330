namespace Qel.AI;

public partial class AIAgent
{
    /// <summary>Metres that a ride must save over the walk for a bot to take it.</summary>
    public const float LeastRideSaving = 12;

    /// <summary>
    /// The path to a ready pad of a pair instead, when walking to it and on from the other pad is clearly shorter than
    /// the walk. The bot then stands on the pad until it is sent, and finds its way on from where it lands.
    /// </summary>
    private IPath RideIfShorter(IPath walk)
    {
        if (Teleporter.Clusters.Count == 0 || controlledEntity is not Character rider)
            return walk;
        var bestCost = Length(walk) - LeastRideSaving;
        Teleporter? best = null;
        foreach (var (_, pads) in Teleporter.Clusters)
        {
            if (pads.Count != 2)
                continue;
            for (var i = 0; i < 2; i++)
            {
                var (from, to) = (pads[i], pads[1 - i]);
                if (!from.IsAlive() || !to.IsAlive() || from.time < 0)
                    continue;
                if (from.PadTag != "Untagged" && from.PadTag != rider.Object.Tag)
                    continue;
                var cost =
                    Vector3.Distance(Position, from.Object.Position)
                    + Vector3.Distance(to.Object.Position, walk.Destination);
                if (cost < bestCost)
                    (best, bestCost) = (from, cost);
            }
        }
        if (best is null || navigator.GetPath(Position, best.Object.Position) is not { } ride)
            return walk;
        walk.Consume();
        return ride;
    }

    private static float Length(IPath path)
    {
        var length = 0f;
        for (var i = 1; i < path.PathPoints.Count; i++)
            length += Vector3.Distance(path.PathPoints[i - 1], path.PathPoints[i]);
        return length;
    }
}
