namespace Qel.Characters;

// Placing the model and the aim between ticks, and following the snapshots of characters that others control.
public partial class Character
{
    /// <summary>
    /// Seconds of snapshots that are kept: twice the delay at which others are drawn, so that snapshots that a jittery
    /// network brings early never push out the one still being drawn from.
    /// </summary>
    private const float SnapshotWindow = 0.3f;
    private const float RemoteAimDistance = 5f;

    /// <summary>Metres from the body's axis within which an aim point would wring the figure.</summary>
    private const float NearestAim = 1.5f;

    /// <summary>
    /// By the server's tick, which each snapshot of one character has alone. The frame of a person's last input repeats
    /// whenever the server steps them on again before their next input has come, and those snapshots count too.
    /// </summary>
    private static readonly Comparer<SnapShot> snapshotOrder = Comparer<SnapShot>.Create(
        (a, b) => a.serverTick.CompareTo(b.serverTick)
    );

    private readonly List<SnapShot> snapshotBuffer = [];
    private float lastTime;
    private bool highFpsMode;
    private Vector3 modelTargetPosition;
    private Quaternion modelTargetRotation = Quaternion.Identity;
    private Vector3 previousAimPosition;
    private Vector3 targetAimPosition;

    public AimSolver? FirstPersonIK { get; private set; }
    public AimSolver? ThirdPersonIK { get; private set; }

    public AimSolver? AimIK =>
        CurrentMode switch
        {
            MODE.THIRDPERSON => ThirdPersonIK,
            MODE.FIRSTPERSON => FirstPersonIK,
            _ => null,
        };

    public Vector3 AimPosition
    {
        get => targetAimPosition;
        set => (previousAimPosition, targetAimPosition) = (targetAimPosition, value);
    }

    // Only frames that outnumber the ticks leave anything to ease. No target at all means as many as possible.
    private static bool EasesModels => Screen.TargetFrameRate >= 60 || Screen.TargetFrameRate <= 0 && Screen.HasWindow;

    private bool FollowsSnapshots => IsClient && !HasAuthority;

    public SceneObject? GetModelTransform() => ModelTransform;

    public Vector3 GetModelPosition() => Model?.Object.Position ?? Position;

    public void SetModelPosition(Vector3 position, Quaternion rotation) => SetModelPosition(position, rotation, true);

    public void SetModelPosition(Vector3 position, Quaternion rotation, bool instant)
    {
        (modelTargetPosition, modelTargetRotation) = (position, rotation);
        if (instant || !EasesModels)
            Model?.Object.SetPose(position, rotation);
        // A dedicated server steps its people's motors from their inputs and teleports them itself, so the motor stands
        // where the model is put already; setting it again would cost a person standing still the rest that spares
        // its motor the first phase of each step.
        if (!HasAuthority && !IsServerOnly)
            Controller.Motor?.SetPose(position, rotation);
        PlaceHitBoxes();
    }

    /// <summary>Closes half the gap to where the model belongs, or all of it when that is over a metre.</summary>
    public virtual void SmoothMoveModel()
    {
        if (Model?.Object is not { } model)
            return;
        if (!highFpsMode)
        {
            model.SetPose(Position, Rotation);
            return;
        }
        if (IsServer)
            (modelTargetPosition, modelTargetRotation) = (Position, Rotation);
        var step = Vector3.DistanceSquared(model.Position, modelTargetPosition) > 1 ? 1 : 0.5f;
        model.SetPose(
            Vector3.Lerp(model.Position, modelTargetPosition, step),
            Rotations.Slerp(model.Rotation, modelTargetRotation, 0.5f)
        );
    }

    public void AddSnapShot(SnapShot snapshot)
    {
        if (!FollowsSnapshots || snapshotBuffer.BinarySearch(snapshot, snapshotOrder) >= 0)
            return;
        if (snapshotBuffer.Count >= Scalar.CeilToInt(SnapshotWindow / Time.FixedStep))
            snapshotBuffer.RemoveAt(0);
        snapshotBuffer.Insert(~snapshotBuffer.BinarySearch(snapshot, snapshotOrder), snapshot);
    }

    public void ClearSnapshots() => snapshotBuffer.Clear();

    public void UpdateInterpolation(int renderTick, float fraction)
    {
        var time = renderTick + fraction;
        if (!FollowsSnapshots || snapshotBuffer.Count < 2 || lastTime >= time)
            return;
        lastTime = time;

        // A snapshot serves for every frame until the next one's time has come.
        while (snapshotBuffer.Count > 2 && snapshotBuffer[1].serverTick <= time)
            snapshotBuffer.RemoveAt(0);
        var (from, to) = (snapshotBuffer[0], snapshotBuffer[1]);
        var ticks = to.serverTick - from.serverTick;
        DoInterpolation(from, to, ticks > 0 ? (time - from.serverTick) / ticks : 1);
    }

    public void DoInterpolation(SnapShot from, SnapShot to, float t)
    {
        if (Controller.Motor is not { } motor || ModelTransform is not { } model)
            return;
        t = Scalar.Clamp01(t);
        SetStateFromByte(t < 1 ? from.currentState : to.currentState, false);

        var (start, end) = (from.MotorState, to.MotorState);
        var rotation = Rotations.Slerp(start.Rotation, end.Rotation, t);
        var velocity = Vector3.Lerp(start.BaseVelocity, end.BaseVelocity, t);
        motor.State = motor.State with { BaseVelocity = velocity, Grounding = start.Grounding };
        SetModelPosition(Vector3.Lerp(start.Position, end.Position, t), rotation, instant: false);

        var axes = InverseTransformVector(start.BaseVelocity) / Controller.MaxStableMoveSpeed;
        AppliedInputs = Inputs.Zero with { MoveAxisForward = DeadZone(axes.Z), MoveAxisRight = DeadZone(axes.X) };

        // Snapshots from the wire have no look direction; the heading is all that is known then.
        var looks = from.lookAtDirection.LengthSquared() > 0.01f && to.lookAtDirection.LengthSquared() > 0.01f;
        LookAtDirection = looks ? Vectors.Slerp(from.lookAtDirection, to.lookAtDirection, t) : Forward;
        SetTargetAimPosition(model.Position + model.Up * Controller.eyeHeight + LookAtDirection * RemoteAimDistance);

        static float DeadZone(float axis) => MathF.Abs(axis) < 0.1f ? 0 : axis;
    }

    public void SetTargetAimPosition(Vector3 point)
    {
        previousAimPosition = targetAimPosition = point;
        UpdateAimTarget();
    }

    public void UpdateAimTarget()
    {
        var aim = Vector3.Lerp(previousAimPosition, targetAimPosition, Scalar.Clamp01(Time.FixedFraction));
        FirstPersonIK.OrNull()?.Target?.Position = aim;
        if (
            ThirdPersonIK.OrNull() is { Pointer: { } pointer, Target: { } target }
            && ModelTransform is { } model
            && IsFarEnough(aim, model.Position, pointer)
        )
            target.Position = aim;
    }

    // Across the ground alone the aim is never farther than with the pointer's height, so the pointer's pose, which
    // a moving figure would work out again for this alone, is read only where the aim is near enough for it to count.
    private static bool IsFarEnough(Vector3 aim, Vector3 model, SceneObject pointer) =>
        Vector3.Distance(aim, model.WithY(aim.Y)) > NearestAim
        || Vector3.Distance(aim, model.WithY(pointer.Position.Y)) > NearestAim;

    protected override void LateUpdate()
    {
        if (HasAuthority)
            UpdateAimTarget();
    }
}
