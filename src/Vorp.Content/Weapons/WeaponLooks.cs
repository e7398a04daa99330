using Qel;
using Qel.Engine.Animation;
using Qel.Engine.Graphics;
using Qel.Weapons;
using Vorp.Content.Characters;
using Vorp.Content.Props;

namespace Vorp.Content.Weapons;

/// <summary>Everything that is seen of blasters and darts.</summary>
public static class WeaponLooks
{
    /// <summary>On a figure, a blaster is as outsized as the head is, so that it can be told apart across a map.</summary>
    private const float ThirdPersonScale = 1.35f;

    private static readonly Curve shrinking = Curve.Through((0, 1), (0.5f, 0.85f), (1, 0));
    private static readonly Curve swelling = Curve.Through((0, 0.4f), (0.25f, 1), (1, 1.25f));
    private static readonly Dictionary<DartKind, Mesh> dartMeshes = [];

    /// <summary>The origin is the grip, and +z runs along the barrel.</summary>
    public static SceneObject Model(Blaster blaster, bool firstPerson)
    {
        var (position, rotation) = (firstPerson ? BlasterHold.Hands : BlasterHold.Figure).LeftHand;
        var leftHand = new SceneObject("LeftHand") { LocalPosition = position, LocalRotation = rotation };
        var model = new SceneObject(blaster.Model)
            .Add(
                new SceneObject("Body")
                    .Scaled(firstPerson ? 1 : ThirdPersonScale)
                    .With(
                        new MeshRenderer
                        {
                            Mesh = BlasterModels.MeshOf(blaster),
                            Levels = firstPerson ? [] : BlasterModels.LevelsOf(blaster),
                        }
                    )
                    .Add(new SceneObject("Muzzle").At(BlasterModels.MuzzleOf(blaster)).As(out var muzzle)),
                leftHand
            )
            .With(new WeaponVisuals { Barrels = [muzzle] });
        if (firstPerson)
            return model.With(Handler(null));

        // Only others see this model, and across a map the puff of air is too small: a flash shows who fires.
        var flash = ThirdPersonFlash(blaster);
        muzzle.Add(flash);
        return model
            .With(new Animator { Controller = BattleAnimations.Blaster, RestsUnseen = true }, out var animator)
            .With(new MuzzleFlashThirdPerson { muzzleFlash = flash }, Handler(animator));

        // The figure's pace, which the holder's model copies when this blaster is taken up.
        AnimationHandler Handler(Animator? own) =>
            new()
            {
                TargetAnimator = own,
                leftArmTarget = leftHand,
                walkAnimationBaseSpeed = FigureAnimations.RunSpeed,
            };
    }

    /// <summary>What the holder is animated with; null keeps the figure's own.</summary>
    public static AnimationController? Controller(Blaster blaster, bool firstPerson) => null;

    /// <summary>A puff of air: these are toys, and nothing burns.</summary>
    public static SceneObject MuzzleFlash(Blaster blaster) =>
        new SceneObject("MuzzleFlash").With(
            new ParticleEmitter
            {
                PlayOnEnable = false,
                Duration = 0.05f,
                Burst = blaster.Dart is DartKind.Pellet or DartKind.Grenade ? 6 : 3,
                Spread = 35,
                Speed = (0.8f, 2.2f),
                Drag = 8,
                Lifetime = (0.09f, 0.16f),
                // Small: in first person the muzzle is a hand's breadth from the eye, and a bigger puff hides the sight.
                Size = (0.04f, 0.08f),
                SizeOverLife = swelling,
                Colors = [Paints.Cream, Color.Lerp(BlasterModels.LiveryOf(blaster).Shell, Color.White, 0.6f)],
            }
        );

    /// <summary>A star of light at the muzzle, hidden until a shot.</summary>
    private static SceneObject ThirdPersonFlash(Blaster blaster) =>
        new SceneObject("Flash") { Active = false }.With(
            new ParticleEmitter
            {
                SharedMaterial = EffectMaterials.Star,
                Duration = 0.02f,
                Burst = 2,
                Spread = 0,
                Speed = 0,
                Lifetime = 0.1f,
                Size = (0.3f, 0.42f),
                Angle = (0, 360),
                SizeOverLife = shrinking,
                Colors = [Color.White, Color.Lerp(BlasterModels.LiveryOf(blaster).Shell, Color.White, 0.7f)],
            }
        );

    public static SceneObject Dart(DartKind kind)
    {
        var (width, lifetime, color) = kind switch
        {
            DartKind.Pellet => (0.04f, 0.06f, Paints.Butter),
            DartKind.Bolt => (0.06f, 0.28f, Paints.Lilac),
            DartKind.Ball => (0.11f, 0.2f, Paints.Blossom),
            DartKind.Grenade => (0.13f, 0.35f, Paints.Lime),
            DartKind.Mend => (0.07f, 0.3f, Palette.Mint),
            DartKind.Pad => (0.12f, 0.25f, Paints.Tangerine),
            _ => (0.05f, 0.1f, Paints.Cream),
        };
        if (!dartMeshes.TryGetValue(kind, out var mesh))
            dartMeshes[kind] = mesh = DartShape(new MeshBuilder(), kind).Build();
        return new SceneObject("Body").With(
            new MeshRenderer { Mesh = mesh },
            new Trail
            {
                Lifetime = lifetime,
                StartWidth = width,
                StartColor = color.WithAlpha(0.8f),
                EndColor = Color.White.WithAlpha(0),
            }
        );
    }

