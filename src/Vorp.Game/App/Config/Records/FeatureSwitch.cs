namespace Qel;

/// <summary>An entry of the feature switches: a <see cref="Feature"/>'s name and whether it is on.</summary>
[Sparse]
[CamelCaseKeys]
public sealed record FeatureSwitch
{
    public string Feature { get; init; } = "";

    public bool IsEnabled { get; init; }
}
