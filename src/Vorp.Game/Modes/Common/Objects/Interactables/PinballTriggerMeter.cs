namespace Qel;

/// <summary>
/// A dial by a pinball button: its needle and fill show how far the button's hits have got towards a launch, then run
/// back while it rests. An automatic launcher plays one forward as the countdown to its next launch.
/// </summary>
public sealed class PinballTriggerMeter : Component
{
    /// <summary>The button whose hits it shows; none on a launcher's gauge.</summary>
    public PinballButtonElement? buttonElement { get; init; }

    /// <summary>Turns about its own forward axis from its rest pose.</summary>
    public SceneObject? needle { get; init; }

    public Renderer? fillRenderer { get; init; }

    /// <summary>The fill's float property, from 0 to 1; empty for no fill.</summary>
    public string shaderValue { get; init; } = "";

    /// <summary>Degrees: the needle's turn at a full count.</summary>
    public float maxRotation { get; init; } = 180;

    private Quaternion restRotation = Quaternion.Identity;
    private Routine? running;
    private bool hasFill;
    private PropertyId fillProperty;

    /// <summary>Degrees the needle stands from rest, and the fill, as last set.</summary>
    public (float Angle, float Fill) Shown { get; private set; }

    public void SetNeedleRotation(int pressCount)
    {
        if (buttonElement is null || needle is null)
            return;
        Needle(maxRotation / buttonElement.pressesNeededtoSpawn * buttonElement.currentPressCount);
        if (pressCount == 0)
            Run(0, forward: false);
    }

    public void SetShaderValue(int pressCount)
    {
        if (buttonElement is null || !hasFill)
            return;
        Fill((float)buttonElement.currentPressCount / buttonElement.pressesNeededtoSpawn);
        if (pressCount == 0)
            Run(0, forward: false);
    }

    /// <summary>Runs the needle and the fill back to nothing over the seconds.</summary>
    public void Rewind(float rewindTime) => Run(rewindTime, forward: false);

    /// <summary>Runs the needle and the fill up to full over the seconds.</summary>
    public void PlayForward(float playTime) => Run(playTime, forward: true);

    protected override void Start()
    {
        hasFill = !string.IsNullOrEmpty(shaderValue) && fillRenderer is not null;
        if (hasFill)
            fillProperty = shaderValue;
        if (needle is not null)
        {
            restRotation = needle.LocalRotation;
            buttonElement?.OnPressCountUpdated += SetNeedleRotation;
        }
        if (hasFill)
            buttonElement?.OnPressCountUpdated += SetShaderValue;
        GameEvents.PinballTriggerMeterSpawned.Raise(this);
    }

    protected override void OnDestroy()
    {
        if (buttonElement.OrNull() is not { } button)
            return;
        button.OnPressCountUpdated -= SetNeedleRotation;
        button.OnPressCountUpdated -= SetShaderValue;
    }

    // One sweep at a time: a new one takes over from where the last left the dial.
    private void Run(float seconds, bool forward)
    {
        running?.Stop();
        if (seconds == 0 && buttonElement is not null)
            seconds = buttonElement.ballSpawnTimeout;
        running = Routine.Run(Sweep(seconds, forward), this);
    }

    // Ends at its end without a last pose, so the dial keeps that of the last frame before.
    private IEnumerator<Wait> Sweep(float seconds, bool forward)
    {
        var end = Time.Now + seconds;
        while (Time.Now < end && seconds > 0)
        {
            var left = (end - Time.Now) / seconds;
            var done = forward ? 1 - left : left;
            if (needle is not null)
                Needle(maxRotation * done);
            if (hasFill)
                Fill(done);
            yield return Wait.Frame;
        }
    }

    private void Needle(float angle)
    {
        needle!.LocalRotation = restRotation * Rotations.Euler(0, 0, angle);
        Shown = Shown with { Angle = angle };
    }

    private void Fill(float value)
    {
        fillRenderer!.PropertyOverrides.SetFloat(fillProperty, value);
        Shown = Shown with { Fill = value };
    }
}