    /// <summary>A little burst off the surface, a few centimetres across, so that a wall close by is not hidden.</summary>
    public static SceneObject WallImpact() =>
        new SceneObject("WallImpact").With(
            new ParticleEmitter
            {
                Duration = 0.05f,
                Burst = 6,
                Spread = 70,
                Speed = (0.5f, 1.4f),
                Drag = 6,
                Lifetime = (0.16f, 0.3f),
                Size = (0.04f, 0.07f),
                SizeOverLife = swelling,
                Colors = [Paints.Cream, Color.White],
            }
        );

    public static SceneObject CharacterImpact() => new SceneObject("CharacterImpact").With(Stars(5, 0.2f, 3.5f));

    public static SceneObject Explosion() =>
        new SceneObject("Explosion")
            .With(Puffs(16, 1.5f, 9, Paints.Cream, Paints.Butter, Paints.Tangerine))
            .Add(new SceneObject("Stars").With(Stars(18, 0.4f, 11)));

    private static MeshBuilder DartShape(MeshBuilder mesh, DartKind kind) =>
        kind switch
        {
            DartKind.Pellet => mesh.Paint(Paints.Butter, glow: 0.5f).Sphere(default, 0.04f, sides: 6),
            DartKind.Ball => mesh.Paint(Paints.Blossom, gloss: 1, glow: 0.4f).Sphere(default, 0.09f, sides: 8),
            DartKind.Grenade => Finned(
                mesh.Paint(Paints.Lime, glow: 0.3f).Ellipsoid(default, new(0.1f, 0.1f, 0.15f), sides: 8),
                -0.17f,
                0.1f
            ),
            DartKind.Bolt => Finned(Shaft(mesh, Paints.Lilac, 0.42f, 0.024f), -0.38f, 0.06f),
            // A glowing capsule with a cream cross round its middle.
            DartKind.Mend => mesh.Paint(Palette.Mint, glow: 0.8f)
                .Capsule(new(0, 0, -0.12f), new(0, 0, 0.02f), 0.035f, sides: 6)
                .Paint(Paints.Cream, glow: 0.6f)
                .Box(new(0, 0, -0.05f), new(0.11f, 0.025f, 0.03f))
                .Box(new(0, 0, -0.05f), new(0.025f, 0.11f, 0.03f)),
            // A trampoline folded into a puck: a plum drum between two striped rims, an arrow of mint on top.
            DartKind.Pad => mesh.Paint(Paints.Plum)
                .Cylinder(new(0, -0.04f, 0), new(0, 0.04f, 0), 0.12f, sides: 10)
                .Paint(Paints.Tangerine, gloss: 0.6f)
                .Cylinder(new(0, -0.055f, 0), new(0, -0.035f, 0), 0.14f, sides: 10)
                .Paint(Paints.Cream, gloss: 0.6f)
                .Cylinder(new(0, 0.035f, 0), new(0, 0.055f, 0), 0.14f, sides: 10)
                .Paint(Palette.Mint, glow: 0.8f)
                .Cone(new(0, 0.055f, 0), new(0, 0.11f, 0), 0.06f, sides: 6),
            _ => Shaft(mesh, Paints.Lagoon, 0.22f, 0.032f),
        };

    private static MeshBuilder Shaft(MeshBuilder mesh, Color foam, float length, float radius) =>
        mesh.Paint(foam, glow: 0.4f)
            .Cylinder(new(0, 0, -length), default, radius, sides: 6)
            .Paint(BlasterParts.SafetyOrange, glow: 0.5f)
            .Sphere(default, radius * 1.25f, sides: 6);

    private static MeshBuilder Finned(MeshBuilder mesh, float z, float span) =>
        mesh.Paint(BlasterParts.SafetyOrange, glow: 0.4f)
            .Box(new(0, 0, z), new(span * 2, 0.012f, 0.1f))
            .Box(new(0, 0, z), new(0.012f, span * 2, 0.1f));

    private static ParticleEmitter Puffs(int count, float size, float speed, params Color[] colors) =>
        new()
        {
            Duration = 0.05f,
            Burst = count,
            Spread = 180,
            Speed = (speed * 0.4f, speed),
            Drag = 5,
            Lifetime = (0.25f, 0.45f),
            Size = (size * 0.6f, size),
            SizeOverLife = swelling,
            Colors = colors,
        };

    private static ParticleEmitter Stars(int count, float size, float speed) =>
        new()
        {
            SharedMaterial = EffectMaterials.Star,
            Duration = 0.05f,
            Burst = count,
            Spread = 180,
            Speed = (speed * 0.5f, speed),
            Drag = 4,
            Gravity = 4,
            Lifetime = (0.25f, 0.5f),
            Size = (size * 0.6f, size),
            Spin = (-400, 400),
            SizeOverLife = shrinking,
            Colors = [Paints.Butter, Paints.Cream],
        };
}
