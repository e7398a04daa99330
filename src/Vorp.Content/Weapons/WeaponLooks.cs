using Qel.Engine.Animation;
using Qel.Engine.Graphics;
using Qel.Weapons;

namespace Vorp.Content.Weapons;

/// <summary>Everything that is seen of blasters and darts.</summary>
public static class WeaponLooks
{
    /// <summary>The origin is the grip, and +z runs along the barrel.</summary>
    public static SceneObject Model(Blaster blaster, bool firstPerson) =>
        new SceneObject(blaster.Model)
            .Add(new SceneObject("Muzzle").At(0, 0.08f, 0.45f).As(out var muzzle))
            .With(Shape(new(0, 0.08f, 0), muzzle.LocalPosition, 0.05f), new WeaponVisuals { Barrels = [muzzle] });

    /// <summary>What the holder is animated with.</summary>
    public static AnimationController? Controller(Blaster blaster, bool firstPerson) => null;

    public static SceneObject MuzzleFlash(Blaster blaster) =>
        new SceneObject("MuzzleFlash").With(new ParticleEmitter { PlayOnEnable = false });

    public static SceneObject Dart(DartKind kind) =>
        new SceneObject("Body").With(Shape(new(0, 0, -0.1f), Vector3.Zero, 0.03f), new Trail());

    public static SceneObject WallImpact() => new SceneObject("WallImpact").With(new ParticleEmitter());

    public static SceneObject CharacterImpact() => new SceneObject("CharacterImpact").With(new ParticleEmitter());

    public static SceneObject Explosion() => new SceneObject("Explosion").With(new ParticleEmitter());

    private static MeshRenderer Shape(Vector3 from, Vector3 to, float radius) =>
        new() { Mesh = new MeshBuilder().Capsule(from, to, radius).Build() };
}
