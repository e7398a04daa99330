namespace Qel.Analytics;

/// <summary>What a step of the tutorial reports.</summary>
public readonly record struct AnalyticParams(string name, int step, string action)
{
    public static AnalyticParams Empty => new("", -1, "");

    public bool IsEmpty => string.IsNullOrEmpty(name) && step < 0 && string.IsNullOrEmpty(action);
}
