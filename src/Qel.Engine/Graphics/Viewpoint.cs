/*
 * Works out the axes and the combined world-to-clip matrix once, at construction, and tests boxes
 * for visibility against that stored matrix alone.
 */
namespace Qel.Engine.Graphics;

/// <summary>An eye and its projection: all that drawing needs of a camera. Depth runs from 0 near to 1 far.</summary>
public readonly struct Viewpoint
{
    public Viewpoint(Vector3 position, Quaternion rotation, in Matrix4x4 projection)
    {
        (Position, Rotation) = (position, rotation);
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Projection = projection;
        WorldToClip = Matrix4x4.CreateLookToLeftHanded(position, Forward, Up) * projection;
    }

    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 WorldToClip { get; }

    /// <summary>False only when the box is wholly out of view.</summary>
    public bool MaySee(Bounds box)
    {
        var clip = WorldToClip;
        // Points multiply the matrix as rows, so a clip coordinate is the dot product of the point
        // with one column, not one row.
        var x = new Vector4(clip.M11, clip.M21, clip.M31, clip.M41);
        var y = new Vector4(clip.M12, clip.M22, clip.M32, clip.M42);
        var z = new Vector4(clip.M13, clip.M23, clip.M33, clip.M43);
        var w = new Vector4(clip.M14, clip.M24, clip.M34, clip.M44);
        var (center, reach) = (new Vector4(box.Center, 1f), new Vector4(box.Size / 2f, 0f));
        // A visible point has x and y between -w and w and z between 0 and w, so each of these six
        // sums is at least zero inside the view.
        foreach (var plane in (ReadOnlySpan<Vector4>)[w + x, w - x, z, w + y, w - y, w - z])
        {
            // Adds to the centre's value the most that any corner can add; if even that is
            // negative, the whole box is outside. With plane (1, 0, 0, 0), centre x -3 and width 4
            // give -3 + 2 = -1: hidden.
            if (Vector4.Dot(plane, center) + Vector4.Dot(Vector4.Abs(plane), reach) < 0f)
                return false;
        }
        return true;
    }
}
