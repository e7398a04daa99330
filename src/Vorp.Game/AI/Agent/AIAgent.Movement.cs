using System.Runtime.InteropServices;

namespace Qel.AI;

public partial class AIAgent
{
    /// <summary>How near a path's point or end counts as reached.</summary>
    public const float pathReachedThreshold = 0.5f;

    private const float SqrReached = pathReachedThreshold * pathReachedThreshold;
    private const float TurnRate = 3;
    private const int RandomPointTries = 30;
    private const float BackOffDistance = 4;

    /// <summary>How much room a bot leaves between its body and another fighter's, in metres.</summary>
    private const float PersonalSpace = 0.2f;

    /// <summary>Fighters this far apart in height stand on different floors and leave each other room.</summary>
    private const float OtherFloor = 1.5f;

    private readonly List<Vector3> cachedAttackVectors = new(10);
    private Inputs input = Inputs.Zero;

    public int targetPathPointIndex { get; private set; }

    /// <summary>The end of the latest path, also after that path is dropped.</summary>
    public Vector3 targetPathPosition { get; private set; }
    public IPath? Path { get; private set; }
    public bool HasPath => Path is not null;

    /// <summary>Whether the last inputs handed to the character asked it to walk.</summary>
    public bool WantsToMove => input.MoveAxisForward != 0 || input.MoveAxisRight != 0;

    /// <summary>Off while a state wants the weapon's aim, not the path, to turn the bot.</summary>
    public bool ShouldUsePathLookAt { get; set; } = true;
    public bool HasEngagePositioningPath { get; set; }
    public float CurrentAttackVectorElapsedTime { get; set; }

    /// <summary>-1 for left, 1 for right.</summary>
    public int StrafeDirection { get; set; } = Chance.Range(-10, 10) < 0 ? -1 : 1;
    public float StrafeCooldown { get; set; }
    public float StrafeCooldownMinTime { get; set; } = 2;
    public float StrafeCooldownMaxTime { get; set; } = 4;

    /// <summary>A new draw at every read.</summary>
    public float StrafeCooldownTime => Chance.Range(StrafeCooldownMinTime, StrafeCooldownMaxTime);
    public float ElapsedStrafeDirectionTime { get; set; }
    public float ChangeStrafeDirectionTime { get; set; }

    public static bool HasReachedPosition(Vector3 sourcePosition, Vector3 targetPosition) =>
        (targetPosition - sourcePosition).SqrLengthXZ() <= SqrReached;

    public bool HasReachedPathEnd() => Path is null || SqrDistanceTo(Path.Destination) < SqrReached;

    /// <summary>Takes over a path, or none, and gives the one before back to its pool.</summary>
    public void SetPath(IPath? path)
    {
        if (Path != path)
            Path?.Consume();
        Path = path;
        targetPathPointIndex = 0;
        targetPathPosition = path?.Destination ?? targetPathPosition;
    }

    /// <summary>
    /// Takes over a path if there is one, or a teleporter's ride that is clearly shorter, and otherwise keeps the
    /// present one.
    /// </summary>
    public bool TrySetPath(IPath? path)
    {
        if (path is not null)
            SetPath(RideIfShorter(path));
        return path is not null;
    }

    public void LookAt(Vector3 direction) => input.LookAt = direction;

    public void Move()
    {
        if (!IsEntityPresent)
            return;

        // Read once: nothing in a move shifts the bot, and each read asks again whether its character is there.
        var position = Position;
        var dodge = HazardDodge(position, environmentQuerySystem.GetHazards());
        var crowding = Crowding(position);
        if (dodge != Vector3.Zero)
        {
            var away = controlledEntity.InverseTransformVector(dodge).XZ().CircularToSquare();
            (input.MoveAxisRight, input.MoveAxisForward) = (away.X, away.Y);
        }
        else if (TryAdvanceAlongPath(position, out var point))
        {
            var axes = controlledEntity.InverseTransformVector(point - position + crowding).XZ().CircularToSquare();
            (input.MoveAxisRight, input.MoveAxisForward) = (axes.X, axes.Y);
            if (ShouldUsePathLookAt)
            {
                var towards = ((HasValidTarget() ? Target.Position : point) - position).NormalizeXZ();
                input.LookAt = (Direction.NormalizeXZ() + towards * Time.Delta * TurnRate).Normalized();
            }
        }
        else if (crowding != Vector3.Zero)
        {
            var aside = controlledEntity.InverseTransformVector(crowding).XZ().ClampLength(1).CircularToSquare();
            (input.MoveAxisRight, input.MoveAxisForward) = (aside.X, aside.Y);
        }
        controlledEntity.AddLocalInputs(input);
    }

