/*
 * Wraps an engine curve that is evaluated on the input's absolute value, after which the sign is
 * put back. Keys and the engine curve are replaced together in Set, so they agree.
 */
namespace Qel.Input;

/// <summary>Maps the size of one axis's input to an output, keeping its sign.</summary>
public sealed class SensitivityCurve
{
    private Curve curve = new();

    public SensitivityCurve(params Keyframe[] keys) => Set(keys);

    /// <summary>In order of time.</summary>
    public IReadOnlyList<Keyframe> Keys { get; private set; } = [];

    public static SensitivityCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Equal times would divide by zero below, so a single key is made.
        if (timeStart == timeEnd)
            return new(new Keyframe(timeStart, valueStart));
        // From (0, 0) to (1, 2) the slope is 2; given to both facing tangents, it keeps the
        // segment straight.
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new(
            new Keyframe(timeStart, valueStart, outTangent: slope),
            new Keyframe(timeEnd, valueEnd, inTangent: slope)
        );
    }

    public float Evaluate(float value) => curve.Evaluate(MathF.Abs(value)) * Scalar.Sign(value);

    public void Set(IEnumerable<Keyframe> keys)
    {
        Keys = [.. keys.OrderBy(key => key.time)];
        curve = new Curve([.. Keys.Select(key => new Curve.Key(key.time, key.value, key.inTangent, key.outTangent))]);
    }

    public void Clear() => Set([]);
}
