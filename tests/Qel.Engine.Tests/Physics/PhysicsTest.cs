/*
 * Puts a collider on an object of its own, spawns it and hands the collider back, so that a test
 * builds its scene and keeps its handles in one expression.
 */
using Qel.Engine.Physics;

namespace Qel.Engine.Tests.Physics;

/// <summary>Puts colliders in the scene.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected static T Place<T>(T collider, Vector3 position, int layer = 0)
        where T : Collider
    {
        new SceneObject(typeof(T).Name) { Layer = layer }
            .At(position)
            .With(collider)
            .Spawn();
        return collider;
    }

    /// <summary>
    /// Corners (0.5, 0, 0) and (1, 1, 1) give a size of (0.5, 1, 1) about the centre (0.75, 0.5,
    /// 0.5).
    /// </summary>
    protected static BoxCollider Block(Vector3 min, Vector3 max) =>
        Place(new BoxCollider { Size = max - min }, (min + max) / 2);

    protected static List<Triangle> TrianglesOf(params IEnumerable<Collider> colliders)
    {
        var triangles = new List<Triangle>();
        foreach (var collider in colliders)
            collider.AddTriangles(triangles);
        return triangles;
    }

    protected static void Near(Vector3 expected, Vector3 actual, float within = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"Expected {expected}, but found {actual}.");
}
