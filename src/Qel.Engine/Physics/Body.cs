namespace Qel.Engine.Physics;

/// <summary>
/// Marks the colliders on and below its object as one moving thing. Nothing simulates it. Of two colliders that
/// overlap, one must have a body for trigger callbacks to run, and the body's object gets them too.
/// </summary>
public sealed class Body : Component
{
    /// <summary>Kept by whatever moves the object, for the motors that stand on it to ride along.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Moves whenever a body comes or goes or an object changes its parent: what a collider's body may depend on.</summary>
    internal static int Arrangement { get; set; }

    protected override void OnCreate() => Arrangement++;

    protected override void OnDestroy() => Arrangement++;

    /// <summary>The first body on the object or an ancestor, enabled or not.</summary>
    // Asked for each collider that a trigger meets: a test for this sealed class is cheaper than a generic lookup's.
    internal static Body? Above(SceneObject? from)
    {
        for (var part = from; part is not null; part = part.Parent)
        {
            if (On(part) is { } body)
                return body;
        }
        return null;
    }

    /// <summary>The first body on the object itself, enabled or not.</summary>
    internal static Body? On(SceneObject part)
    {
        foreach (var component in part.Components)
        {
            if (component is Body body)
                return body;
        }
        return null;
    }
}
