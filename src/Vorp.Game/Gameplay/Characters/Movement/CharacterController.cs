namespace Qel.Characters;

/// <summary>Turns a character's input of the tick into the rotation and velocity that its motor asks for.</summary>
public class CharacterController : MotorController
{
    /// <summary>Seconds after a death within which a request to respawn is lost.</summary>
    public const float RespawnDelay = 3f;

    private const float AimDistance = 50f;

    /// <summary>Metres per second below which an idle character stands; easing alone would never get there.</summary>
    private const float RestSpeed = 0.1f;

    private static readonly QelLogger logger = QelLogger.GetLogger("CharacterController");

    private readonly HashSet<Collider> IgnoredColliders = [];
    private Inputs _currentInput = Inputs.Zero;
    private Vector3 _moveInputVector;
    private Vector3 _externalForce;
    private (Vector3 Position, Quaternion Rotation)? warp;
    private Vector3 stepStartPosition;
    private Quaternion stepStartRotation = Quaternion.Identity;

    // The last answers of the step's pure sums, kept because their arguments seldom change from one step to the next.
    private (float Sharpness, float Step, float Share) easing = (float.NaN, float.NaN, 0);
    private (Vector3 Look, Vector3 Gravity, bool Orient, Quaternion Rotation) facing;
    private (Vector3 Heading, Quaternion Rotation) moveFrame;

    /// <summary>The play speed of the run, written by the animation handler.</summary>
    public float AnimationMoveSpeed { get; set; } = 1f;

    /// <summary>How fast the velocity nears its target on the ground, per second.</summary>
    public float StableMovementSharpness { get; set; } = 15f;

    /// <summary>Only its sign matters: unless it is positive, the character does not turn.</summary>
    public float OrientationSharpness { get; set; } = 10f;

    /// <summary>Only stored: the speed in the air is that on the ground.</summary>
    public float MaxAirMoveSpeed { get; set; } = 5f;
    public float AirAccelerationSpeed { get; set; } = 5f;
    public float Drag { get; set; } = 0.1f;
    public float eyeHeight { get; set; } = 1f;

    /// <summary>The scale of the third-person model.</summary>
    public Vector3 scale { get; set; } = Vector3.One;
    public bool OrientTowardsGravity { get; set; } = true;
    public bool NeedsGroundToExternalForceUp { get; set; } = true;
    public Vector3 Gravity { get; set; } = new(0, -30, 0);
    public float MaxExternalForce { get; set; } = 120f;

    public SceneObject? modelTransform { get; set; }

    /// <summary>A respawn is due at the end of the next step.</summary>
    public bool IsRespawning { get; set; }

    public Character character => field ??= Object.Require<Character>();

    public float MaxStableMoveSpeed => MathF.Max(0.01f, character.CharacterStats.MaxMoveSpeed);

    /// <summary>Where the character is seen in this frame: part of the way through its last step.</summary>
    public Vector3 DrawnPosition => Vector3.Lerp(stepStartPosition, Object.Position, StepShare);

    /// <inheritdoc cref="DrawnPosition"/>
    public Quaternion DrawnRotation => Rotations.Slerp(stepStartRotation, Object.Rotation, StepShare);

    private static float StepShare => Screen.HasWindow ? Scalar.Clamp01(Time.FixedFraction) : 1;

    public void SetInputs(Inputs inputs)
    {
        _currentInput = inputs with { Command = Commands.None };
        _externalForce += inputs.ExternalForce;
        if ((inputs.Command & Commands.Warp) != 0)
            warp = (inputs.WarpPosition, inputs.WarpRotation.Normalized());
        RequestMovement();
        if ((inputs.Command & Commands.Respawn) == 0 || !character.MayRespawn)
            return;
        if (character.IsServer && MatchManager.Instance.OrNull() is { } match)
        {
            var (position, rotation) = match.GetSpawnPosition(character, false);
            character.SetSpawnPosition(position, rotation);
        }
        IsRespawning = true;
    }

    public void AddExternalForce(Vector3 force) => _externalForce += force;

    /// <summary>The push that the next step takes, which a client restores from the server's word.</summary>
    public Vector3 PendingForce
    {
        get => _externalForce;
        set => _externalForce = value;
    }

    /// <summary>Teleports the character's object and its motor.</summary>
    public void MoveToPosition(Vector3 position, Quaternion rotation)
    {
        Object.SetPose(position, rotation);
        Motor?.SetPose(position, rotation);
        (stepStartPosition, stepStartRotation) = (position, rotation);
    }

    public void AddToIgnoredColliders(Collider collider)
    {
        if (IgnoredColliders.Add(collider))
            CollidersChanged();
    }

    public void RemoveFromIgnoredColliders(Collider collider)
    {
        if (IgnoredColliders.Remove(collider))
            CollidersChanged();
    }

    public override bool IsColliderValidForCollisions(Collider collider) =>
        IgnoredColliders.Count == 0 || !IgnoredColliders.Contains(collider);

