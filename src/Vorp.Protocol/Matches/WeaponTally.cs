namespace Vorp.Protocol;

/// <summary>So much done with one blaster: eliminations, deaths or damage.</summary>
public sealed record WeaponTally(string weaponType, float amount);
