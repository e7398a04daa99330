namespace Qel.Engine.Animation;

/// <summary>A state of a layer. Without a motion it lets the layers beneath show through.</summary>
internal sealed record GraphState(string Name, Motion? Motion, float Speed, string? SpeedBy, string? OffsetBy)
{
    public int? SpeedHash { get; } = SpeedBy is null ? null : Animator.Hash(SpeedBy);
    public int? OffsetHash { get; } = OffsetBy is null ? null : Animator.Hash(OffsetBy);
}
