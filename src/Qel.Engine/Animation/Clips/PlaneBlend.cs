/*
 * Weighs clips by where two smoothed parameters fall among their places on a plane. WeighedAt
 * reads the parameters into a point, and Weigh alone turns that point into weights, so an
 * unchanged point gives unchanged weights.
 */
namespace Qel.Engine.Animation;

/// <summary>Clips placed on the plane of two float parameters, such as sideways and forward movement.</summary>
public sealed class PlaneBlend : Motion
{
    private readonly int xParameter;
    private readonly int yParameter;
    private readonly Vector2[] places;

    public PlaneBlend(string xParameter, string yParameter, params (float X, float Y, MotionClip Clip)[] clips)
    {
        ArgumentOutOfRangeException.ThrowIfZero(clips.Length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(clips.Length, MaxClips);
        this.xParameter = Animator.Hash(xParameter);
        this.yParameter = Animator.Hash(yParameter);
        places = [.. clips.Select(entry => new Vector2(entry.X, entry.Y))];
        Clips = [.. clips.Select(entry => entry.Clip)];
        // Equal places would make the vector between them zero, and Weigh divides by its squared
        // length.
        if (places.Distinct().Count() < places.Length)
            throw new ArgumentException("Two clips of a blend share one place.", nameof(clips));
    }

    internal override MotionClip[] Clips { get; }

    internal override Vector2 WeighedAt(ParameterValues parameters) =>
        new(parameters.Smoothed(xParameter), parameters.Smoothed(yParameter));

    // A clip's influence falls from one at its own place to nothing at each of the others.
    internal override void Weigh(Vector2 point, Span<float> weights)
    {
        var total = 0f;
        for (var i = 0; i < places.Length; i++)
        {
            var weight = 1f;
            for (var other = 0; other < places.Length && weight > 0f; other++)
            {
                if (other == i)
                    continue;
                var towards = places[other] - places[i];
                // The lowest result over the other places counts. With places (0, 0) and (4, 0),
                // the point (1, 0) gives the first 1 - 4 / 16 = 0.75 and the second 1 - 12 / 16 =
                // 0.25.
                weight = MathF.Min(weight, 1f - Vector2.Dot(point - places[i], towards) / towards.LengthSquared());
            }
            total += weights[i] = MathF.Max(weight, 0f);
        }
        // The nearest place keeps at least a half, so the total is above zero.
        foreach (ref var weight in weights)
            weight /= total;
    }
}
