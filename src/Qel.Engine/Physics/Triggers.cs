namespace Qel.Engine.Physics;

/// <summary>Whether a query sees trigger colliders.</summary>
public enum Triggers
{
    Include,
    Ignore,
}
