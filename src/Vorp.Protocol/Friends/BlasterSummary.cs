namespace Vorp.Protocol;

/// <summary>A profile's blasters: the highest level among them, counted from 1, and how many.</summary>
public sealed record BlasterSummary(int highestBlasterLevel, int unlockedAmount);
