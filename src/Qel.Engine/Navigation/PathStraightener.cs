namespace Qel.Engine.Navigation;

/// <summary>Turns a corridor of portals into few, straight legs that keep to the mesh and near to the floor.</summary>
internal sealed class PathStraightener(NavigationMesh mesh)
{
    // Corners ahead that a shortcut may skip.
    private const int LookAhead = 8;

    // Cells within which two corners round the same obstacle are replaced by one.
    private const float MergeDistance = 9f;

    // Cells between samples of the floor's height, and metres by which a leg may stray from it.
    private const float SampleSpacing = 2f;
    private const float HeightTolerance = 0.3f;

    private readonly List<Corner> corners = new(128);
    private readonly List<float> heights = new(1024);
    private int areaMask;

    public void Run(MeshPoint start, MeshPoint end, List<Portal> corridor, int areaMask, List<Vector3> result)
    {
        this.areaMask = areaMask;
        PullTaut(ToCorner(start), ToCorner(end), corridor);
        TakeShortcuts();
        MergeCloseCorners();

        result.Add(start.Position);
        if (start.Position == end.Position)
            return;
        for (var i = 1; i < corners.Count; i++)
            AddLeg(corners[i - 1], corners[i], result);
        result[^1] = end.Position;
    }

    /// <summary>Positive when <paramref name="b"/> points to the left of <paramref name="a"/>.</summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private Corner ToCorner(MeshPoint point) => new(mesh.Grid.ToGrid(point.Position), point.Patch);

    private float HeightOf(Corner corner) => mesh.HeightOf(corner.Patch, corner.At);

    // Narrows a funnel portal by portal; when one side crosses the other, the path bends there.
    private void PullTaut(Corner start, Corner end, List<Portal> corridor)
    {
        corners.Clear();
        corners.Add(start);
        var (apex, left, right) = (start.At, Vector2.Zero, Vector2.Zero);
        var (leftIndex, rightIndex) = (0, 0);
        for (var i = 0; i <= corridor.Count; i++)
        {
            var portal = i < corridor.Count ? corridor[i] : new Portal(end.Patch, end.At, end.At);
            var (newLeft, newRight) = (portal.Left - apex, portal.Right - apex);
            var bendsLeft = Cross(left, newRight) > 0f && Cross(right, newRight) >= 0f;
            if (bendsLeft || (Cross(right, newLeft) < 0f && Cross(left, newLeft) <= 0f))
            {
                i = bendsLeft ? leftIndex : rightIndex;
                apex = bendsLeft ? corridor[i].Left : corridor[i].Right;
                corners.Add(new Corner(apex, corridor[i].To));
                left = right = Vector2.Zero;
                continue;
            }
            if (Cross(right, newRight) >= 0f)
                (right, rightIndex) = (newRight, i);
            if (Cross(left, newLeft) <= 0f)
                (left, leftIndex) = (newLeft, i);
        }
        corners.Add(end);
    }

    // The corridor is only nearly the shortest, so some of its bends are round nothing.
    private void TakeShortcuts()
    {
        for (var i = 0; i + 2 < corners.Count; i++)
        {
            for (var far = Math.Min(i + LookAhead, corners.Count - 1); far > i + 1; far--)
            {
                if (!Sees(corners[i], corners[far]))
                    continue;
                corners.RemoveRange(i + 1, far - i - 1);
                break;
            }
        }
    }

    private void MergeCloseCorners()
    {
        for (var i = 1; i + 2 < corners.Count; i++)
        {
            var (first, second) = (corners[i].At, corners[i + 1].At);
            var (arriving, between, leaving) = (first - corners[i - 1].At, second - first, corners[i + 2].At - second);
            var meeting = first + arriving * (Cross(between, leaving) / Cross(arriving, leaving));
            var detour = Vector2.Distance(first, meeting) + Vector2.Distance(meeting, second);
            if (!(detour < MergeDistance) || Trace(corners[i - 1], meeting) is not (>= 0 and var patch))
                continue;
            if (!Sees(new Corner(meeting, patch), corners[i + 2]))
                continue;
            corners[i] = new Corner(meeting, patch);
            corners.RemoveAt(i-- + 1);
        }
    }

    // The walk may arrive in a patch that borders the corner's own, but not on another storey.
    private bool Sees(Corner from, Corner to) =>
        Trace(from, to.At) is >= 0 and var patch
        && (patch == to.Patch || MathF.Abs(mesh.HeightOf(patch, to.At) - HeightOf(to)) < HeightTolerance);

    /// <summary>The patch in which a straight walk arrives; −1 when it leaves the mesh.</summary>
    private int Trace(Corner from, Vector2 to)
    {
        var heading = to - from.At;
        for (var index = from.Patch; ; )
        {
            ref var patch = ref mesh.Patches[index];
            if ((patch.AreaMask & areaMask) == 0)
                return -1;
            if (Vector2.GreaterThanOrEqualAll(to, patch.Min) && Vector2.LessThanOrEqualAll(to, patch.Max))
                return index;

            var next = -1;
            var slack = heading.Length() * Portal.Inset / 2f;
            foreach (var portal in mesh.PortalsOf(index))
            {
                if (
                    Cross(heading, portal.Left - portal.Right) > 0f
                    && Cross(heading, portal.Left - from.At) >= -slack
                    && Cross(heading, portal.Right - from.At) <= slack
                    && Cross(portal.Left - portal.Right, to - portal.Right) < 0f
                )
                {
                    next = portal.To;
                    break;
                }
            }
            if (next < 0)
                return -1;
            index = next;
        }
    }

    private void AddLeg(Corner from, Corner to, List<Vector3> result)
    {
        var steps = (int)(Vector2.Distance(from.At, to.At) / SampleSpacing) + 1;
        var step = (to.At - from.At) / steps;
        heights.Clear();
        heights.Add(HeightOf(from));
        for (var i = 1; i < steps; i++)
            heights.Add(mesh.Grid.HeightNear(heights[^1], from.At + step * i));
        heights.Add(HeightOf(to));
        AddSlope(0, steps);

        void AddSlope(int first, int last)
        {
            var rise = (heights[last] - heights[first]) / (last - first);
            var (split, worst) = (0, HeightTolerance);
            for (var i = first + 1; i < last; i++)
            {
                if (MathF.Abs(heights[first] + rise * (i - first) - heights[i]) is var error && error > worst)
                    (split, worst) = (i, error);
            }
            if (split == 0)
            {
                result.Add(mesh.Grid.ToWorld(from.At + step * last, heights[last]));
                return;
            }
            AddSlope(first, split);
            AddSlope(split, last);
        }
    }

    private readonly record struct Corner(Vector2 At, int Patch);
}
