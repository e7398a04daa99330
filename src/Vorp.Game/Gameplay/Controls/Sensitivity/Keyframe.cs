namespace Qel.Input;

/// <summary>A point of a <see cref="SensitivityCurve"/>. Its weights are kept, but do not shape the curve.</summary>
public readonly record struct Keyframe(
    float time,
    float value,
    float inTangent = 0,
    float outTangent = 0,
    float inWeight = 0,
    float outWeight = 0,
    WeightedMode weightedMode = WeightedMode.None
);

/// <summary>Which of a keyframe's weights are meant.</summary>
public enum WeightedMode
{
    None,
    In,
    Out,
    Both,
}