    public override void BeforeCharacterUpdate(float deltaTime) =>
        (stepStartPosition, stepStartRotation) = (Object.Position, Object.Rotation);

    public override void UpdateRotation(ref Quaternion rotation, float deltaTime)
    {
        var look = character.LookAtDirection;
        if (look.LengthSquared() < 1e-10f || OrientationSharpness <= 0)
            return;
        if (
            !Vectors.SameBits(facing.Look, look)
            || !Vectors.SameBits(facing.Gravity, Gravity)
            || facing.Orient != OrientTowardsGravity
            || facing.Rotation == default
        )
            facing = (look, Gravity, OrientTowardsGravity, Face(look));
        rotation = facing.Rotation;
    }

    private Quaternion Face(Vector3 look)
    {
        var rotation = Rotations.Look(look, Motor!.Up);
        return OrientTowardsGravity ? Rotations.FromTo(rotation.Rotate(Vectors.Up), -Gravity) * rotation : rotation;
    }

    public override void UpdateVelocity(ref Vector3 velocity, float deltaTime)
    {
        var motor = Motor!;
        var ground = motor.Grounding;
        if (ground.FoundAnyGround)
        {
            velocity = KinematicMotor.Tangent(velocity, ground.GroundNormal) * velocity.Length();
            var alongGround = Vector3.Cross(ground.GroundNormal, Vector3.Cross(_moveInputVector, motor.Up));
            var target = alongGround.Normalized() * _moveInputVector.Length() * MaxStableMoveSpeed;
            velocity += (target - velocity) * EasingShare(deltaTime);
            if (target == Vector3.Zero && velocity.Length() < RestSpeed)
                velocity = Vector3.Zero;
        }
        else
        {
            if (_moveInputVector != Vector3.Zero)
            {
                var gap = Vectors.ProjectOnPlane(_moveInputVector * MaxStableMoveSpeed - velocity, Gravity);
                velocity += gap * AirAccelerationSpeed * deltaTime;
            }
            velocity = (velocity + Gravity * deltaTime) / (1 + Drag * deltaTime);
        }

        var force = _externalForce.ClampLength(MaxExternalForce);
        if (force.Y > 0 && NeedsGroundToExternalForceUp && !ground.FoundAnyGround)
            force.Y = 0;
        if (force.Y > 0)
            motor.ForceUnground();
        velocity += force;
        _externalForce = _moveInputVector = Vector3.Zero;
    }

    /// <summary>The share of the gap to the target velocity that a step on the ground closes.</summary>
    private float EasingShare(float deltaTime)
    {
        if (easing.Sharpness != StableMovementSharpness || easing.Step != deltaTime)
        {
            var share = Scalar.Clamp01(1 - MathF.Exp(-StableMovementSharpness * deltaTime));
            easing = (StableMovementSharpness, deltaTime, share);
        }
        return easing.Share;
    }

    public override void AfterCharacterUpdate(float deltaTime)
    {
        if (IsRespawning)
        {
            if (character.HasWaitedOutFall)
                Respawn();
            IsRespawning = false;
            return;
        }

        var motor = Motor!;
        var aim = motor.Position + motor.Up * eyeHeight + _currentInput.LookAt * AimDistance;
        if (character is { HasAuthority: false, IsServer: true })
        {
            character.LookAtDirection = _currentInput.LookAt;
            character.SetModelPosition(motor.Position, motor.Rotation);
            character.SetTargetAimPosition(aim);
        }
        else if (!character.HasAuthority && _currentInput.LookAt != Vector3.Zero)
        {
            character.AimPosition = character.Camera.OrNull()?.Object is { } eye
                ? eye.Position + eye.Forward * AimDistance
                : aim;
        }

        if (warp is var (position, rotation))
        {
            MoveToPosition(position, rotation);
            character.SetModelPosition(position, rotation);
            warp = null;
        }
    }

    protected override void OnCreate()
    {
        if (Motor is null)
            GetComponentInChildren<KinematicMotor>(includeInactive: true)?.Link(this);
        MoveToPosition(Object.Position, Object.Rotation);
    }

    private void RequestMovement()
    {
        if (Motor is null)
        {
            logger.Error("Motor is null");
            return;
        }
        var heading = character.LookAtDirection.WithY(0);
        if (heading.LengthSquared() <= 0)
            heading = (character.Camera.OrNull()?.Object ?? Object).Forward;
        var axes = new Vector3(_currentInput.MoveAxisRight, 0, _currentInput.MoveAxisForward);
        if (!Vectors.SameBits(moveFrame.Heading, heading) || moveFrame.Rotation == default)
            moveFrame = (heading, Rotations.Look(heading, Motor.Up));
        _moveInputVector = moveFrame.Rotation.Rotate(axes.ClampLength(1));
    }

    private void Respawn()
    {
        character.MoveToSpawn();
        character.ChangeState<CharacterBattleState>();
        if (!NetServer.Active && character.HasAuthority)
            character.CmdRespawn();
    }
}
