namespace Qel.Engine.Physics;

/// <summary>
/// Moves an upright capsule through the level as its <see cref="MotorController"/> asks: along slopes, up steps and
/// round walls. It moves only when it is stepped, and keeps a pose of its own until <see cref="ApplyPose"/>.
/// </summary>
public sealed partial class KinematicMotor : Component
{
    /// <summary>Metres that the capsule keeps clear of everything, the ground included.</summary>
    public const float Skin = 0.01f;

    /// <summary>Slower than this on the ground, in metres per second, is standing still.</summary>
    private const float RestSpeed = 0.01f;

    /// <summary>Metres.</summary>
    public float MaxStepHeight { get; set; } = 0.5f;

    /// <summary>A step with less tread than this, in metres, is part of the wall behind it.</summary>
    public float MinRequiredStepDepth { get; set; } = 0.1f;

    /// <summary>Degrees; anything steeper is a wall.</summary>
    public float MaxStableSlopeAngle
    {
        get;
        set => (field, walkableRise) = (value, MathF.Cos(float.DegreesToRadians(value)));
    } = 60f;

    /// <summary>Switches the three ledge and crest settings below.</summary>
    public bool LedgeHandling { get; set; } = true;

    /// <summary>How far, in metres, the capsule's axis may stand out over a drop and still be stable.</summary>
    public float MaxStableDistanceFromLedge { get; set; } = 0.5f;

    /// <summary>Walks straight off ledges instead of rolling round their edge.</summary>
    public bool PreventSnappingOnLedges { get; set; }

    /// <summary>Ground that falls away by more degrees than this launches the capsule.</summary>
    public float MaxStableDenivelationAngle { get; set; } = 180f;

    /// <summary>Looks for overlaps after each move, as well as before it.</summary>
    public bool SafeMovement { get; set; } = true;

    /// <summary>Rides on ground whose <see cref="Body"/> has a velocity.</summary>
    public bool RidesBodies { get; set; } = true;

    private readonly Surroundings surroundings;

    // The first phase has run, and the second is still to come.
    private bool prepared;

    // The last step ended where it began, on stable ground: where it stood, what it stood on and how it was tuned.
    private bool rests;
    private Vector3 restPosition;
    private GroundReport restGrounding;
    private Tuning restTuning;

    // This step's first phase left the capsule where it found it.
    private bool preparedInPlace;
    private MotorState state = new() { Rotation = Quaternion.Identity };

    // The least upward part that the normal of walkable ground has.
    private float walkableRise = 0.5f;

    public KinematicMotor() => surroundings = new(this);

    public MotorController? Controller { get; private set; }

    /// <summary>What others collide with: the object's capsule collider, added if it has none.</summary>
    public CapsuleCollider Capsule =>
        field ??= Fit(GetComponent<CapsuleCollider>() ?? Object.AddComponent(new CapsuleCollider()));

    /// <summary>
    /// Off, every push-out and every search for footing looks at the pieces round the capsule, even where the step
    /// before measured what it would find, and a step after a change among them fetches them all again.
    /// </summary>
    internal bool ReusesMeasures
    {
        get => surroundings.ReusesMeasures;
        set => surroundings.ReusesMeasures = value;
    }

    /// <summary>Counts the push-outs that were spared, the capsule standing where it was last measured clear.</summary>
    internal int PushOutsSpared => surroundings.PushOutsSpared;

    /// <summary>Counts the steps that fetched again only the pieces of the movers round the capsule.</summary>
    internal int MoversRefreshed => surroundings.MoversRefreshed;

    /// <summary>Counts the descents spared, that would have searched for footing just where the last search did.</summary>
    internal int FootingsSpared { get; private set; }

    public float CapsuleRadius { get; private set; } = 0.5f;
    public float CapsuleHeight { get; private set; } = 2f;

    /// <summary>Height of the capsule's middle above <see cref="Position"/>.</summary>
    public float CapsuleOffset { get; private set; } = 1f;

