using Qel.Engine.Input;
using Qel.Input;

namespace Qel.GUI;

// Looking about. Every vector here is (pitch, yaw). A finger's turn waits for the tick; a mouse's and a stick's do not.
public partial class GUIWidgetInputController
{
    private Vector2 lookSensitivity = Vector2.One;
    private float lookSensitivityMinValue = 0.1f;
    private float lookFirstFrameMaxValue = 1;
    private bool lookFirstFrame = true;
    private bool useFPSAdjustment;
    private bool useScopeAdjustment;
    private float defaultFov = -1;
    private float mouseDegreesPerCount = 0.3f;
    private Vector2 stickDegreesPerSecond = new(100, 200);
    private Vector2 stickLook;

    static GUIWidgetInputController() => EngineLoop.OnReset(() => EnableLogging = false);

    public static bool EnableLogging { get; set; }

    /// <summary>The factor by which a finger's travel of one frame is made into a rate.</summary>
    /// <param name="measured">Whole frames a second; 0 when unknown or not wanted.</param>
    public static int FrameRateFactor(int target, int measured) =>
        target <= 30 ? 30
        : measured is >= 36 and <= 57 ? (measured - 30) * 3
        : 90;

    protected override void Update()
    {
        // At rest too: that is how aim assist knows that its time has come.
        if (stickLook != Vector2.Zero || InputQueue.LastUsed == InputDevice.Gamepad)
            TurnNow(stickLook * stickDegreesPerSecond * Time.Delta);
    }

    private void ConfigureLook(ControlSettings config)
    {
        lookSensitivity = config.LookingSensitivity.Vector;
        lookSensitivityMinValue = config.LookingSensitivityMin;
        lookFirstFrameMaxValue = config.LookingFirstFrameMax;
        useFPSAdjustment = config.UseFpsAdjustment;
        useScopeAdjustment = config.UseScopedSensitivity;
        mouseDegreesPerCount = config.MouseDegreesPerCount;
        stickDegreesPerSecond = config.StickDegreesPerSecond.Vector;
    }

    private void OnLook(ActionSignal signal)
    {
        LogSignal(signal);
        if (signal.Interaction is CursorInteraction || signal.Control is { Kind: ControlKind.Vector })
            if (signal.Value != Vector2.Zero && signal.Phase != ActionPhase.Canceled)
                Touch.OrNull()?.RaiseDrag();
        if (signal.Interaction is CursorInteraction)
        {
            if (signal.Value != Vector2.Zero)
                TurnNow(signal.Value * mouseDegreesPerCount);
        }
        else if (signal.Phase == ActionPhase.Canceled)
            (lookFirstFrame, Input.LookAt, stickLook) = (true, Vector3.Zero, Vector2.Zero);
        else if (signal.Control is { Kind: ControlKind.Vector })
            (Input.LookAt, stickLook) = (Vector3.Zero, signal.Value);
        else
            LookByFinger(signal);
    }

    private void TurnNow(Vector2 turn)
    {
        if (IsInBattle && playerCharacter is { IsStunned: false, controlsLocked: false })
            playerCharacter.Camera.OrNull()?.TurnNow(ToTaste(turn));
    }

    private void LookByFinger(ActionSignal signal)
    {
        var screenScale = (Screen.Width + Screen.Height / 2) * 0.01f;
        var rate = FrameRateFactor(Screen.TargetFrameRate, useFPSAdjustment ? GUIWidgetPing.recentfps : 0);
        var turn = ToTaste(signal.Value / screenScale * lookSensitivity * Time.Delta * rate);
        if (signal.Phase == ActionPhase.Started || lookFirstFrame)
            turn = Vector2.Clamp(turn, new(-lookFirstFrameMaxValue), new(lookFirstFrameMaxValue));
        lookFirstFrame &= signal.Phase != ActionPhase.Performed;
        if (EnableLogging)
            Logger.Info($"Look x: {turn.X} y: {turn.Y} phase {signal.Phase}");
        (Input.LookAt, stickLook) = (new Vector3(turn, 0), Vector2.Zero);
    }

    /// <summary>Applies the player's settings, and the zoom.</summary>
    private Vector2 ToTaste(Vector2 turn)
    {
        if (useScopeAdjustment && playerCharacter.OrNull()?.Camera.OrNull() is { } camera)
        {
            if (defaultFov < 0)
                defaultFov = camera.FieldOfView;
            turn *= camera.FieldOfView / defaultFov;
        }
        if (Preferences is not { } settings)
            return turn;

        // The floor is under each slider, as none of them should be able to freeze the view.
        var axes = Vector2.Max(new(settings.Vertical.Value, settings.Horizontal.Value), new(lookSensitivityMinValue));
        axes.X *= settings.Invert.Value ? -1 : 1;
        return turn * axes * MathF.Max(settings.Sensitivity.Value, lookSensitivityMinValue);
    }
}
