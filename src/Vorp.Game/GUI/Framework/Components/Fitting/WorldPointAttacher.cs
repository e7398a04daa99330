/*
 * Places an object over a world point in each late update and scales it by the distance from
 * camera to point. Initialize or the properties supply the point and the camera; OnEnable draws a
 * random offset that is added to each placement. Without a live camera the object is left as it
 * is.
 */
using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel;

/// <summary>Keeps an object over a point of the world, scaled by the point's distance.</summary>
public class WorldPointAttacher : Component
{
    private const float SmallestScale = 0.05f;
    private const float LargestScale = 10f;

    public Vector3 targetPoint { get; set; }

    public Camera? currentCamera { get; set; }

    /// <summary>Its own object unless set.</summary>
    public SceneObject targetToAnchor
    {
        get => field ?? Object;
        init;
    }

    public Vector3 worldSpaceOffset { get; set; } = new(0f, 1.5f, 0f);

    public Vector3 screenSpaceRandomOffMin { get; init; } = new(-5f, -5f, 0f);

    public Vector3 screenSpaceRandomOffMax { get; init; } = new(5f, 5f, 0f);

    /// <summary>Drawn anew for each appearance.</summary>
    public Vector3 screenSpaceOffset { get; private set; }

    public float minDistance { get; init; }

    public float maxDistance { get; init; }

    /// <summary>From the scale at <see cref="maxDistance"/> to the scale at the camera.</summary>
    public Curve scalingCurve { get; init; } = Curve.Through((0f, 1f), (1f, 1f));

    // After the cameras, which also move late.
    protected override int ExecutionOrder => 10000;

    public void Initialize(Vector3 targetPoint, Camera? currentCamera) =>
        (this.targetPoint, this.currentCamera) = (targetPoint, currentCamera);

    public virtual float GetScale(float distance)
    {
        // Runs from 1 at the camera to 0 at maxDistance and beyond: with 20, a distance of 5 gives
        // 0.75. The test for zero avoids a division by it.
        var nearness = maxDistance > 0f ? Scalar.Clamp01(1f - distance / maxDistance) : 0f;
        // Stretches nearness over the curve's own time span, so the keys need not run from 0 to 1;
        // there must be at least one.
        var time = float.Lerp(scalingCurve.Keys[0].Time, scalingCurve.End, nearness);
        return Scalar.Clamp(scalingCurve.Evaluate(time), SmallestScale, LargestScale);
    }

    protected override void OnCreate() => targetToAnchor.GetComponent<Element>()?.Floating = true;

    protected override void OnEnable()
    {
        var draw = new Vector3(Chance.Cosmetic.NextSingle(), Chance.Cosmetic.NextSingle(), 0f);
        screenSpaceOffset = Vector3.Lerp(screenSpaceRandomOffMin, screenSpaceRandomOffMax, draw) with { Z = 0f };
    }

    protected override void LateUpdate()
    {
        if (!currentCamera.IsAlive())
            return;
        WorldPin.Place(targetToAnchor, targetPoint + worldSpaceOffset, currentCamera);
        // Must follow the placement, as it shifts the position found there.
        targetToAnchor.LocalPosition += screenSpaceOffset;
        // Measured from the point itself, without worldSpaceOffset.
        targetToAnchor.LocalScale = new Vector3(GetScale(Vector3.Distance(targetPoint, currentCamera.Object.Position)));
    }
}