    /// <summary>Where the last step ended; the object follows at <see cref="ApplyPose"/>.</summary>
    public Vector3 Position => state.Position;
    public Quaternion Rotation => state.Rotation;
    public Vector3 Up => Vector3.UnitY;
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, state.Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, state.Rotation);

    /// <summary>The motor's own velocity, without that of what it rides.</summary>
    public Vector3 BaseVelocity
    {
        get => state.BaseVelocity;
        set => state.BaseVelocity = value;
    }

    public Vector3 Velocity => state.BaseVelocity + state.AttachedBodyVelocity;
    public GroundReport Grounding => state.Grounding;

    /// <summary>Setting it also moves the object.</summary>
    public MotorState State
    {
        get => state;
        set
        {
            state = value;
            SetPose(value.Position, value.Rotation);
        }
    }

    /// <summary>The unit direction along a surface that has the heading of <paramref name="direction"/>, or zero.</summary>
    public static Vector3 Tangent(Vector3 direction, Vector3 surfaceNormal) =>
        Vector3.Cross(surfaceNormal, Vector3.Cross(direction, Vector3.UnitY)).Normalized();

    public void Link(MotorController controller) => (Controller, controller.Motor) = (controller, this);

    public void SetCapsule(float radius, float height, float offset)
    {
        (CapsuleRadius, CapsuleHeight, CapsuleOffset) = (radius, MathF.Max(height, 2 * radius), offset);
        if (Object is not null)
            Fit(Capsule);
    }

    /// <summary>Teleports the motor and its object.</summary>
    public void SetPosition(Vector3 position) => SetPose(position, state.Rotation);

    /// <inheritdoc cref="SetPosition"/>
    public void SetPose(Vector3 position, Quaternion rotation)
    {
        state.Position = position;
        state.Rotation = rotation.LengthSquared() > 1e-12f ? rotation : Quaternion.Identity;
        prepared = rests = false;
        ApplyPose();
    }

    /// <summary>Puts the object, and with it the collider that others meet, where the motor is.</summary>
    public void ApplyPose() => Object.SetPose(state.Position, state.Rotation);

    /// <summary>Lets the coming move leave the ground; without it, upward velocity is bent along the ground.</summary>
    public void ForceUnground() => state.MustUnground = true;

    /// <summary>A whole step: both phases, then <see cref="ApplyPose"/>.</summary>
    public void Step(float deltaTime)
    {
        Prepare(deltaTime);
        Move(deltaTime);
        ApplyPose();
    }

    /// <summary>The first phase: gets out of overlaps and finds the ground.</summary>
    /// <remarks>
    /// The pieces round the capsule that the step before fetched are kept while the solids among them stay as they
    /// were. A capsule that stands where the step before left it, on the ground that it found there, would find the
    /// same again among them: it keeps what it found.
    /// </remarks>
    public void Prepare(float deltaTime)
    {
        Controller?.BeforeCharacterUpdate(deltaTime);
        var unchanged = surroundings.Unchanged();
        preparedInPlace = unchanged && StandsAsItStood();
        if (!preparedInPlace)
        {
            var from = state.Position;
            if (!unchanged)
            {
                surroundings.Refresh();
                KeepFooting();
            }
            state.Position = surroundings.PushOut(state.Position);
            Settle(state.Grounding.IsStableOnGround ? SnapDistance : 0, walkedOn: null);
            preparedInPlace = state.Position == from;
        }
        if (state.Grounding.FoundAnyGround)
            Controller?.OnGroundHit(footing);
        Controller?.PostGroundingUpdate(deltaTime);
        prepared = true;
    }

    /// <summary>The second phase: asks the controller for rotation and velocity, and moves.</summary>
    /// <remarks>
    /// Right after <see cref="Prepare"/>, it works with the pieces round the capsule that the first phase fetched, as
    /// nothing else moves between the two phases of a step; called on its own, it fetches them afresh.
    /// </remarks>
    public void Move(float deltaTime)
    {
        if (!prepared)
        {
            preparedInPlace = false;
            surroundings.Forget();
        }
        prepared = false;
        // Copies, because a controller may set the motor's state from inside its callbacks.
        var rotation = state.Rotation;
        Controller?.UpdateRotation(ref rotation, deltaTime);
        if (rotation.LengthSquared() > 1e-12f)
            state.Rotation = Quaternion.Normalize(rotation);
        var velocity = state.BaseVelocity;
        Controller?.UpdateVelocity(ref velocity, deltaTime);

        var grounded = state.Grounding.IsStableOnGround && !state.MustUnground;
        if (!float.IsFinite(velocity.LengthSquared()) || (grounded && velocity.LengthSquared() < RestSpeed * RestSpeed))
            velocity = Vector3.Zero;

        var start = state;
        var sunk = grounded ? MathF.Max(footing.Point.Y - SoleHeight, 0) : 0;
        state.LastMoveFoundGround = false;
        if (state.AttachedBodyVelocity != Vector3.Zero)
            Slide(state.AttachedBodyVelocity, deltaTime, grounded: false, mayLand: false);
        state.BaseVelocity = Slide(velocity, deltaTime, grounded, mayLand: !state.MustUnground);

        var stood = state.Position == start.Position && grounded;
        if (!stood)
        {
            if (SafeMovement)
                state.Position = surroundings.PushOut(state.Position);
            var snap = grounded || state.LastMoveFoundGround ? MathF.Max(SnapDistance - sunk, Skin) : 0;
            Settle(snap, walkedOn: grounded ? start.Grounding.GroundNormal : null);
            if (state.Grounding.IsStableOnGround)
                state.BaseVelocity = Along(state.BaseVelocity, state.Grounding.GroundNormal);
        }
        state.MustUnground = false;
        NoteRest(stood && preparedInPlace && state.AttachedBody is null);
        surroundings.Watch();
        Controller?.AfterCharacterUpdate(deltaTime);
    }

    protected override void OnCreate()
    {
        Fit(Capsule);
        if (GetComponent<Body>() is null)
            Object.AddComponent(new Body());
        (state.Position, state.Rotation) = (Object.Position, Object.Rotation);
    }

    /// <summary>Whether the first phase would find again just what it found in the step before, among the same solids.</summary>
    private bool StandsAsItStood() =>
        rests
        && state.Position == restPosition
        && state.Grounding == restGrounding
        && !state.MustUnground
        && state.AttachedBody is null
        && restTuning == Tune();

    private void NoteRest(bool inPlace)
    {
        rests = inPlace && state.Grounding.IsStableOnGround;
        if (!rests)
            return;
        (restPosition, restGrounding, restTuning) = (state.Position, state.Grounding, Tune());
    }

    private Tuning Tune() =>
        new(
            Controller,
            Controller?.CollidersVersion ?? 0,
            Object.Layer,
            (CapsuleRadius, CapsuleHeight, CapsuleOffset),
            (MaxStepHeight, MinRequiredStepDepth, walkableRise),
            (
                LedgeHandling,
                MaxStableDistanceFromLedge,
                PreventSnappingOnLedges,
                MaxStableDenivelationAngle,
                RidesBodies
            )
        );

    private CapsuleCollider Fit(CapsuleCollider capsule)
    {
        (capsule.Radius, capsule.Height, capsule.Axis) = (CapsuleRadius, CapsuleHeight, CapsuleAxis.Y);
        capsule.Center = Vector3.UnitY * CapsuleOffset;
        return capsule;
    }

    private static Vector3 Level(Vector3 v) => v with { Y = 0 };

    /// <summary>What the first phase's findings depend on, besides the capsule's place and the solids round it.</summary>
    private readonly record struct Tuning(
        MotorController? Controller,
        int CollidersVersion,
        int Layer,
        (float Radius, float Height, float Offset) Capsule,
        (float StepHeight, float StepDepth, float WalkableRise) Steps,
        (bool Handled, float Distance, bool PreventSnapping, float Denivelation, bool RidesBodies) Ledges
    );

    /// <summary>The same speed and heading, along a surface.</summary>
    private static Vector3 Along(Vector3 velocity, Vector3 normal) => Tangent(velocity, normal) * velocity.Length();
}
