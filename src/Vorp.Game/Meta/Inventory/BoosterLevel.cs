namespace Qel;

/// <summary>The level of a booster's item in data/items: how much more experience it brings.</summary>
[Sparse]
public sealed record BoosterLevel
{
    public float ExperienceMultiplier { get; init; } = 1;
}
