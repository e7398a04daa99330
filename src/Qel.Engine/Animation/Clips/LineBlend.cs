/*
 * Turns one smoothed parameter into weights for at most two neighbouring clips: the constructor
 * sorts the clips by place, and Weigh finds the pair around the value and shares the weight by
 * distance.
 */
namespace Qel.Engine.Animation;

/// <summary>Clips placed along one float parameter. The two nearest play in step with each other.</summary>
public sealed class LineBlend : Motion
{
    private readonly int parameter;
    private readonly float[] places;

    public LineBlend(string parameter, params (float At, MotionClip Clip)[] clips)
    {
        ArgumentOutOfRangeException.ThrowIfZero(clips.Length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(clips.Length, MaxClips);
        this.parameter = Animator.Hash(parameter);
        // Places and Clips both come from this sorted array, so one index means the same clip in
        // both.
        var ordered = clips.OrderBy(entry => entry.At).ToArray();
        places = [.. ordered.Select(entry => entry.At)];
        Clips = [.. ordered.Select(entry => entry.Clip)];
    }

    internal override MotionClip[] Clips { get; }

    internal override void Weigh(ParameterValues parameters, Span<float> weights)
    {
        weights.Clear();
        var value = Math.Clamp(parameters.Smoothed(parameter), places[0], places[^1]);
        var above = 0;
        // The clamp to the last place ends this loop in range.
        while (places[above] < value)
            above++;
        weights[above] = 1f;
        if (above == 0)
            return;
        // With places 0, 2 and 6, a value of 3 stops at index 2: it gets (3 - 2) / (6 - 2) = 0.25
        // and index 1 gets 0.75.
        weights[above] = (value - places[above - 1]) / (places[above] - places[above - 1]);
        weights[above - 1] = 1f - weights[above];
    }
}
