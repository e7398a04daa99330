namespace Vorp.Protocol;

/// <summary>How often one power card was played.</summary>
public sealed record CardTally(string cardType, int amount);
