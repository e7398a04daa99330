namespace Qel.AI.Data;

/// <summary>A named part of a personality, kept within its bounds.</summary>
public sealed class Trait(string name, float min, float max, float initial)
{
    public string Name { get; } = name;
    public float Max { get; set; } = max;
    public float Min { get; set; } = min;

    public float Value
    {
        get;
        set => field = Scalar.Clamp(value, Min, Max);
    } = Scalar.Clamp(initial, min, max);

    public float Normalized => Math.Normalize(Value, Min, Max);
}
