namespace Qel.Engine.Audio;

/// <summary>
/// How a placed sound fades: whole within the minimum distance, half as loud at twice that, silent from the maximum, in
/// metres.
/// </summary>
public readonly record struct Falloff(float MinDistance, float MaxDistance)
{
    public static readonly Falloff Default = new(4f, 60f);

    // The inverse curve never reaches zero by itself, so it is faded over this last share of the range.
    private const float Fringe = 0.25f;

    public float GainAt(float distance)
    {
        if (distance <= MinDistance)
            return 1f;
        if (distance >= MaxDistance)
            return 0f;
        var left = (MaxDistance - distance) / (MaxDistance - MinDistance);
        return MinDistance / distance * MathF.Min(1f, left / Fringe);
    }
}
