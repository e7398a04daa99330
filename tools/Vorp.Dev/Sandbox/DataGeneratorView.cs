using System.Globalization;
using Qel.Engine.UI;

namespace Qel.Experimental.Sandbox;

/// <summary>Shows a <see cref="DataGenerator"/>'s offsets as numbers and as dots in two round areas, a few times a second.</summary>
public sealed class DataGeneratorView : Component
{
    /// <summary>How far a dot moves for one unit of offset, in pixels.</summary>
    public const float PixelsPerUnit = 100_000f;

    public required SceneObject dotContainer { get; init; }
    public required SceneObject dot { get; init; }
    public required Label maxRandomMovementLabel { get; init; }
    public required Label targetRandomMovementLabel { get; init; }
    public required Label randomMovementVelocityLabel { get; init; }
    public required Label currentRandomMovementLabel { get; init; }
    public required SceneObject v2DotContainer { get; init; }
    public required SceneObject v2Dot { get; init; }
    public required Label v2TargetRandomMovementLabel { get; init; }
    public required Label v2RandomMovementVelocityLabel { get; init; }
    public required Label v2CurrentRandomMovementLabel { get; init; }
    public required DataGenerator dataGenerator { get; init; }

    /// <summary>The timer grows by one over this many seconds and refreshes at this value, so at half of it.</summary>
    public float updateInterval { get; set; } = 0.5f;

    private float t;

    /// <summary>A vector with signed values of three decimals, in parentheses.</summary>
    public static string Format(Vector2 value) =>
        string.Format(CultureInfo.InvariantCulture, "({0:+0.000;-0.000}  {1:+0.000;-0.000})", value.X, value.Y);

    /// <summary>
    /// Where a dot stands in an area <paramref name="width"/> wide: the offset scaled up, kept inside the square and
    /// then inside the circle.
    /// </summary>
    public static Vector2 Place(Vector2 value, float width, Vector2 origin = default)
    {
        var half = width / 2;
        var at = new Vector2(
            Math.Clamp(value.X * PixelsPerUnit + origin.X, -half, half),
            Math.Clamp(value.Y * PixelsPerUnit + origin.Y, -half, half)
        );
        return at.Length() > half ? Vector2.Normalize(at) * half : at;
    }

    protected override void LateUpdate()
    {
        if (t >= updateInterval)
        {
            var data = dataGenerator;
            maxRandomMovementLabel.Text = Format(data.maxRandomMovement);
            targetRandomMovementLabel.Text = Format(data.targetRandomMovement);
            randomMovementVelocityLabel.Text = Format(data.randomMovementVelocity);
            currentRandomMovementLabel.Text = Format(data.currentRandomMovement);
            v2TargetRandomMovementLabel.Text = Format(data.v2TargetRandomMovement);
            v2RandomMovementVelocityLabel.Text = Format(data.v2RandomMovementVelocity);
            v2CurrentRandomMovementLabel.Text = Format(data.v2CurrentRandomMovement);
            UpdateVisualizer(dotContainer, dot, data.currentRandomMovement);
            UpdateVisualizer(v2DotContainer, v2Dot, data.v2CurrentRandomMovement);
            t = 0;
        }
        t += Time.Delta / updateInterval;
    }

    private static void UpdateVisualizer(SceneObject container, SceneObject dot, Vector2 value)
    {
        var width = container.GetComponent<Element>()?.Size.X ?? 0;
        dot.Require<Element>().Anchors = Anchors.Point(Pivot.Center, Pivot.Center, Place(value, width));
    }
}
