/*
 * Drives a Walker from keyboard, mouse and gamepad, and places its own object at the walker's eye
 * height. Update handles input and who has the mouse, FixedUpdate steps the motor and counts
 * footsteps, and LateUpdate sets the view from the result. Yaw and Pitch are changed only through
 * Turn.
 */
using Qel.Engine.Audio;
using Qel.Engine.Input;
using Qel.Engine.UI;
using Qel.Testing;

namespace Vorp.Dev.Sandbox;

/// <summary>
/// The eyes of a capsule that walks with WASD and jumps with space. Tab or a click on the scene gives the mouse to the
/// view; Tab or Escape gives it back to the panel.
/// </summary>
public sealed class FirstPerson : Component
{
    public const string StepSound = "SandboxStep";
    public const float DegreesPerCount = 0.12f;

    private const float Speed = 7f;
    private const float JumpSpeed = 10f;
    private const float EyeHeight = 1.7f;
    private const float Stride = 2.4f;
    private const float StickDegreesPerSecond = 160f;

    public required Walker Walker { get; init; }

    private readonly InputAction move = new InputAction("Move") { ChecksInitialState = true }
        .Bind(InputControl.Composite("<Keyboard>/w", "<Keyboard>/s", "<Keyboard>/a", "<Keyboard>/d"))
        .Bind(ControlPaths.Get("<Gamepad>/leftStick").Through(Processors.DeadZone));
    private readonly InputAction look = new InputAction("Look").Bind("<Mouse>/delta");
    private readonly InputAction turn = new InputAction("Turn") { Processor = Processors.DeadZone }.Bind(
        "<Gamepad>/rightStick"
    );
    private readonly InputAction jump = new InputAction("Jump").Bind("<Keyboard>/space").Bind("<Gamepad>/buttonSouth");
    private readonly ActionMap actions;
    /// <summary>
    /// The motor's position before the latest fixed step; LateUpdate blends from it.
    /// </summary>
    private Vector3 previous;
    private float walked;

    public FirstPerson()
    {
        actions = new ActionMap("Sandbox", move, look, turn, jump);
        // Mouse movement is already an amount, so it isn't scaled by time as the stick is in
        // Update: 100 counts turn the view by 12 degrees.
        look.Performed += signal => Turn(Mouse.Captured ? signal.Value * DegreesPerCount : default);
        jump.Performed += _ =>
            Walker!.Shove = Walker.Motor!.Grounding.IsStableOnGround ? Vectors.Up * JumpSpeed : default;
    }

    /// <summary>Degrees, clockwise.</summary>
    public float Yaw { get; private set; }

    /// <summary>Degrees, positive down.</summary>
    public float Pitch { get; private set; }

    /// <summary>
    /// Without this the first view could be blended from the world's origin.
    /// </summary>
    protected override void OnEnable() => previous = Walker.Motor!.Position;

    protected override void OnDisable() => actions.Disable();

    protected override void FixedUpdate()
    {
        var motor = Walker.Motor!;
        // Must be read before the step, or the distance walked would come out as zero and the view
        // would have nothing to blend.
        previous = motor.Position;
        // Only yaw turns the wish, so looking up or down doesn't change the walking speed.
        Walker.Wish = Rotations.Yaw(Yaw).Rotate(new(move.Value.X, 0, move.Value.Y)) * Speed;
        motor.Step(Time.Delta);

        // Time in the air adds nothing but keeps what was walked. At full speed a step sounds
        // about every 0.34 s.
        walked += motor.Grounding.IsStableOnGround ? Vector3.Distance(previous, motor.Position) : 0f;
        if (walked < Stride)
            return;
        walked = 0f;
        SoundBoard.PlayAt(StepSound, motor.Position);
    }

    protected override void Update()
    {
        // While someone types, letters must not walk the capsule and Tab must not take the mouse.
        if (TextField.HasKeyboard)
        {
            actions.Disable();
            return;
        }
        actions.Enable();
        Turn(turn.Value * StickDegreesPerSecond * Time.Delta);
        if (Keyboard.WasPressed(Key.Tab))
            Mouse.Captured = !Mouse.Captured;
        else if (Keyboard.WasPressed(Key.Escape))
            Mouse.Captured = false;
        else if (Mouse.WasPressed(MouseButton.Left) && Pointers.HitTest(Mouse.Position) is null)
            Mouse.Captured = true;
    }

    protected override void LateUpdate() =>
        Object.SetPose(
            Vector3.Lerp(previous, Walker.Motor!.Position, Time.FixedFraction) + Vectors.Up * EyeHeight,
            Rotations.Euler(Pitch, Yaw)
        );

    /// <summary>
    /// A positive Y lowers Pitch and so raises the view. The limit stops it short of straight up or
    /// down: from 80, a Y of -10 gives 85, not 90.
    /// </summary>
    private void Turn(Vector2 degrees) => (Yaw, Pitch) = (Yaw + degrees.X, Math.Clamp(Pitch - degrees.Y, -85f, 85f));
}
