namespace Vorp.Protocol;

/// <summary>Claims rewards of the pass in the season that is under way.</summary>
public sealed record PassRewardsClaim(string seasonId, PassRewardRef[] rewards);
