namespace Vorp.Protocol;

/// <summary>One reward of the pass, by its level and track.</summary>
public sealed record PassRewardRef(int level, bool isPremium);
