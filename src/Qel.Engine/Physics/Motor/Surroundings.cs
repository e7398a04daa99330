using System.Runtime.InteropServices;

namespace Qel.Engine.Physics;

/// <summary>
/// The solid pieces near one motor. A step asks a dozen questions about the same few pieces, so they are fetched once.
/// Positions are the motor's, and its capsule is grown by <see cref="KinematicMotor.Skin"/>.
/// </summary>
internal sealed class Surroundings(KinematicMotor motor)
{
    // How deep into the skin a glancing contact may go unheeded, so that seams between flush pieces snag nothing.
    private const float SeamDepth = 0.003f;
    private const float Glancing = 0.12f;
    private const float Parallel = 1e-3f;
    private const float Overlapping = 5e-4f;
    private const int MaxPushes = 12;

    private readonly List<Collider> colliders = [];
    private List<Convex> pieces = [];

    // Where a refresh builds the pieces anew, to be swapped with them.
    private List<Convex> refreshed = [];

    // Kept from one step to the next, while the motor stays near and nothing that stands still has changed.
    private readonly ColliderIndex.StillNearby still = new();
    private bool fetched;
    private Vector3 min;
    private Vector3 max;

    // What the solids in the fetched box were like, to tell whether the pieces would still be the same.
    private readonly ColliderIndex.Watch watch = new();
    private int fetches;
    private int watchedFetch = -1;
    private (MotorController? Controller, int Version) watchedFilter;
    private bool confirmed;
    private bool holdsHull;

    // The capsule that every piece of a fetch round it was last measured clear of, and that fetch.
    private Convex clearOf;
    private int clearFetch = -1;

    // The gaps to the pieces of one fetch from one capsule, each kept where its stamp is the capsule's.
    private Convex measuredOf;
    private int measuredFetch = -1;
    private int stamp;
    private int[] stamps = new int[16];
    private Separation[] measures = new Separation[16];

    // What the last refresh kept: the fetch that it replaced, where each piece of that fetch stands now (-1 for a
    // mover's, which was fetched again), and the bounds of the movers' pieces before and after it.
    private int keptFrom = -1;
    private int keptCount;
    private int[] kept = new int[16];
    private readonly List<(Vector3 Min, Vector3 Max)> moversAround = new(16);

    /// <summary>In a fixed order, which settles ties.</summary>
    public ReadOnlySpan<Convex> Pieces => CollectionsMarshal.AsSpan(pieces);

    /// <summary>Counts the fetches: the same count, the same pieces, unless <see cref="HoldsHull"/>.</summary>
    public int Fetch => fetches;

    /// <summary>Whether a piece is a hull, whose corners may change in place.</summary>
    public bool HoldsHull => holdsHull;

    /// <summary>
    /// Off, every push-out and every search for footing looks at the pieces, even where the step before measured what
    /// it would find, and <see cref="Refresh"/> always forgets them.
    /// </summary>
    internal bool ReusesMeasures { get; set; } = true;

    /// <summary>Counts the push-outs that found the capsule known to be clear.</summary>
    internal int PushOutsSpared { get; private set; }

    /// <summary>Counts the refreshes that fetched only the movers' pieces again.</summary>
    internal int MoversRefreshed { get; private set; }

    /// <summary>To be called whenever other things may have moved.</summary>
    public void Forget() => (fetched, keptFrom) = (false, -1);

    /// <summary>
    /// To be called where <see cref="Unchanged"/> says that the pieces are no longer what they were. Where only the
    /// movers in the box have changed, it fetches their pieces again and keeps those of what stands still, which are
    /// the same as a fetch of the box would find; otherwise it forgets them all, as <see cref="Forget"/> does.
    /// </summary>
    /// <remarks>
    /// Nothing that stands still on the layers has come, gone, started moving or come to rest, so a piece whose owner
    /// stood still in the tree at the fetch still does, with the same shape; whatever is not in the tree now moved, or
    /// has gone since. The pieces keep the order of their owners' creation, and each owner's pieces their own order.
    /// </remarks>
    public void Refresh()
    {
        if (
            !ReusesMeasures
            || !fetched
            || watchedFetch != fetches
            || watchedFilter != Filter
            || !ColliderIndex.StillUnchanged(watch, Layers)
        )
        {
            Forget();
            return;
        }
        var corridor = new Corridor((min + max) / 2, (max - min) / 2);
        ColliderIndex.FindMovingSolids(watch, corridor, Layers, colliders);
        refreshed.Clear();
        moversAround.Clear();
        if (kept.Length < pieces.Count)
            kept = new int[pieces.Count * 2];
        var (mover, index) = (0, 0);
        foreach (ref readonly var piece in Pieces)
        {
            if (piece.Owner.Entry.Leaf is null)
            {
                kept[index++] = -1;
                moversAround.Add((piece.Min, piece.Max));
                continue;
            }
            var id = piece.Owner.InstanceId;
            for (; mover < colliders.Count && colliders[mover].InstanceId < id; mover++)
                AddPieces(colliders[mover], corridor, refreshed);
            kept[index++] = refreshed.Count;
            refreshed.Add(piece);
        }
        for (; mover < colliders.Count; mover++)
            AddPieces(colliders[mover], corridor, refreshed);
        (pieces, refreshed) = (refreshed, pieces);
        refreshed.Clear();
        foreach (ref readonly var piece in Pieces)
        {
            if (piece.Owner.Entry.Leaf is null)
                moversAround.Add((piece.Min, piece.Max));
        }
        (keptFrom, keptCount) = (fetches, index);
        (fetches, confirmed) = (fetches + 1, false);
        NoteHulls();
        MoversRefreshed++;
        // Measured clear among the pieces that stood still, with no mover near it before or after: still clear.
        var reach = new Vector3(KinematicMotor.Skin);
        if (clearFetch == keptFrom && !MoversMeet(clearOf.Min - reach, clearOf.Max + reach))
            clearFetch = fetches;
    }

