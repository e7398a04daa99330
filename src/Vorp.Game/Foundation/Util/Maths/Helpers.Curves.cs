/*
 * Fits one curve per axis, keyed by point index, and samples all three between neighbouring input
 * points, which are themselves copied unchanged.
 */
namespace Qel;

public static partial class Helpers
{
    /// <summary>
    /// The points of a line, with more between them about a segment's size apart, on a rounded course.
    /// </summary>
    public static Vector3[] SmoothLine(IReadOnlyList<Vector3> inputPoints, float segmentSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(segmentSize);
        var (x, y, z) = (Along(0), Along(1), Along(2));
        List<Vector3> line = [];
        for (var index = 0; index < inputPoints.Count; index++)
        {
            line.Add(inputPoints[index]);
            if (index + 1 == inputPoints.Count)
                break;
            // Truncation keeps the spacing, measured along the straight line, at or above the
            // segment size: a gap of 10 at size 3 gives 3 segments, so two added points. A gap
            // under twice the size gets none.
            var segments = (int)(Vector3.Distance(inputPoints[index], inputPoints[index + 1]) / segmentSize);
            for (var segment = 1; segment < segments; segment++)
            {
                var time = index + (float)segment / segments;
                line.Add(new Vector3(x.Evaluate(time), y.Evaluate(time), z.Evaluate(time)));
            }
        }
        return [.. line];

        Curve Along(int axis) => Curve.Smooth([.. inputPoints.Select((point, index) => ((float)index, point[axis]))]);
    }
}
