using Qel.Engine.Graphics;

namespace Qel.Weapons;

/// <summary>
/// Outlines what the weapon's aim trace hits, while <see cref="DebugDrawEnabled"/> is on: a cyan cross at the hit
/// point and the red wire shape of the collider hit. It changes nothing in the game.
/// </summary>
public sealed class AimingDebug : Component
{
    /// <summary>Segments of a circle, and of each quarter arc of a capsule's ends.</summary>
    public const int CircleSegments = 8,
        ArcSegments = 25;

    private static readonly Color Cross = new(0, 255, 255, 255);
    private static readonly Color Shape = new(255, 0, 0, 255);

    private static readonly List<Triangle> facets = [];
    private Aiming? _aiming;

    static AimingDebug() => EngineLoop.OnReset(() => DebugDrawEnabled = false);

    /// <summary>The switch, off at start; the console sets it.</summary>
    public static bool DebugDrawEnabled { get; set; }

    [ConsoleCommand("Outline what the local player's aim trace hits")]
    public static string ShowAimTarget(bool on)
    {
        DebugDrawEnabled = on;
        foreach (var aiming in SceneDirector.FindAll<Aiming>())
        {
            if (aiming.Object.GetComponent<AimingDebug>() is null)
                aiming.Object.AddComponent(new AimingDebug());
        }
        return on ? "The aim trace's hits are outlined." : "The aim trace's hits are no longer outlined.";
    }

    protected override void OnCreate() => _aiming = Object.GetComponent<Aiming>();

    protected override void LateUpdate()
    {
        if (
            !DebugDrawEnabled
            || _aiming is null
            || _aiming.WeaponTraceResult == Aiming.HitResult.None
            || _aiming.WeaponTraceHit.Collider is not { } collider
        )
            return;
        var point = _aiming.WeaponTraceHit.Point;
        foreach (var axis in (ReadOnlySpan<Vector3>)[Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ])
            DebugLines.Draw(point + axis / 2, point - axis / 2, Cross);
        Outline(collider, collider.Object.LocalToWorld, DebugLines.Draw);
    }

    /// <summary>Hands each segment of the collider's wire shape, in world space, to <paramref name="line"/>.</summary>
    public static void Outline(Collider collider, in Matrix4x4 toWorld, Action<Vector3, Vector3, Color, float> line)
    {
        var matrix = toWorld;
        void Segment(Vector3 from, Vector3 to) =>
            line(Vector3.Transform(from, matrix), Vector3.Transform(to, matrix), Shape, 0f);
        switch (collider)
        {
            case BoxCollider box:
                for (var corner = 0; corner < 8; corner++)
                for (var axis = 1; axis < 8; axis <<= 1)
                {
                    if ((corner & axis) == 0)
                        Segment(Corner(box, corner), Corner(box, corner | axis));
                }
                break;
            case SphereCollider sphere:
                foreach (var normal in (ReadOnlySpan<Vector3>)[Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ])
                    Circle(sphere.Center, normal, sphere.Radius, Segment);
                break;
            case CapsuleCollider capsule:
                Capsule(capsule, Segment);
                break;
            default:
                // A mesh, in world space already.
                facets.Clear();
                collider.AddTriangles(facets);
                foreach (var facet in facets)
                {
                    line(facet.A, facet.B, Shape, 0f);
                    line(facet.B, facet.C, Shape, 0f);
                    line(facet.C, facet.A, Shape, 0f);
                }
                break;
        }
    }

    private static Vector3 Corner(BoxCollider box, int bits) =>
        box.Center + new Vector3((bits & 1) - 0.5f, (bits >> 1 & 1) - 0.5f, (bits >> 2) - 0.5f) * box.Size;

    /// <summary>A circle of <see cref="CircleSegments"/> segments round <paramref name="origin"/>, across <paramref name="normal"/>.</summary>
    public static void Circle(Vector3 origin, Vector3 normal, float radius, Action<Vector3, Vector3> segment)
    {
        var axis = Vector3.Normalize(normal);
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(axis, side);
        for (var i = 0; i < CircleSegments; i++)
            segment(At(i), At(i + 1));

        Vector3 At(int step)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * step / CircleSegments);
            return origin + (side * cos + up * sin) * radius;
        }
    }

    /// <summary>
    /// A capsule's two end circles, four sides and eight quarter arcs over its ends. Its end circles meet at the centre
    /// when it is no longer than it is wide.
    /// </summary>
    public static void Capsule(CapsuleCollider capsule, Action<Vector3, Vector3> segment)
    {
        var axis = capsule.Axis switch
        {
            CapsuleAxis.X => Vector3.UnitX,
            CapsuleAxis.Z => Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
        var radius = capsule.Radius;
        var shift = MathF.Max(0, capsule.Height / 2 - radius);
        var (bottom, top) = (capsule.Center - axis * shift, capsule.Center + axis * shift);
        var u = axis * radius;
        var s1 =
            Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX)) * radius;
        var s2 = Vector3.Normalize(Vector3.Cross(u, s1)) * radius;
        Circle(bottom, u, radius, segment);
        Circle(top, -u, radius, segment);
        foreach (var offset in (ReadOnlySpan<Vector3>)[s2, -s2, s1, -s1])
            segment(bottom + offset, top + offset);
        for (var i = 1; i <= ArcSegments; i++)
        {
            var (a, b) = ((float)i / ArcSegments, (float)(i - 1) / ArcSegments);
            foreach (var start in (ReadOnlySpan<Vector3>)[s2, -s2, s1, -s1])
            {
                segment(bottom + Arc(start, -u, a), bottom + Arc(start, -u, b));
                segment(top + Arc(start, u, a), top + Arc(start, u, b));
            }
        }
    }

    // Two vectors of one length at right angles: the way from one to the other along their circle.
    private static Vector3 Arc(Vector3 from, Vector3 to, float share)
    {
        var (sin, cos) = MathF.SinCos(share * MathF.PI / 2);
        return from * cos + to * sin;
    }
}