    /// <summary>
    /// Follows a piece of the fetch before the last <see cref="Refresh"/> to its place now, where nothing that moves
    /// had a piece in a box, before the refresh or after it: whatever was looked up there among the pieces of that
    /// fetch, among the same pieces of what stands still, would be found again now.
    /// </summary>
    /// <returns>Whether <paramref name="fetch"/> was that fetch, and the piece at <paramref name="index"/> still stands.</returns>
    public bool KeepsPiece(int fetch, ref int index, Vector3 from, Vector3 to)
    {
        if (
            !ReusesMeasures
            || fetch != keptFrom
            || fetches != keptFrom + 1
            || (uint)index >= (uint)keptCount
            || kept[index] < 0
            || MoversMeet(from, to)
        )
            return false;
        index = kept[index];
        return true;
    }

    private bool MoversMeet(Vector3 from, Vector3 to)
    {
        foreach (var (low, high) in moversAround)
        {
            if (Vector3.LessThanOrEqualAll(low, to) && Vector3.LessThanOrEqualAll(from, high))
                return true;
        }
        return false;
    }

    /// <summary>Notes the solids round the pieces fetched, for <see cref="Unchanged"/>.</summary>
    public void Watch()
    {
        if (!fetched || (confirmed && watchedFetch == fetches))
            return;
        ColliderIndex.Take(watch, new Corridor((min + max) / 2, (max - min) / 2), Layers, motor.Capsule);
        (watchedFetch, watchedFilter, confirmed) = (fetches, Filter, true);
    }

    /// <summary>Whether the pieces fetched are still what they were when <see cref="Watch"/> last noted them.</summary>
    public bool Unchanged() =>
        confirmed =
            fetched
            && watchedFetch == fetches
            && watchedFilter == Filter
            && ColliderIndex.Unchanged(watch, Layers, motor.Capsule);

    private int Layers => PhysicsWorld.LayersMeeting(motor.Object.Layer);

    // What decides which colliders the motor passes through.
    private (MotorController?, int) Filter => (motor.Controller, motor.Controller?.CollidersVersion ?? 0);

    public Convex CapsuleAt(Vector3 position)
    {
        var center = position + Vector3.UnitY * motor.CapsuleOffset;
        var half = Vector3.UnitY * MathF.Max(motor.CapsuleHeight / 2 - motor.CapsuleRadius, 0);
        return Convex.Capsule(Vector3.Zero - half, half, motor.CapsuleRadius + KinematicMotor.Skin) with
        {
            Center = center,
        };
    }

    /// <summary>Makes sure that <see cref="Pieces"/> holds everything inside a box.</summary>
    public void Cover(Vector3 from, Vector3 to)
    {
        if (fetched && Vector3.LessThanOrEqualAll(min, from) && Vector3.LessThanOrEqualAll(to, max))
            return;
        var spare = new Vector3(0.6f, motor.MaxStepHeight + 0.6f, 0.6f);
        (min, max, fetched) = (from - spare, to + spare, true);
        (fetches, confirmed) = (fetches + 1, false);

        var corridor = new Corridor((min + max) / 2, (max - min) / 2);
        ColliderIndex.FindSolids(corridor, Layers, still, colliders);
        pieces.Clear();
        foreach (var collider in colliders)
            AddPieces(collider, corridor, pieces);
        NoteHulls();
    }

    private void AddPieces(Collider collider, in Corridor corridor, List<Convex> into)
    {
        if (collider != motor.Capsule && (motor.Controller?.IsColliderValidForCollisions(collider) ?? true))
            collider.AddPieces(corridor, into);
    }

