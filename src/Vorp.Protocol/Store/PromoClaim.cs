namespace Vorp.Protocol;

/// <summary>Redeems a promotion code, in any case. The answer is its rewards.</summary>
public sealed record PromoClaim(string code);
