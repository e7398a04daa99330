/*
 * Drives the camera from the character's eyes and turns look input into the aim. Look messages and
 * TurnNow change the rotation through Turn; Execute then applies aim assist and the drift to
 * level, and poses the model and camera. Turns go through SetPitchAndYaw, which limits the pitch
 * and keeps the rotation before the change for smoothing, or through SnapTo, which leaves nothing
 * to smooth. Aim assist and pitch reset each wait on a timer that a change in look input restarts.
 */
using Qel.Profile;

namespace Qel.Characters;

/// <summary>The view from the character's eyes. It carries the first-person model, and its direction is the aim.</summary>
public partial class FirstPersonCameraState : CharacterCameraState
{
    /// <summary>
    /// Stops short of 90 degrees, where pitch and yaw could no longer be told apart when read back
    /// from the rotation.
    /// </summary>
    public const float MaxPitchAngle = 89.9f;
    public const float MinPitchAngle = -89.9f;

    private const int SmoothedFrameRate = 60;

    private float pitchResetDelta = 2;
    private float pitchResetDelay = 3;
    private float pitchResetTime;
    /// <summary>
    /// The latest turn and the one before it. Their difference restarts the timers, and the latest
    /// one also weakens aim assist.
    /// </summary>
    private Vector3 deltaEuler;
    private Vector3 previousDeltaEuler;
    /// <summary>
    /// When set, a yaw going from 10 to 20 shows as 15 in the first frame and 20 in the next, as
    /// Execute then moves previousRotation up. Read on entry, so a later change of frame rate is
    /// not noticed until then.
    /// </summary>
    private bool highFpsMode;

    public static PlayerPreferences? Preferences => PlayerPreferences.Current;

    // Not through QuaternionUtility.SignedAngle, which would swallow the smallest movements of a mouse.
    public Vector3 Euler
    {
        get
        {
            // Brings angles into the signed range, so 350 reads as -10. The pitch limits depend on
            // this.
            var angles = rotation.ToEuler();
            return new Vector3(Scalar.DeltaAngle(0, angles.X), Scalar.DeltaAngle(0, angles.Y), 0);
        }
        set => SetPitchAndYaw(value.X, value.Y);
    }

    public float Pitch
    {
        get => Euler.X;
        set => SetPitchAndYaw(value, Yaw);
    }

    public float Yaw
    {
        get => Euler.Y;
        set => SetPitchAndYaw(Pitch, value);
    }

    /// <summary>The eyes, part of the way through the character's last step.</summary>
    protected Vector3 ModelPosition => controller!.DrawnPosition + Vectors.Up * controller.eyeHeight;

    protected Vector3 ViewPosition => character!.CameraAttachTransform.OrNull()?.Position ?? ModelPosition;

    public override byte StateToByte() => 3;

    public override void OnEnter(IStateMachine machine, bool isReplay)
    {
        base.OnEnter(machine, isReplay);
        // Coming from another first-person state, neither the position nor the settings are taken
        // afresh.
        if (camera.PreviousState is FirstPersonCameraState)
            return;
        highFpsMode = Screen.TargetFrameRate == SmoothedFrameRate;
        ResetPosition();
        Configure();
    }

    /// <summary>
    /// Does not call the base, so a step message has no effect here: Execute keeps the previous
    /// pose itself. Arguments of another type or number are ignored.
    /// </summary>
    public override void OnMessage(int message, bool isReplay, params object?[]? args)
    {
        if (message == CharacterCamera.LookMessage && args is [Vector3 turn])
            Turn(turn);
        else if (message == CharacterCamera.WarpMessage && args is [Quaternion view])
            SetViewRotation(view);
    }

    public override void Execute(float deltaTime, bool isReplay, IStateMachine machine)
    {
        if (!IsValid())
            return;
        if (!Vectors.Approximately(deltaEuler, previousDeltaEuler))
            ResetTimers();
        if (aimAssistEnabled && Preferences is { Autoaim.Value: true })
            AssistAim(deltaTime);
        // Assist and drift both change the rotation, so they precede the choice of the view to
        // show.
        PitchReset(deltaTime);

        // A turn that came with a tick is spread over that tick's two frames.
        var view = highFpsMode ? Rotations.Slerp(previousRotation, rotation, 0.5f) : rotation;
        (previousPosition, previousRotation, position) = (position, rotation, ModelPosition);
        // The model is posed before ViewPosition is read, so an attach point that hangs on the
        // model is already in place for this frame.
        SetModelTransform(position, view);
        SetCameraTransform(ViewPosition, view);
    }

    public override void ResetPosition()
    {
        if (IsValid())
            camera.Object.Position = position = previousPosition = ViewPosition;
    }

    /// <summary>A turn that shows whole in this frame, and that this frame's tick aims along.</summary>
    public void TurnNow(Vector2 turn)
    {
        Turn(new Vector3(turn, 0));
        // Makes the previous rotation equal to the new one, so the half-way smoothing in Execute
        // has nothing to hold back.
        SnapTo(rotation);
    }

    /// <summary>
    /// The right side is evaluated first, so previousRotation receives the rotation from before
    /// this call. Two calls in a row therefore smooth only the second change. Yaw is not limited.
    /// </summary>
    public void SetPitchAndYaw(float pitch, float yaw) =>
        (previousRotation, rotation) = (
            rotation,
            Rotations.Euler(Scalar.Clamp(pitch, MinPitchAngle, MaxPitchAngle), yaw)
        );

    /// <summary>Drops any roll.</summary>
    public void SetViewRotation(Quaternion view)
    {
        var angles = view.ToEuler();
        var pitch = Rotations.AngleAxis(Scalar.Repeat(angles.X, 360), Vectors.Right);
        SnapTo(
            Rotations.Yaw(angles.Y) * QuaternionUtility.ClampAngle(pitch, MinPitchAngle, MaxPitchAngle, Vectors.Right)
        );
    }

    public void Configure()
    {
        var config = MatchData.Input.Value;
        (pitchResetDelay, pitchResetDelta) = (config.PitchResetDelay, config.PitchResetDelta);
        ConfigureAimAssist(config);
    }

    public void ResetTimers()
    {
        ResetAutoaimTimer();
        ResetPitchResetTimer();
    }

    public void ResetPitchResetTimer() => pitchResetTime = Time.Now + pitchResetDelay;

    /// <summary>Lets the view drift back to level once the player has stopped looking about.</summary>
    public void PitchReset(float deltaTime)
    {
        // Each frame removes a share of the pitch: at 40 degrees, with a delta of 2 and a frame of
        // 0.02 s, it becomes 38.4. Within 1 degree of level it stops, and a delta of zero or less
        // turns it off.
        if (pitchResetDelta > 0 && pitchResetTime < Time.Now && MathF.Abs(Pitch) > 1)
            Pitch = Scalar.Lerp(Pitch, 0, pitchResetDelta * deltaTime);
    }

    public void SetModelTransform(Vector3 at, Quaternion view)
    {
        // In other modes the model is left alone, though the camera still moves.
        if (character?.CurrentMode == MODE.FIRSTPERSON)
            character.Model?.Object.SetPose(at, view);
    }

    public void SetCameraTransform(Vector3 at, Quaternion view) => camera.Object.SetPose(at, view);

    /// <summary>
    /// A zero turn is recorded too; that is how aim assist learns that the input rests.
    /// </summary>
    private void Turn(Vector3 turn)
    {
        (previousDeltaEuler, deltaEuler) = (deltaEuler, turn);
        // Skipped for zero, because even an empty change would overwrite previousRotation.
        if (turn != Vector3.Zero)
            Euler += turn;
    }
}