    private void NoteHulls()
    {
        holdsHull = false;
        foreach (ref readonly var piece in Pieces)
            holdsHull |= piece.Kind == Convex.Core.Hull;
    }

    public bool Sweep(Vector3 position, Vector3 direction, float distance, out RayHit nearest)
    {
        var capsule = CapsuleAt(position);
        var travel = direction * distance;
        Cover(capsule.Min + Vector3.Min(travel, Vector3.Zero), capsule.Max + Vector3.Max(travel, Vector3.Zero));

        nearest = default;
        var found = false;
        var corridor = new Corridor(capsule, direction, distance);
        var pieces = Pieces;
        for (var index = 0; index < pieces.Length; index++)
        {
            ref readonly var piece = ref pieces[index];
            if (!corridor.Enters(piece.Min, piece.Max, out var entry))
                continue;
            // A sweep that meets the piece at once measures it first where it starts, as a push-out there did.
            var atStart =
                entry == 0 && Vectors.SameBits(capsule.Center + direction * entry, capsule.Center)
                    ? Signed(capsule, index)
                    : (Separation?)null;
            if (
                Casts.Sweep(capsule, direction, distance, piece, out var hit, Parallel, atStart)
                && (!found || hit.Distance < nearest.Distance)
                && !IsSeam(capsule, direction, distance, piece, hit)
            )
                (nearest, found) = (hit, true);
        }
        return found;
    }

    /// <summary>The nearest hit of a short ray, within what is covered already.</summary>
    public bool Ray(Vector3 origin, Vector3 direction, float distance, out RayHit nearest, Collider? only = null)
    {
        nearest = default;
        var found = false;
        var corridor = new Corridor(origin, Vector3.Zero, direction, distance);
        foreach (ref readonly var piece in Pieces)
        {
            if (
                (only is null || piece.Owner == only)
                && corridor.Meets(piece.Min, piece.Max)
                && Casts.Ray(origin, direction, distance, piece, out var hit)
            )
                (nearest, distance, found) = (hit, hit.Distance, true);
        }
        return found;
    }

    /// <summary>
    /// Whether <see cref="PushOut"/> would leave a capsule where it is, by the gap between it and a piece as
    /// <see cref="Separation.Between"/> measures it. A hull's corners may change in place, so it is never taken as clear.
    /// </summary>
    /// <remarks>
    /// A push-out heeds a piece only where <see cref="Separation.Signed"/> finds it deeper than its tolerance, and that
    /// is <see cref="Separation.Between"/>'s answer wherever the latter knows the way out, which it does at any depth
    /// shallower than the capsule's radius.
    /// </remarks>
    public static bool Clears(in Convex piece, float gap) => piece.Kind != Convex.Core.Hull && gap >= -Overlapping;

    /// <summary>
    /// Notes that every piece whose bounds meet a corridor holding <paramref name="capsule"/>'s box, among the pieces
    /// fetched now, <see cref="Clears"/> it: a push-out from there, among the same pieces, would find nothing.
    /// </summary>
    public void NoteClear(in Convex capsule) => (clearOf, clearFetch) = (capsule, fetches);

    /// <summary>The position after being pushed out of everything that it overlaps, deepest first.</summary>
    public Vector3 PushOut(Vector3 position)
    {
        for (var push = 0; push < MaxPushes; push++)
        {
            var capsule = CapsuleAt(position);
            if (push == 0 && KnownClear(capsule))
            {
                PushOutsSpared++;
                return position;
            }
            Cover(capsule.Min, capsule.Max);
            var corridor = new Corridor(capsule);
            var deepest = new Separation(-Overlapping, default, default);
            var pieces = Pieces;
            for (var index = 0; index < pieces.Length; index++)
            {
                if (
                    corridor.Meets(pieces[index].Min, pieces[index].Max)
                    && Signed(capsule, index) is var found
                    && found.Gap < deepest.Gap
                )
                    deepest = found;
            }
            if (deepest.Normal == Vector3.Zero)
                break;
            position = Push(position, deepest.Normal, -deepest.Gap);
        }
        return position;
    }

    /// <summary>
    /// <see cref="Separation.Between"/> for a capsule of <see cref="CapsuleAt"/> and the piece at
    /// <paramref name="index"/>, kept for that capsule among the pieces fetched now: where a step ends a move, its
    /// push-out, the start of its descent and its search for footing measure the same pieces from the same place.
    /// </summary>
    /// <remarks>A hull's corners may change in place, so its gap is always measured.</remarks>
    public Separation Measure(in Convex capsule, int index)
    {
        ref readonly var piece = ref Pieces[index];
        if (!ReusesMeasures || piece.Kind == Convex.Core.Hull)
            return Separation.Between(capsule, piece);
        if (measuredFetch != fetches || !SameCapsule(capsule, measuredOf))
        {
            (measuredOf, measuredFetch, stamp) = (capsule, fetches, stamp + 1);
            if (stamps.Length < pieces.Count)
                (stamps, measures, stamp) = (new int[pieces.Count * 2], new Separation[pieces.Count * 2], 1);
        }
        if (stamps[index] != stamp)
            (stamps[index], measures[index]) = (stamp, Separation.Between(capsule, piece));
        return measures[index];
    }

