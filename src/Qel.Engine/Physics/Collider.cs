namespace Qel.Engine.Physics;

/// <summary>A shape that queries and triggers can meet.</summary>
public abstract class Collider : Component;
