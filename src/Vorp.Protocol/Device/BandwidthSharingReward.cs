namespace Vorp.Protocol;

/// <summary>What agreeing to share bandwidth earned; it is earned once.</summary>
public sealed record BandwidthSharingReward(ItemCount[] rewards);