    /// <summary><see cref="Separation.Signed"/>, from <see cref="Measure"/> wherever the latter knows the way out.</summary>
    private Separation Signed(in Convex capsule, int index) =>
        Measure(capsule, index) is { Normal: var normal } measured && normal != Vector3.Zero
            ? measured
            : Separation.Signed(capsule, Pieces[index]);

    // The same capsule among the same pieces, which the cover holds without fetching, as when it was measured clear.
    private bool KnownClear(in Convex capsule) =>
        ReusesMeasures && clearFetch == fetches && Holds(capsule.Min, capsule.Max) && SameCapsule(capsule, clearOf);

    /// <summary>Whether <see cref="Cover"/> would keep the pieces as they are for that box.</summary>
    private bool Holds(Vector3 from, Vector3 to) =>
        fetched && Vector3.LessThanOrEqualAll(min, from) && Vector3.LessThanOrEqualAll(to, max);

    /// <summary>Two capsules of <see cref="CapsuleAt"/>, the same to the bit.</summary>
    public static bool SameCapsule(in Convex one, in Convex other) =>
        BitConverter.SingleToInt32Bits(one.Radius) == BitConverter.SingleToInt32Bits(other.Radius)
        && Vectors.SameBits(one.Center, other.Center)
        && Vectors.SameBits(one.X, other.X)
        && Vectors.SameBits(one.Extents, other.Extents);

    /// <summary>
    /// Whether a <see cref="Sweep"/> of the capsule at <paramref name="position"/> would stop where it starts, with
    /// nothing to fetch, as the piece at <paramref name="index"/> stands in its way: the caller has measured that piece
    /// among the pieces fetched now, with <see cref="Separation.Between"/> and that very capsule, at
    /// <paramref name="gap"/> along <paramref name="normal"/>.
    /// </summary>
    /// <remarks>
    /// A sweep that enters a piece's bounds at once measures it first as the caller did, and stops there when it is
    /// within touch and squarely in the way; no other piece can stop it sooner. The start is left to the bit as it
    /// is by a move of no length.
    /// </remarks>
    public bool StopsAtOnce(Vector3 position, Vector3 direction, float distance, int index, float gap, Vector3 normal)
    {
        var capsule = CapsuleAt(position);
        var travel = direction * distance;
        var closing = -Vector3.Dot(normal, direction);
        if (
            (uint)index >= (uint)pieces.Count
            || normal == Vector3.Zero
            || !(gap <= Casts.Touching)
            || !(closing > Parallel && closing >= Glancing)
            || !Holds(capsule.Min + Vector3.Min(travel, Vector3.Zero), capsule.Max + Vector3.Max(travel, Vector3.Zero))
        )
            return false;
        var piece = pieces[index];
        return new Corridor(capsule, direction, distance).Enters(piece.Min, piece.Max, out var entry)
            && entry == 0
            && Vectors.SameBits(capsule.Center + direction * entry, capsule.Center)
            && Vectors.SameBits(position + direction * 0f, position)
            && Vectors.SameBits(position + direction * -0f, position);
    }

    /// <summary>Slides along whatever is in the way, so that being shoved by one thing never ends beyond another.</summary>
    private Vector3 Push(Vector3 position, Vector3 direction, float distance)
    {
        if (!Sweep(position, direction, distance, out var hit) || distance < KinematicMotor.Skin / 4)
            return position + direction * distance;
        position += direction * hit.Distance;

        var rest = direction * (distance - hit.Distance);
        var aside = rest - hit.Normal * Vector3.Dot(rest, hit.Normal);
        if (aside.LengthSquared() < 1e-8f)
            return position;
        (direction, distance) = (Vector3.Normalize(aside), rest.Length());
        return position + direction * (Sweep(position, direction, distance, out hit) ? hit.Distance : distance);
    }

    private static bool IsSeam(in Convex capsule, Vector3 direction, float distance, in Convex piece, in RayHit hit) =>
        -Vector3.Dot(hit.Normal, direction) < Glancing
        && !Casts.Sweep(
            capsule with
            {
                Radius = capsule.Radius - SeamDepth,
            },
            direction,
            distance + capsule.Radius,
            piece,
            out _,
            Parallel
        );
}
