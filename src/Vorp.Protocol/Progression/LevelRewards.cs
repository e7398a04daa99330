namespace Vorp.Protocol;

/// <summary>What the account levels reached since the last claim paid.</summary>
public sealed record LevelRewards(ItemCount[] rewards);
