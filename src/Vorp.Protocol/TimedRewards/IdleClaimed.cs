namespace Vorp.Protocol;

/// <summary>The answer to an idle claim: the store as it is now, and what was paid.</summary>
public sealed record IdleClaimed(IdleState updatedIdleRewardItem, ItemCount[] items);
