namespace Qel;

/// <summary>Marks an object as something to collect.</summary>
public sealed class Collectable : Component;