    /// <summary>
    /// Where the fighters too close about the bot push it, on the ground: characters' bodies pass through each other,
    /// so bots keep their room themselves, and a crowd does not stand in the camera of the one it surrounds. Each
    /// fighter pushes harder the deeper the bot stands in its room, up to a whole step away from it.
    /// </summary>
    public Vector3 Crowding(Vector3 position)
    {
        if (controlledEntity is not Character self)
            return Vector3.Zero;
        var own = self.Controller.Motor?.CapsuleRadius ?? 0;
        var push = Vector3.Zero;
        foreach (ref readonly var fighter in CollectionsMarshal.AsSpan(environmentQuerySystem.GetFighters()))
        {
            var other = fighter.Character;
            if (other == self)
                continue;
            var gap = position - fighter.Position;
            if (MathF.Abs(gap.Y) > OtherFloor)
                continue;
            gap.Y = 0;
            var room = own + fighter.Radius + PersonalSpace;
            var distance = gap.Length();
            if (distance >= room)
                continue;
            // Two on one spot part sideways, each to its own side.
            var away = distance > 1e-3f ? gap / distance : (self.NetId < other.NetId ? Vector3.UnitX : -Vector3.UnitX);
            push += away * (1 - distance / room);
        }
        return push.ClampLength(1);
    }

    /// <summary>Frees a bot that has stood still too long: it backs off, or walks back onto the mesh.</summary>
    public void FailureReset()
    {
        Reset();
        if (!IsEntityPresent)
            return;

        var mesh = NavigationMesh.Current;
        if (mesh.TryNearest(Position, 0.1f, out _))
        {
            if (GetRandomPointOnNavMesh(Position - Direction * BackOffDistance, BackOffDistance, out var behind))
                SetPath(navigator.GetPath(Position, behind));
        }
        else if (mesh.TryNearest(Position, 10, out var ground))
        {
            SetPath(
                new NavigationPath(navigator)
                {
                    Source = Position,
                    Destination = ground.Position,
                    PathPoints = [Position, ground.Position],
                }
            );
        }
    }

    public static bool GetRandomPointOnNavMesh(Vector3 center, float range, out Vector3 result)
    {
        for (var i = 0; i < RandomPointTries; i++)
        {
            if (!NavigationMesh.Current.TryNearest(center + Chance.InsideUnitSphere * range, 1, out var hit))
                continue;
            result = hit.Position;
            return true;
        }
        result = Vector3.Zero;
        return false;
    }

    public List<Vector3> FindAttackVectors(IWorldEntity target) => FindAttackVectors(target.Position);

    public List<Vector3> FindAttackVectors(Vector3 origin) =>
        FindAttackVectors(origin, EngageTargetMaxRange - 2, 10, 36);

    public List<Vector3> FindAttackVectors(IWorldEntity? target, float radius, int count = 10) =>
        FindAttackVectors(target, radius, count, 360f / count);

    public List<Vector3> FindAttackVectors(IWorldEntity? target, float radius, int count, float angleInterval) =>
        target is null ? [] : FindAttackVectors(target.Position, radius, count, angleInterval);

    /// <summary>Reachable points on a circle about the origin from which it can be seen. The list is reused.</summary>
    public List<Vector3> FindAttackVectors(Vector3 origin, float radius, int count, float angleInterval)
    {
        cachedAttackVectors.Clear();
        var start = Chance.Range(0f, 360f);
        for (var i = 0; i < count; i++)
            if (IsAttackPosition(origin, origin + Math.DirFromAngle(i * angleInterval, start) * radius, out var point))
                cachedAttackVectors.Add(point);
        return cachedAttackVectors;
    }

    /// <summary>The same over a sector about a direction; the points stay at the origin's height.</summary>
    public List<Vector3> FindAttackVectors(Vector3 origin, Vector3 dir, float sweepAngle, float radius, int count)
    {
        cachedAttackVectors.Clear();
        var yaw = MathF.Atan2(dir.X, dir.Z) * Scalar.ToDegrees;
        for (var i = 0; i < count; i++)
        {
            var angle = count == 1 ? 0 : i * sweepAngle / (count - 1) - sweepAngle / 2;
            var candidate = origin + Math.DirFromAngle(angle, yaw) * radius;
            if (IsAttackPosition(origin, candidate, out _))
                cachedAttackVectors.Add(candidate);
        }
        return cachedAttackVectors;
    }

    private bool IsAttackPosition(Vector3 origin, Vector3 candidate, out Vector3 point)
    {
        if (!navigator.SamplePosition(candidate, out point, NavigationAreas.All))
            return false;
        if (!IsShootingDisabled && !vision.IsPositionVisible(point + eyeHeight, origin.WithY(EyePosition.Y)))
            return false;
        return navigator.CanFindPath(origin, point);
    }

    private bool TryAdvanceAlongPath(Vector3 position, out Vector3 point)
    {
        for (var i = targetPathPointIndex; i < Path?.PathPoints.Count; i++)
        {
            point = Path.PathPoints[i];
            if (HasReachedPosition(position, point))
                continue;
            if (i > targetPathPointIndex)
                targetPathPointIndex++;
            return true;
        }
        point = default;
        return false;
    }

    private void ResetInputs()
    {
        input = Inputs.Zero;
        input.LookAt = controlledEntity.LookAtDirection;
    }
}
