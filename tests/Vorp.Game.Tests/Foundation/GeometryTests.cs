/*
 * Checks vector, path and mesh helpers against results worked out by hand. Many of the helpers
 * ignore height or treat it differently from the ground plane, so the inputs have a Y that would
 * spoil the answer if it were counted wrongly. Positions go through Near, which allows for
 * rounding, and the path tests share one ramp.
 */
using Qel.Engine.Graphics;

namespace Qel.Tests.Foundation;

public sealed class GeometryTests : EngineTest
{
    /// <summary>
    /// The first leg is 5 long in space but 4 over the ground; the second is level and 10 long.
    /// </summary>
    private static readonly Vector3[] Ramp = [new(0, 0, 0), new(4, 3, 0), new(4, 3, 10)];

    /// <summary>
    /// A NaN in the actual value fails too, because no comparison with NaN is true.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    [Fact]
    public void Vector_arithmetic_takes_the_short_way_and_tolerates_zero()
    {
        // Both axes cross zero by the short way of 20 degrees, and the result is not wrapped: 350
        // + 10 gives 360, not 0.
        Near(new(360, 0, 0), new Vector3(350, 10, 0).LerpAngle(new(10, 350, 0), 0.5f));
        Near(new(1.5f, 2, 0), new Vector3(3, 4, 0).Limit(2.5f));
        // The ground part (3, 4) of length 5 is stretched to 10, and the height is cleared.
        Near(new(6, 0, 8), new Vector3(3, 9, 4).SetLengthXZ(10));
        Near(Vector3.Zero, new Vector3(0, 5, 0).NormalizeXZ());
        Near(new(1, -1, 0), new(new Vector2(0.7071068f, -0.7071068f).CircularToSquare(), 0));
        Assert.False(Vector3.NaN.Compare(Vector3.NaN));
    }

    /// <summary>
    /// The point (9, 5) projects to 9, inside the segment, but lies about 10.3 from the start, more
    /// than the length of 10, and so gives the end point.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5)]
    [InlineData(9, 5, 10)]
    [InlineData(-1, 0, 0)]
    public void A_point_is_beyond_a_segment_by_its_distance_not_its_projection(float x, float y, float along) =>
        Near(new(along, 0, 0), ToolKit.ProjectPointOnLineSegment(Vector3.Zero, new(10, 0, 0), new(x, y, 0)));

    /// <summary>
    /// Seen from above, the second segment meets the line of the first halfway, at the mean of its
    /// X values. For -8 and 2 that is -3, before the start, so they do not cross.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(11, 11, false)]
    [InlineData(-8, 2, false)]
    public void Segments_cross_when_one_passes_over_the_other(float fromX, float toX, bool cross) =>
        Assert.Equal(
            cross,
            ToolKit.AreLineSegmentsCrossing(Vector3.Zero, new(10, 0, 0), new(fromX, 2, -1), new(toX, 2, 1))
        );

    [Fact]
    public void A_path_is_measured_in_space_but_walked_over_the_ground()
    {
        // A path of a single point has no length to measure and answers infinity.
        Assert.Equal((15f, float.PositiveInfinity), (ToolKit.GetPathLength(Ramp), ToolKit.GetPathLength(Ramp[..1])));
        Near(new(2, 1.5f, 0), ToolKit.GetPositionOnPath(Ramp, 2));
        // 5 over the ground is the 4 of the first leg plus 1 along the second. Measured in space
        // it would stop at the corner.
        Near(new(4, 3, 1), ToolKit.GetPositionOnPath(Ramp, 5));
        Near(Ramp[2], ToolKit.GetPositionOnPath(Ramp, 99));
        Near(new(4, 3, 6), ToolKit.GetClosestPointOnPath(Ramp, new(5, 3, 6)));
        // The path is searched for the X of the point: X = 1 is a quarter of the way, where Z is
        // 2. An X of 9 lies outside the ramp and gives false.
        Assert.True(ToolKit.GetPathIntersection([new(0, 0, 0), new(4, 0, 8)], new(1, 7, 7), out var crossing));
        Near(new(1, 0, 2), crossing);
        Assert.False(ToolKit.GetPathIntersection(Ramp, new(9, 0, 0), out _));
    }

    [Fact]
    public void A_smoothed_line_keeps_its_points_and_swings_wide_of_its_corner()
    {
        var line = Helpers.SmoothLine(Ramp, 2.6f);
        // A spacing of 2.6 fits once into the leg of 5, which gains no points, and three times
        // into the leg of 10, which gains two. The corner stays at index 1 and the end moves to 4.
        Assert.Equal(Ramp, new[] { line[0], line[1], line[4] });
        Assert.Equal(5, line.Length);
        Assert.True(line[2].X > 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Welded_vertices_share_their_mean_normal(bool useQuaternion)
    {
        // The first two vertices coincide and are welded, while the third lies beyond the
        // tolerance and keeps its normal. The results are read from the tangents.
        var mesh = new Mesh(
            [
                new(default, Vector3.UnitX, default),
                new(default, Vector3.UnitZ, default),
                new(Vector3.One, Vector3.UnitX, default),
            ],
            [0, 1, 2]
        );
        mesh.CalculateSmoothVertexNormals(0.01f, useQuaternion);
        Near(Vector3.Normalize(new(1, 0, 1)), mesh.Tangents![0].AsVector3());
        Near(Vector3.UnitX, mesh.Tangents[2].AsVector3());
    }
}
