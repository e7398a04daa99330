namespace Qel.Engine.Physics;

public sealed partial class KinematicMotor
{
    /// <summary>A gap this small, in metres, still carries weight.</summary>
    private const float Resting = 0.002f;

    /// <summary>How far to either side of a contact the surface is sampled, in metres.</summary>
    private const float EdgeProbe = 0.02f;

    /// <summary>The least upward part of a contact's normal that puts it under the capsule rather than beside it.</summary>
    private const float Underfoot = 0.02f;

    // The contact that the grounding report describes. Each step finds it anew, so it is no part of the state.
    private RayHit footing;

    private float SnapDistance => MathF.Max(MaxStepHeight, 0.25f) + 0.05f;

    /// <summary>The height of level ground that the capsule would rest on where it is.</summary>
    private float SoleHeight => state.Position.Y + CapsuleOffset - CapsuleHeight / 2 - Skin;

    private bool IsWalkable(Vector3 normal) => normal.Y >= walkableRise - 1e-4f;

    /// <summary>Lowers the capsule on to ground within <paramref name="snap"/> metres, and reports what it stands on.</summary>
    private void Settle(float snap, Vector3? walkedOn)
    {
        var position = state.Position;
        var report = default(GroundReport);
        if (!state.MustUnground && Descend(ref position, snap + Resting, out footing, out report))
        {
            var drop = state.Position.Y - position.Y;
            if (snap == 0 && Vector3.Dot(state.BaseVelocity, report.GroundNormal) > RestSpeed)
                report = default;
            else if (drop > Skin && (!report.IsStableOnGround || (walkedOn is { } from && IsLaunched(from, report))))
                report = new() { SnappingPrevented = true };
            else
                state.Position = position;
        }

        state.Grounding = report;
        state.AttachedBody = RidesBodies && report.IsStableOnGround ? footing.Collider.Body : null;
        state.AttachedBodyVelocity = state.AttachedBody?.Velocity ?? Vector3.Zero;
    }

    private bool IsLaunched(Vector3 walkedOn, in GroundReport below)
    {
        if (!LedgeHandling)
            return false;
        var leavesLedge =
            below.OuterGroundNormal == Vector3.Zero && Vector3.Dot(Level(state.BaseVelocity), footing.Normal) > 0;
        var bend = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(walkedOn, below.GroundNormal), -1f, 1f)));
        return (PreventSnappingOnLedges && leavesLedge) || bend > MaxStableDenivelationAngle;
    }

    /// <summary>Looks for ground below, slipping down a steep face on the way: ground beside one must not be missed.</summary>
    private bool Descend(ref Vector3 position, float distance, out RayHit contact, out GroundReport report)
    {
        var direction = -Up;
        for (var leg = 0; leg < 2 && surroundings.Sweep(position, direction, distance, out var hit); leg++)
        {
            position += direction * hit.Distance;
            if (FindFooting(position, out contact, out report))
                return true;

            // Only far enough to regain a floor that falls away beside the face; a steep slope itself is not snapped down.
            distance = MathF.Min(distance - hit.Distance, SnapDistance / 2);
            direction = (hit.Normal * hit.Normal.Y - Up).Normalized();
        }
        (contact, report) = (default, default);
        return false;
    }

    /// <summary>Of everything that the capsule touches, the ground most squarely beneath it.</summary>
    private bool FindFooting(Vector3 position, out RayHit contact, out GroundReport report)
    {
        (contact, report) = (default, default);
        var capsule = surroundings.CapsuleAt(position);
        CoverProbes(capsule);
        var corridor = new Corridor(capsule.Center, capsule.Extents + new Vector3(Resting));
        foreach (ref readonly var piece in surroundings.Pieces)
        {
            if (!corridor.Meets(piece.Min, piece.Max))
                continue;
            var (gap, point, normal) = Separation.Between(capsule, piece);
            if (gap > Resting || normal.Y <= MathF.Max(contact.Normal.Y, Underfoot))
                continue;
            var touch = new RayHit(piece.Owner, point, normal, 0);
            if (Judge(touch) is { FoundAnyGround: true } ground)
                (contact, report) = (touch, ground);
        }
        return report.FoundAnyGround;
    }

    private void CoverProbes(in Convex capsule)
    {
        var side = MinRequiredStepDepth + 2 * EdgeProbe;
        surroundings.Cover(capsule.Min - new Vector3(side, SnapDistance, side), capsule.Max + new Vector3(side));
    }

    /// <summary>Tells a slope from an edge, whose slanted contact says nothing of the surface behind it.</summary>
    private GroundReport Judge(in RayHit contact)
    {
        const float Above = 5 * EdgeProbe;
        var (inner, outer) = (contact.Normal, contact.Normal);
        var lean = Level(contact.Normal).Length();
        if (lean > 0.01f)
        {
            var outward = Level(contact.Normal) * (EdgeProbe / lean);
            var from = contact.Point + Up * Above;
            if (surroundings.Ray(from - outward, -Up, 2 * Above, out var hit, only: contact.Collider))
                inner = hit.Normal;
            outer = surroundings.Ray(from + outward, -Up, Above + SnapDistance, out hit) ? hit.Normal : Vector3.Zero;
        }

        var report = default(GroundReport);
        var surface = inner.Y > contact.Normal.Y ? inner : contact.Normal;
        if (IsWalkable(surface))
        {
            var topples = LedgeHandling && !IsWalkable(outer) && lean * CapsuleRadius > MaxStableDistanceFromLedge;
            report = new()
            {
                FoundAnyGround = true,
                IsStableOnGround = !topples,
                GroundNormal = topples ? contact.Normal : surface,
                InnerGroundNormal = inner,
                OuterGroundNormal = outer,
            };
        }
        Controller?.ProcessHitStabilityReport(contact, ref report);
        return report;
    }
}
