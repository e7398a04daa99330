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

    // What the last search for footing found, and where, to be taken again where the search would be the same.
    private Footing lastFooting = new() { Fetch = -1 };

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
        if (FindsFootingAgain(position, direction, distance))
        {
            FootingsSpared++;
            if (lastFooting.Clear)
                surroundings.NoteClear(lastFooting.Capsule);
            (contact, report) = (lastFooting.Contact, lastFooting.Report);
            return true;
        }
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
        var clear = true;
        var (under, gapUnder) = (-1, 0f);
        var pieces = surroundings.Pieces;
        for (var index = 0; index < pieces.Length; index++)
        {
            ref readonly var piece = ref pieces[index];
            if (!corridor.Meets(piece.Min, piece.Max))
                continue;
            var (gap, point, normal) = surroundings.Measure(capsule, index);
            clear = clear && Surroundings.Clears(piece, gap);
            if (gap > Resting || normal.Y <= MathF.Max(contact.Normal.Y, Underfoot))
                continue;
            var touch = new RayHit(piece.Owner, point, normal, 0);
            if (Judge(touch) is { FoundAnyGround: true } ground)
                (contact, report, under, gapUnder) = (touch, ground, index, gap);
        }
        // Every piece that a push-out from here would look at has been measured: where the step ends here, the next
        // step's first phase need not look again.
        if (clear)
            surroundings.NoteClear(capsule);
        if (report.FoundAnyGround)
        {
            lastFooting = new()
            {
                Fetch = surroundings.Fetch,
                Capsule = capsule,
                Tuning = Tune(),
                Piece = under,
                Gap = gapUnder,
                Contact = contact,
                Report = report,
                Clear = clear,
            };
        }
        return report.FoundAnyGround;
    }

    /// <summary>
    /// Whether a descent from <paramref name="position"/> would stop where it starts and search for footing just where
    /// the last search did, among the same pieces and with the same settings, so that it would find the same.
    /// </summary>
    private bool FindsFootingAgain(Vector3 position, Vector3 direction, float distance) =>
        surroundings.ReusesMeasures
        && lastFooting.Fetch == surroundings.Fetch
        && !surroundings.HoldsHull
        && Surroundings.SameCapsule(surroundings.CapsuleAt(position), lastFooting.Capsule)
        && lastFooting.Tuning == Tune()
        && surroundings.StopsAtOnce(
            position,
            direction,
            distance,
            lastFooting.Piece,
            lastFooting.Gap,
            lastFooting.Contact.Normal
        );

    /// <summary>
    /// After a refresh that fetched only the movers' pieces again, keeps the last search for footing where none of
    /// them came near it, before or after: it would find the same among the pieces of what stands still.
    /// </summary>
    private void KeepFooting()
    {
        // Besides the capsule, a search for footing probes the surface one probe's width beside a contact, from five
        // above it, down to the reach of a snap below.
        var around = new Vector3(6 * EdgeProbe + Resting);
        var (capsule, piece) = (lastFooting.Capsule, lastFooting.Piece);
        var (from, to) = (capsule.Min - around - Up * SnapDistance, capsule.Max + around);
        if (surroundings.KeepsPiece(lastFooting.Fetch, ref piece, from, to))
            (lastFooting.Fetch, lastFooting.Piece) = (surroundings.Fetch, piece);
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

    /// <summary>A search for footing: what it found, and what it was found from.</summary>
    private struct Footing
    {
        /// <summary>The surroundings' fetch, of which the pieces were; -1 for none.</summary>
        public int Fetch;
        public Convex Capsule;
        public Tuning Tuning;

        /// <summary>The piece under the capsule, and the gap to it.</summary>
        public int Piece;
        public float Gap;
        public RayHit Contact;
        public GroundReport Report;

        /// <summary>No piece round the capsule overlapped it.</summary>
        public bool Clear;
    }
}
