using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>
/// A pinball button's dial on the minimap: its needle and fill show how far the button's hits have got towards a ball,
/// then run back while the machine rests, with a glow for the ball that was launched.
/// </summary>
public sealed class GUIWidgetMinimapPinballTriggerMeter : GUIWidgetMinimapItem<PinballTriggerMeter>
{
    /// <summary>Seconds that the glow of a launch stays.</summary>
    private const float LaunchGlowSeconds = 6;

    /// <summary>Degrees of the needle when the dial is empty (x) and full (y).</summary>
    public Vector2 meterRotationRange { get; init; } = new(86, -86);

    /// <summary>Turned about the view's axis by the share of the hits.</summary>
    public SceneObject? meterRotationParent { get; init; }

    /// <summary>Filled by the share of the hits.</summary>
    public Graphic? darkProgressBackground { get; init; }

    /// <summary>Shown for a while after a ball was launched.</summary>
    public SceneObject? activePinballVisuals { get; init; }

    private PinballButtonElement? button;
    private Routine? needleMovementRoutine;
    private Routine? glowOff;

    public void SetNeedleRotation(float fill)
    {
        var share = Scalar.Clamp01(fill);
        meterRotationParent?.LocalRotation = Rotations.Euler(
            0,
            0,
            meterRotationRange.X + share * (meterRotationRange.Y - meterRotationRange.X)
        );
        darkProgressBackground?.FillAmount = fill;
    }

    public float GetCurrentVisualNeedleProgress() => darkProgressBackground?.FillAmount ?? 0;

    public void OnPinballTriggerPressCountUpdated(int pressCount)
    {
        needleMovementRoutine?.Stop();
        if (pressCount > 0 && button is { } pressed)
        {
            SetNeedleRotation(pressCount / (float)Math.Max(1, pressed.pressesNeededtoSpawn));
            return;
        }
        if (pressCount != 0)
            return;
        // The count starts again when a ball is launched.
        needleMovementRoutine = StartRoutine(
            Rewind(GetCurrentVisualNeedleProgress(), 0, button?.ballSpawnTimeout ?? 0)
        );
        activePinballVisuals?.Active = true;
        glowOff?.Stop();
        glowOff = Routine.After(LaunchGlowSeconds, () => activePinballVisuals?.Active = false, this);
    }

    public override void Initialize(PinballTriggerMeter tracked)
    {
        activePinballVisuals?.Active = false;
        SetNeedleRotation(
            tracked.buttonElement is { } element
                ? element.currentPressCount / (float)Math.Max(1, element.pressesNeededtoSpawn)
                : 0
        );
    }

    /// <summary>Stands where its machine is, and upright on a map that is turned.</summary>
    public override void UpdateWidgetPosition(MinimapSettings settings)
    {
        base.UpdateWidgetPosition(settings);
        Object.LocalScale = settings.invert ? new Vector3(-1, -1, 1) : Vector3.One;
    }

    protected override void SubscribeEvents()
    {
        button = ObjectToTrack?.buttonElement.OrNull();
        button?.OnPressCountUpdated += OnPinballTriggerPressCountUpdated;
    }

    protected override void UnsubscribeEvents()
    {
        button?.OnPressCountUpdated -= OnPinballTriggerPressCountUpdated;
        button = null;
    }

    private IEnumerator<Wait> Rewind(float from, float to, float seconds)
    {
        for (var timer = 0f; timer < seconds; timer += Time.Delta)
        {
            SetNeedleRotation(from + Scalar.Clamp01(timer / seconds) * (to - from));
            yield return Wait.Frame;
        }
        SetNeedleRotation(to);
    }
}
