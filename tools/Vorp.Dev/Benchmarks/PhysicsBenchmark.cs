/*
 * Measures character motors and physics queries in a crowded arena. Run spawns the arena, the
 * crowd and a table of random shots, then passes each small work method to Measure. Those methods
 * share the counter turn, which picks the next character or shot, so successive calls do different
 * work. Query results go into two arrays that are allocated once and reused.
 */
using Qel.Engine.Physics;
using Qel.Testing;

namespace Vorp.Dev.Benchmarks;

/// <summary>Motors and queries in the test arena, crowded with characters that carry a dozen hit boxes each.</summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const int Characters = 50;
    private const int Bones = 12;
    private const float Tick = 1 / 30f;

    private readonly RayHit[] hits = new RayHit[32];
    private readonly Collider[] found = new Collider[128];
    private (Walker Walker, KinematicMotor Motor)[] crowd = [];
    private (Vector3 Origin, Vector3 Direction)[] shots = [];
    private int turn;

    public string Name => "physics";

    /// <summary>
    /// Every read advances turn, so a caller takes origin and direction from one read. After 1,024
    /// shots the table starts again.
    /// </summary>
    private (Vector3 Origin, Vector3 Direction) NextShot => shots[turn++ % shots.Length];

    public IEnumerable<Figure> Run()
    {
        TestArena.Colliders().Spawn();
        crowd = [.. Enumerable.Range(0, Characters).Select(Character)];
        shots =
        [
            .. Enumerable
                .Range(0, 1024)
                .Select(_ => (Level(18).WithY(1.4f), Level(1).WithY(Chance.Range(-0.1f, 0.1f)))),
        ];

        yield return new("Motor step in a crowd of 50", Measure.Microseconds(StepMotor, 5000), "µs", AtMost: 20);
        yield return new("Motor step, allocated", Measure.Bytes(StepMotor, 5000), "B", AtMost: 0);
        yield return new("Ray against scenery", Measure.Microseconds(SightLine, 5000), "µs");
        yield return new("Ray with all hits, 600 hit boxes", Measure.Microseconds(Aim, 5000), "µs");
        yield return new("Dart sweep of 2 m, 600 hit boxes", Measure.Microseconds(Dart, 5000), "µs");
        yield return new("Blast overlap of 4 m, 600 hit boxes", Measure.Microseconds(Blast, 5000), "µs");
        yield return new("Moving 600 hit boxes, then one query", Measure.Microseconds(MoveAll, 100), "µs");
    }

    /// <summary>
    /// A random point on the ground plane within the radius: the circle's Y becomes Z, and height
    /// stays 0 for the caller to set.
    /// </summary>
    private static Vector3 Level(float radius)
    {
        var point = Chance.InsideUnitCircle * radius;
        return new(point.X, 0, point.Y);
    }

    private static (Walker, KinematicMotor) Character(int index)
    {
        // Rows of ten, 1.5 m apart; the integer division picks the row. Index 0 stands at (-7,
        // -13) and index 49 at (6.5, -7).
        var (walker, motor) = Walker.Spawn(new(index % 10 * 1.5f - 7, 0, index / 10 * 1.5f - 13));
        motor.Object.Layer = Layers.IgnoreRaycast;
        for (var bone = 0; bone < Bones; bone++)
        {
            // The boxes climb in steps of 0.14 m, from 0.2 m for the first to 1.74 m for the
            // twelfth.
            new SceneObject("Bone") { Layer = Layers.CharacterHitBox }
                .At(Level(0.3f).WithY(0.2f + bone * 0.14f))
                .With(
                    new CapsuleCollider
                    {
                        Radius = 0.1f,
                        Height = 0.5f,
                        Axis = CapsuleAxis.X,
                        IsTrigger = true,
                    }
                )
                .Spawn(motor.Object);
        }
        return (walker, motor);
    }

    private void StepMotor()
    {
        // One call steps one character, so the figure is the cost of a single motor, not of the
        // crowd.
        var (walker, motor) = crowd[turn++ % Characters];
        // About 3 calls in 100 choose a new direction at speed 6; otherwise the walker keeps its
        // last wish.
        if (Chance.Value < 0.03f)
            walker.Wish = Level(1).Normalized() * 6;
        motor.Step(Tick);
    }

    private void SightLine()
    {
        var (origin, direction) = NextShot;
        // The mask and the ignored triggers keep the hit boxes out, which are triggers on another
        // layer.
        PhysicsWorld.CastRay(origin, direction, out _, 100, Layers.Mask(Layers.Default), Triggers.Ignore);
    }

    private void Aim()
    {
        var (origin, direction) = NextShot;
        PhysicsWorld.CastRay(origin, direction, hits);
    }

    private void Dart()
    {
        var (origin, direction) = NextShot;
        PhysicsWorld.Sweep(Shape.Sphere(origin, 0.025f), direction, hits, 2);
    }

    private void Blast() => PhysicsWorld.Overlap(Shape.Sphere(NextShot.Origin, 4), found);

    private void MoveAll()
    {
        var yaw = Rotations.Yaw(turn);
        foreach (var (_, motor) in crowd)
            motor.Object.Rotation = yaw;
        // This query also advances turn, so the next call has a new yaw and really moves the boxes
        // again.
        Dart();
    }
}
