namespace Vorp.Protocol;

/// <summary>Claims what the running event gives at its start. The answer is the rewards.</summary>
public sealed record StartRewardsClaim(string eventId);
