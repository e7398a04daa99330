namespace Qel;

/// <summary>Marks a match server that a hosting service runs.</summary>
public sealed class FleetServer : Component;
