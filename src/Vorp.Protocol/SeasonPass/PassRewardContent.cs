namespace Vorp.Protocol;

/// <summary>What a reward of the pass gives.</summary>
public sealed record PassRewardContent(string itemType, int amount);
