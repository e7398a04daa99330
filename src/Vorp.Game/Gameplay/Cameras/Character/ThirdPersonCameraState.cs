/*
 * Places the camera behind the model at an offset that slides between a standing and a running
 * value, as does the field of view. OnEnter loads the tuning unless the camera comes from this
 * same state, and each Execute then smooths the offset and view angle, turns the offset into a
 * world position, clips that against the scene and writes the result to the camera.
 * PositionOffset, _currentFov and their two velocities carry the smoothing from one frame to the
 * next, so UpdateOffset has to run before the position is worked out.
 */
namespace Qel.Characters;

/// <summary>The view over the shoulder. No character's camera is given this state, so a request for it is refused.</summary>
public class ThirdPersonCameraState : FirstPersonCameraState
{
    // In the model's space.
    private Vector3 _offsetDefault = new(0.4f, 1.6f, -1.5f);
    private Vector3 _offsetMoving = new(0.1f, 1.7f, -1);
    private float _fovDefault = 60;
    private float _fovMoving = 60;
    private float _cameraTweenTime = 0.15f;
    private Vector3 _currentOffsetVelocity;
    private float _currentFov;
    private float _currentFovVelocity;

    public Vector3 PositionOffset { get; private set; }

    public override byte StateToByte() => 4;

    /// <summary>
    /// Execute and its helpers dereference the controller and its model transform without further
    /// checks, so they rely on this test having passed in the same frame.
    /// </summary>
    public override bool IsValid() => base.IsValid() && controller.modelTransform.IsAlive();

    public override void OnEnter(IStateMachine machine, bool isReplay)
    {
        base.OnEnter(machine, isReplay);
        ResetPosition();
        // Coming from the same state keeps the offset, view angle and velocities, so the view goes
        // on without a jump.
        if (camera.PreviousState is not ThirdPersonCameraState)
            Initialize();
    }

    public override void Execute(float deltaTime, bool isReplay, IStateMachine machine)
    {
        if (!IsValid())
            return;
        UpdateOffset(deltaTime);
        var wanted = SimulatedPosition();
        // The clipping starts on the model's own vertical axis at the height of the offset, and
        // may change the wanted position through the ref argument.
        var origin = controller!.modelTransform!.ToWorldPoint(Vectors.Up * PositionOffset.Y);
        var clipped = CameraClipping.PullIn(camera.Camera, origin, ref wanted, Quaternion.Identity, Aiming.DefaultMask);
        character!.Model?.SetClipping(clipped);
        (position, rotation, camera.FieldOfView) = (wanted, Quaternion.Identity, _currentFov);
        SetCameraTransform(position, rotation);
    }

    private void Initialize()
    {
        var settings = MatchData.ThirdPersonCamera.Value;
        _offsetDefault = LoadOverride("offset", settings, settings.OffsetDefault.Value);
        _offsetMoving = LoadOverride("offset_moving", settings, settings.OffsetMoving.Value);
        _cameraTweenTime = LoadOverride("tween_time", settings, settings.TweenTime);
        _fovDefault = LoadOverride("fov_default", settings, settings.FovDefault);
        _fovMoving = LoadOverride("fov_moving", settings, settings.FovMoving);
        (PositionOffset, _currentFov) = (_offsetDefault, _fovDefault);
        (_currentOffsetVelocity, _currentFovVelocity) = (Vector3.Zero, 0);
    }

    // The character's own value: a number (a point for an offset), or a text that names an entry of the common
    // settings; anything else, or a name that holds nothing of the kind, keeps the common value.
    private float LoadOverride(string name, ThirdPersonCameraSettings settings, float value) =>
        OwnSetting(name) switch
        {
            { } own when own.IsNumber() => own.AsFloat(),
            { } own when own.IsString() => settings.Number(own.AsString()!) ?? value,
            _ => value,
        };

    private Vector3 LoadOverride(string name, ThirdPersonCameraSettings settings, Vector3 value) =>
        OwnSetting(name) switch
        {
            { } own when own.IsObject() => own.ReadVector3(value),
            { } own when own.IsString() => settings.Vector(own.AsString()!) ?? value,
            _ => value,
        };

    private JsonNode? OwnSetting(string name) =>
        character?.CharacterConfigs?.SharedData.GetField("third_person_camera_" + name);

    private void UpdateOffset(float deltaTime)
    {
        var speed = (controller!.Motor?.Velocity.Length() ?? 0) / controller.MaxStableMoveSpeed;
        // The cube holds the standing view until the character is near full speed: at half speed
        // the share is 0.125, which moves a sideways offset of 0.4 towards 0.1 only as far as
        // 0.3625.
        var share = Scalar.Clamp01(speed * speed * speed);
        var (offset, fov) = (
            Vectors.Lerp(_offsetDefault, _offsetMoving, share),
            Scalar.Lerp(_fovDefault, _fovMoving, share)
        );
        PositionOffset = Vectors.SmoothDamp(
            PositionOffset,
            offset,
            ref _currentOffsetVelocity,
            _cameraTweenTime,
            deltaTime
        );
        _currentFov = Scalar.SmoothDamp(_currentFov, fov, ref _currentFovVelocity, _cameraTweenTime, deltaTime);
    }

    private Vector3 SimulatedPosition()
    {
        var model = controller!.modelTransform!;
        // One unit of height is taken off because the anchor brings its own: an anchor at (0, 1,
        // 0) in the model's space gives the same point as having no anchor.
        return character!.CameraAttachTransform.OrNull() is { } anchor
            ? model.ToWorldPoint(model.ToLocalPoint(anchor.Position) + PositionOffset - Vectors.Up)
            : model.ToWorldPoint(PositionOffset);
    }
}
