namespace Qel.Characters;

// Collecting the inputs of a tick, applying them, and stepping the motor.
public partial class Character
{
    private Inputs localInput = Inputs.Zero;
    private Inputs currentInputs = Inputs.Zero;

    /// <summary>The input being collected for the next tick.</summary>
    public Inputs LocalInput => localInput;

    /// <summary>The input that the next <see cref="ApplyInputs"/> applies.</summary>
    public Inputs CurrentInputs => currentInputs;

    public Inputs AppliedInputs { get; private set; } = Inputs.Zero;
    public Vector2 MovementInput => Vector2.Zero;
    public Vector2 RotationInput => Vector2.Zero;
    public Vector3 LookAtDirection { get; set; }
    public InputState inputState { get; private set; }
    public bool controlsLocked { get; private set; }

    /// <summary>While it is set, loading the stats leaves the eye height alone.</summary>
    public bool lockEyeHeight { get; private set; }

    public void LockControls(bool active) => controlsLocked = active;

    public void SetInputState(InputState state) => inputState = state;

    public void ForceEyeHeight(float height, bool keepLocked) =>
        (Controller.eyeHeight, lockEyeHeight) = (height, keepLocked);

    public void SetInputs(Inputs inputs) => currentInputs = inputs;

    /// <summary>Replaces what has been collected, except for its force and warp.</summary>
    public void SetLocalInputs(Inputs inputs)
    {
        localInput.GameFrameNumber = inputs.GameFrameNumber;
        localInput.MoveAxisForward = inputs.MoveAxisForward;
        localInput.MoveAxisRight = inputs.MoveAxisRight;
        if (inputs.LookAt != Vector3.Zero)
            localInput.LookAt = inputs.LookAt;
        localInput.Command = inputs.Command;
        localInput.StateByte = inputs.StateByte;
    }

    /// <summary>
    /// Merges one contribution into the next tick. With a camera, the look vector is a turn in degrees (pitch, yaw);
    /// without one it is a direction.
    /// </summary>
    public void AddLocalInputs(Inputs inputs)
    {
        if (IsStunned)
            return;
        localInput.MoveAxisForward = Scalar.Clamp(localInput.MoveAxisForward + inputs.MoveAxisForward, -1, 1);
        localInput.MoveAxisRight = Scalar.Clamp(localInput.MoveAxisRight + inputs.MoveAxisRight, -1, 1);
        if (inputs.LookAt != Vector3.Zero)
        {
            localInput.LookAt = inputs.LookAt;
            Camera.OrNull()?.SendMessageToCurrentState(CharacterCamera.LookMessage, false, inputs.LookAt);
        }
        localInput.Command |= inputs.Command;
        if (inputs.StateByte != IStateMachine.NoState)
            localInput.StateByte = inputs.StateByte;
        if ((inputs.Command & Commands.Warp) != 0)
        {
            (localInput.WarpPosition, localInput.WarpRotation) = (inputs.WarpPosition, inputs.WarpRotation);
            Camera.OrNull()?.SendMessageToCurrentState(CharacterCamera.WarpMessage, false, inputs.WarpRotation);
        }
    }

    /// <summary>A change of velocity. Whoever makes the inputs sends it with the next; others apply it at once.</summary>
    public void AddExternalForce(Vector3 force)
    {
        var replaying = CharacterNetworkSystem.Instance is { } system && system.CurrentTick != system.SimulationTick;
        var withInput = HasAuthority && (IsClient || !replaying);
        ref var inputs = ref withInput ? ref localInput : ref currentInputs;
        inputs.Command |= Commands.ExternalForce;
        inputs.ExternalForce += force;
        if (!withInput)
            Controller.AddExternalForce(force);
    }

    public void ApplyLocalInputs(bool isReplay, int tick = 0)
    {
        currentInputs = localInput;
        ApplyInputs(isReplay);
        ClearLocalInputs();
    }

    public void ApplyInputs(bool isReplay)
    {
        var inputs = currentInputs;
        // By the step's tick, so that a replay holds the character in exactly the steps that the server did.
        var stunned = IsStunnedAt(StepTick);
        if (stunned || inputState is InputState.ALLOW_ONLY_ROTATION or InputState.DISABLE_ALL)
            inputs.MoveAxisForward = inputs.MoveAxisRight = 0;
        if (stunned || inputState is InputState.ALLOW_ONLY_MOVEMENT or InputState.DISABLE_ALL)
            inputs.LookAt = Vector3.Zero;
        else if (!isReplay && Camera.OrNull() is { } camera)
        {
            camera.SendMessageToCurrentState(CharacterCamera.StepMessage, false, null);
            LookAtDirection = inputs.LookAt = camera.Object.Forward;
        }
        if (IsServer && inputs.LookAt.LengthSquared() > 0.1f)
            LookAtDirection = inputs.LookAt;
        Controller.SetInputs(inputs);
        AppliedInputs = inputs;
        ClearCurrentInputs();
        if (!isReplay)
            ShowHeldState();
    }

    /// <summary>After each live step: shows what the server holds of the character, such as a stun.</summary>
    protected virtual void ShowHeldState() { }

    public Inputs GetLastAppliedInputs() => AppliedInputs;

    public void ClearLocalInputs() => localInput = Inputs.Zero;

    public void ClearCurrentInputs() => currentInputs = Inputs.Zero;

    public void ClearAppliedInputs() => AppliedInputs = Inputs.Zero;

    public void ClearInputs() => currentInputs = AppliedInputs = Inputs.Zero;

    public override void Simulate(float deltaTime)
    {
        Controller.Motor?.Step(deltaTime);
        PlaceHitBoxes();
    }

    public MotorState GetMotorState() => Controller.Motor?.State ?? default;

    public void ApplyMotorState(MotorState state)
    {
        Controller.Motor?.State = state;
        Controller.Motor?.ApplyPose();
    }

    public void SetMotorCollision(bool active) => Controller.Motor?.Capsule.Enabled = active;

    public Vector3 InverseTransformVector(Vector3 vector) =>
        this.IsAlive() ? Object.ToLocalDirection(vector) : Vector3.Zero;
}
