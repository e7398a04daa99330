namespace Vorp.Protocol;

/// <summary>One blaster as a profile or a party shows it.</summary>
/// <param name="assignedPowerCard">The card in its slot; empty when none.</param>
/// <param name="skin">The skin in its slot; empty when none.</param>
public sealed record LoadoutBlaster(string type, string assignedPowerCard, int trophies, int level, string skin);
