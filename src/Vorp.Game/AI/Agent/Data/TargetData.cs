namespace Qel.AI.Data;

/// <summary>What a bot noted of one hostile at its last decision.</summary>
public record struct TargetData(IWorldEntity? target, float healthPct, float sqrDist)
{
    public static TargetData Invalid => default;

    public readonly bool IsValid => target is not null;

    public void Invalidate() => target = null;
}
