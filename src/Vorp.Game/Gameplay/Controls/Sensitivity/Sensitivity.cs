/*
 * Shapes a two-axis input by running x through the horizontal curve and y through the vertical
 * one, then multiplying both by the scale. The curves can be changed in place, so whoever shares
 * one sees its changes.
 */
namespace Qel.Input;

/// <summary>The response of two axes: a curve for each, and one scale.</summary>
public sealed class Sensitivity(SensitivityCurve horizontal, SensitivityCurve vertical, float scale)
{
    /// <summary>
    /// Default can be replaced or edited, so a reset builds a new one.
    /// </summary>
    static Sensitivity() => EngineLoop.OnReset(() => Default = Linear(0, 0, 1, 1));

    /// <summary>
    /// Both axes hold the same curve object here, so setting its keys changes both.
    /// </summary>
    public Sensitivity(SensitivityCurve sensitivity, float scale)
        : this(sensitivity, sensitivity, scale) { }

    public static Sensitivity Default { get; set; } = Linear(0, 0, 1, 1);

    public float Scale { get; set; } = scale;
    public SensitivityCurve Horizontal { get; set; } = horizontal;
    public SensitivityCurve Vertical { get; set; } = vertical;

    public static Sensitivity Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(
            SensitivityCurve.Linear(timeStart, valueStart, timeEnd, valueEnd),
            SensitivityCurve.Linear(timeStart, valueStart, timeEnd, valueEnd),
            1
        );

    public void Set(SensitivityCurve horizontal, SensitivityCurve vertical, float scale) =>
        (Horizontal, Vertical, Scale) = (horizontal, vertical, scale);

    public void Set(SensitivityCurve sensitivity, float scale) => Set(sensitivity, sensitivity, scale);

    /// <summary>
    /// With straight 0 to 1 curves and a scale of 2, (-0.5, 0.25) becomes (-1, 0.5).
    /// </summary>
    public Vector2 Evaluate(Vector2 value) =>
        new Vector2(Horizontal.Evaluate(value.X), Vertical.Evaluate(value.Y)) * Scale;
}
