/*
 * Builds a small scene in AddTo and then leaves it to its components. Orbit moves the balloon in
 * Update, the turret's PidAimTest gets the balloon's object as its target, and Outlines draws in
 * LateUpdate. The target is linked after Spawn, because both ends are looked up among the scene's
 * components.
 */
using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.Physics;
using Qel.Weapons;
using Vorp.Content.Props;

namespace Vorp.Dev.Sandbox;

/// <summary>
/// A turret that steers after a circling balloon through its controller, and the outlines that the aim's debug view
/// draws round a box, a ball and a capsule.
/// </summary>
public sealed class AimingExhibit : ISandboxExhibit
{
    private static readonly Vector3 Place = new(-6f, 0, 3f);

    public void AddTo(SceneObject arena)
    {
        var balloon = PropKit
            .ToyBlock(new(0.4f, 0.4f, 0.4f), 3)
            .With(new Orbit { Center = Place + new Vector3(0, 2, 0) });
        var turret = PropKit
            .ToyBlock(new(0.5f, 0.3f, 0.9f), 1)
            .At(Place + new Vector3(0, 1.2f, 0))
            .With(new PidAimTest());
        var pillar = PropKit.Crayon(0.12f, 1.05f, Paints.Lagoon).At(Place);
        var shapes = new SceneObject("Outlined shapes")
            .At(Place + new Vector3(0, 0, -3f))
            .Add(
                new SceneObject("Box").With(new BoxCollider { Size = new(0.8f, 0.6f, 0.8f) }).At(-1.4f, 0.5f, 0),
                new SceneObject("Ball").With(new SphereCollider { Radius = 0.4f }).At(0, 0.5f, 0),
                new SceneObject("Capsule").With(new CapsuleCollider { Radius = 0.3f, Height = 1.4f }).At(1.4f, 0.8f, 0)
            )
            .With(new Outlines());
        new SceneObject("Aiming").Add(pillar, turret, balloon, shapes).Spawn();
        // Both lookups take the last match, so the pairing relies on FindAll listing this
        // exhibit's turret and balloon after others of their type.
        var made = SceneDirector.FindAll<PidAimTest>().Last();
        made._aimTarget = SceneDirector.FindAll<Orbit>().Last().Object;
    }

    /// <summary>Circles round a point, rising and falling.</summary>
    private sealed class Orbit : Component
    {
        public Vector3 Center { get; init; }

        protected override void Update()
        {
            // The place comes from the clock, not from adding up steps, so frame length causes no
            // drift. A round takes 2π / 0.7, about 9 seconds; with the centre at height 2, the
            // balloon stays between 1.2 and 2.8.
            var (sin, cos) = MathF.SinCos(Time.Now * 0.7f);
            Object.Position = Center + new Vector3(cos * 2.5f, 0.8f * MathF.Sin(Time.Now * 1.3f), sin * 2.5f);
        }
    }

    private sealed class Outlines : Component
    {
        protected override void LateUpdate()
        {
            foreach (var collider in Object.GetComponentsInChildren<Collider>())
                AimingDebug.Outline(collider, collider.Object.LocalToWorld, DebugLines.Draw);
        }
    }
}
