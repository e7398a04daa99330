namespace Qel.Engine.Physics;

public sealed partial class KinematicMotor
{
    private const int MaxSlides = 10;

    /// <summary>The rest of a move that is too short, in metres, to tell a step from a wall.</summary>
    private const float Crumb = 0.005f;

    /// <summary>Moves as far as the level allows and returns the velocity that is left. Never moves unswept.</summary>
    private Vector3 Slide(Vector3 velocity, float time, bool grounded, bool mayLand)
    {
        Span<Vector3> walls = stackalloc Vector3[MaxSlides];
        var wallCount = 0;
        var start = state.Position;
        var (ground, groundHeight) = (state.Grounding.GroundNormal, footing.Point.Y);
        if (grounded)
            velocity = Tangent(velocity, ground) * Clip(velocity, ground).Length();

        // Walls clip the velocity that was asked for, not the one left by the last wall: corners would jitter.
        var wish = velocity;
        for (var slide = 0; slide < MaxSlides; slide++)
        {
            var speed = velocity.Length();
            if (speed * time < 1e-6f)
                break;
            var direction = velocity / speed;
            if (!surroundings.Sweep(state.Position, direction, speed * time, out var hit))
            {
                state.Position += velocity * time;
                break;
            }
            state.Position += direction * hit.Distance;
            time -= hit.Distance / speed;
            Controller?.OnMovementHit(hit);

            if (!grounded && mayLand && IsLanding(hit, velocity, out ground))
            {
                (grounded, groundHeight) = (true, hit.Point.Y);
                wish = velocity = Level(velocity);
            }
            else if (grounded && IsWalkable(hit.Normal))
                (ground, groundHeight) = (hit.Normal, hit.Point.Y);
            else if (grounded && speed * time < Crumb && Vector3.Distance(start, state.Position) > Crumb)
                break;
            else if (grounded && StepUp(velocity, ref time, ref ground, ref groundHeight))
                wish = velocity;
            else
            {
                // On the ground a wall acts within the ground's plane, so that a steep slope cannot be walked up.
                walls[wallCount++] = grounded ? Clip(hit.Normal, ground).Normalized() : hit.Normal;
                if (
                    !grounded
                    && hit.Normal.Y > 0
                    && !IsWalkable(hit.Normal)
                    && Clip(wish, hit.Normal).Y > MathF.Max(wish.Y, 0)
                )
                    wish = Clip(wish, Level(hit.Normal).Normalized());
                velocity = Deflect(wish, walls[..wallCount]);
                continue;
            }

            state.LastMoveFoundGround = true;
            (wish, velocity, wallCount) = (Along(wish, ground), Along(velocity, ground), 0);
        }
        return velocity;
    }

    private bool IsLanding(in RayHit hit, Vector3 velocity, out Vector3 ground)
    {
        ground = Up;
        if (hit.Normal.Y <= Underfoot)
            return false;
        CoverProbes(surroundings.CapsuleAt(state.Position));
        var report = Judge(hit);
        ground = report.GroundNormal;
        return report.IsStableOnGround && Vector3.Dot(velocity, ground) < 0;
    }

    /// <summary>Goes up, forward and down again, and keeps the result if that ends on a tread low enough.</summary>
    private bool StepUp(Vector3 velocity, ref float time, ref Vector3 ground, ref float groundHeight)
    {
        var pace = Level(velocity).Length();
        if (MaxStepHeight <= 0 || pace < 1e-5f)
            return false;
        var forward = Level(velocity) / pace;
        var highest = MathF.Max(groundHeight, SoleHeight) + MaxStepHeight + Resting;

        var position = state.Position;
        var rise = Room(position, Up, highest - SoleHeight);
        position += Up * rise;

        // One stair at a time, however fast the motor is.
        var wanted = MathF.Min(pace * time, CapsuleRadius / 2);
        var advance = Room(position, forward, wanted);
        if (advance < MathF.Min(wanted, Crumb))
            return false;
        position += forward * advance;

        if (!surroundings.Sweep(position, -Up, rise, out var below))
            return false;
        position -= Up * below.Distance;
        if (
            !FindFooting(position, out var tread, out var report)
            || !report.IsStableOnGround
            || tread.Point.Y > highest
        )
            return false;
        var inward = -Level(tread.Normal).Normalized();
        var depth = inward == Vector3.Zero ? 0 : MinRequiredStepDepth;
        if (
            depth > 0
            && surroundings.Ray(tread.Point + Up * EdgeProbe, inward, depth, out var back)
            && !IsWalkable(back.Normal)
        )
            return false;

        state.Position = position;
        (time, ground, groundHeight) = (time - advance / pace, report.GroundNormal, tread.Point.Y);
        return true;
    }

    private float Room(Vector3 position, Vector3 direction, float distance) =>
        surroundings.Sweep(position, direction, distance, out var hit) ? hit.Distance : distance;

    /// <summary>What is left of a velocity along one of the walls, or else along the crease of two, or else nothing.</summary>
    private static Vector3 Deflect(Vector3 wish, ReadOnlySpan<Vector3> walls)
    {
        for (var one = walls.Length - 1; one >= 0; one--)
        {
            var along = Clip(wish, walls[one]);
            if (Vector3.Dot(wish, walls[one]) < 0 && IsFree(along, walls))
                return along;
        }
        for (var one = walls.Length - 1; one > 0; one--)
        {
            for (var other = one - 1; other >= 0; other--)
            {
                var crease = Vector3.Cross(walls[one], walls[other]).Normalized();
                var along = crease * Vector3.Dot(wish, crease);
                if (crease != Vector3.Zero && IsFree(along, walls))
                    return along.LengthSquared() > 1e-8f ? along : Vector3.Zero;
            }
        }
        return Vector3.Zero;
    }

    private static bool IsFree(Vector3 velocity, ReadOnlySpan<Vector3> walls)
    {
        var rounding = 1e-4f * velocity.Length() + 1e-5f;
        foreach (var wall in walls)
        {
            if (Vector3.Dot(velocity, wall) < -rounding)
                return false;
        }
        return true;
    }

    private static Vector3 Clip(Vector3 v, Vector3 normal) => v - normal * Vector3.Dot(v, normal);
}
