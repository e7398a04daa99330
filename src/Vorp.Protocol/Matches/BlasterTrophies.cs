namespace Vorp.Protocol;

/// <summary>The trophies that one blaster earned in a match.</summary>
public sealed record BlasterTrophies(string weapon, int trophies);
