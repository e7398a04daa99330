/*
 * Builds four props under one "Effects" object and spawns them: a confetti drum with darts, a
 * bouncing ball, a dissolving star under glass and swaying balloons. Each prop has its own builder
 * method, which makes its mesh in code, passes it through Shape to get a renderer, and then adds
 * particles, trails, lines or shadows. Whatever moves by code carries a Motion, which calls a
 * lambda each Update with its object and the current time. Poses are worked out from that time
 * alone, so nothing adds up from frame to frame.
 */
using Qel.Engine.Graphics;
using Vorp.Content.Props;

namespace Vorp.Dev.Sandbox;

/// <summary>What the renderer can do beyond lit scenery: particles, trails, lines, outlines, glass and dissolving.</summary>
public sealed class EffectsExhibit : ISandboxExhibit
{
    public void AddTo(SceneObject arena) =>
        new SceneObject("Effects")
            .Add(
                Fountain().At(0, 0, 1),
                Ball().At(2.4f, 0, -2.5f),
                Prize().At(-5.2f, 0, -5.6f),
                Balloons().At(5.6f, 0, -1.6f)
            )
            .Spawn();

    /// <summary>A drum that throws confetti, with two darts flying round it.</summary>
    private static SceneObject Fountain()
    {
        // Lathe points read as radius and height, so the profile ends at radius 0.55, height 1.1.
        // The plum disc closes that mouth just below the rim, at 1.08, and the butter ring of the
        // same radius covers the edge.
        var drum = new MeshBuilder()
            .Paint(Paints.Lilac, gloss: 0.6f)
            .Lathe(
                default,
                [new(0.7f, 0), new(0.7f, 0.2f), new(0.4f, 0.35f), new(0.3f, 0.7f), new(0.55f, 1.1f)],
                sides: 14
            )
            .Paint(Paints.Plum)
            .Disc(new(0, 1.08f, 0), 0.55f)
            .Paint(Paints.Butter, gloss: 1)
            .Torus(new(0, 1.1f, 0), 0.55f, 0.09f)
            .ShadeFloor(0.3f);
        var confetti = new ParticleEmitter
        {
            SharedMaterial = EffectMaterials.Solid,
            Loops = true,
            Rate = 45,
            Spread = 16,
            Speed = (6, 9),
            Gravity = 6,
            Drag = 1.1f,
            Lifetime = (1.6f, 2.2f),
            Size = (0.09f, 0.15f),
            Angle = (0, 90),
            Spin = (-300, 300),
            Colors = [.. Enumerable.Range(0, 6).Select(Paints.Toy)],
        };
        // A puff lives 0.7 s and the loop is 0.6 s long, so one burst is still fading when the
        // next begins.
        var puffs = new ParticleEmitter
        {
            Loops = true,
            Duration = 0.6f,
            Burst = 7,
            Spread = 55,
            Speed = (1.5f, 2.5f),
            Drag = 3,
            Lifetime = 0.7f,
            Size = (0.3f, 0.5f),
            SizeOverLife = Curve.Smooth((0, 0.4f), (0.3f, 1), (1, 0.2f)),
        };
        // The spout sits at the height of the rim, pitched by -90 degrees so that its forward axis
        // points up. The phases of the darts lie half a turn apart, which keeps them on opposite
        // sides of the drum.
        return Shape("Fountain", drum)
            .Add(
                new SceneObject("Spout").At(0, 1.1f).Turned(-90, 0).With(confetti, puffs),
                PropKit.FootShade(new(1.5f), 0.4f, 0.65f)
            )
            .Add(Dart(Paints.Tangerine, 0), Dart(Paints.Lagoon, MathF.PI));
    }

    private static SceneObject Dart(Color color, float phase)
    {
        // Built along +Z with the cream knob in front, so that the dart flies knob first once
        // Forward is set.
        var mesh = new MeshBuilder()
            .Paint(color)
            .Cylinder(default, new(0, 0, 0.45f), 0.075f, 0.02f)
            .Paint(Paints.Cream, gloss: 1)
            .Capsule(new(0, 0, 0.45f), new(0, 0, 0.52f), 0.09f);
        return Shape("Dart", mesh)
            .With(
                new Trail
                {
                    Lifetime = 0.6f,
                    StartWidth = 0.2f,
                    StartColor = color,
                    EndColor = Paints.Cream.WithAlpha(0),
                },
                new ContactShadow { Radius = 0.25f },
                new Motion(
                    (dart, time) =>
                    {
                        dart.LocalPosition = Orbit(time);
                        // The step from the place now to the place 0.01 s later gives the
                        // direction of travel. Orbit gives local offsets but Forward is a world
                        // direction; the two agree as long as no parent is turned.
                        dart.Forward = Orbit(time + 0.01f) - Orbit(time);
                    }
                )
            );

        // A circle of radius 2.4 whose height swings between 1.1 and 2.3. A phase of pi flips the
        // sign of each wave, so one dart is low while the other is high.
        Vector3 Orbit(float time) =>
            new(
                2.4f * MathF.Cos(time * 2.4f + phase),
                1.7f + 0.6f * MathF.Sin(time * 3.1f + phase),
                2.4f * MathF.Sin(time * 2.4f + phase)
            );
    }

    /// <summary>An outlined ball that bounces over its shadow.</summary>
    private static SceneObject Ball()
    {
        const float Radius = 0.5f;
        var mesh = new MeshBuilder();
        // Five bands of 36 degrees cover the profile from -90 at the bottom to 90 at the top: band
        // 0 runs from -90 to -54, band 4 from 54 to 90. Bands 1 and 3 are cream; 0, 2 and 4 take
        // toy colours 0, 1 and 2.
        for (var band = 0; band < 5; band++)
        {
            mesh.Paint(band % 2 == 1 ? Paints.Cream : Paints.Toy(band / 2), gloss: 1)
                .Lathe(default, [.. MeshBuilder.Arc(default, Radius, band * 36 - 90, band * 36 - 54, 3)], sides: 20);
        }
        var ball = Shape("Ball", mesh)
            .With(
                new ContactShadow(),
                new Motion(
                    (self, time) =>
                    {
                        // The absolute sine makes sharp bounces instead of a smooth swing. The
                        // centre moves between 0.5, where the ball touches the ground, and 1.9,
                        // landing about every 1.2 s.
                        self.LocalPosition = new(0, Radius + 1.4f * MathF.Abs(MathF.Sin(time * 2.6f)), 0);
                        self.LocalEuler = new(35, time * 70, 20);
                    }
                )
            );
        ball.Layer = Layers.Outline;
        // Motion overwrites the ball's local position each frame, so the placing done in AddTo has
        // to go to this parent; on the ball itself it would be lost.
        return new SceneObject("Bouncer").Add(ball);
    }

    /// <summary>A star under a glass dome that twinkles, and dissolves now and then.</summary>
    private static SceneObject Prize()
    {
        // Made anew for this star, since the lambda below changes the material itself and would
        // alter whatever else used it.
        var crumbling = new Material(ShaderKind.Dissolve).With(PropertyId.SelfIllumination, 0.3f);
        var star = Shape(
                "Star",
                new MeshBuilder().Paint(Paints.Butter, gloss: 1).Extrude(default, Emblems.Star(0.45f), 0.2f, 0.05f),
                crumbling
            )
            .At(0, 1.05f)
            .With(
                new Motion(
                    (self, time) =>
                    {
                        self.LocalEuler = new(0, time * 110, 0);
                        // The value is cut off at 1 until the cosine falls below -0.375, then dips
                        // to 0 at -1 and comes back. That takes about 2.4 s of each 6.3 s round.
                        crumbling.SetFloat(PropertyId.Dissolve, Scalar.Clamp01(1.6f + 1.6f * MathF.Cos(time)));
                    }
                ),
                new ParticleEmitter
                {
                    SharedMaterial = EffectMaterials.Star,
                    Loops = true,
                    Rate = 9,
                    Spread = 180,
                    Radius = 0.55f,
                    Speed = 0.1f,
                    Size = (0.15f, 0.3f),
                    SizeOverLife = Curve.Smooth((0, 0), (0.4f, 1), (1, 0)),
                    InWorldSpace = true,
                }
            );
        var plinth = new MeshBuilder()
            .Paint(Paints.Plum, gloss: 0.5f)
            .Cylinder(default, new(0, 0.4f, 0), 0.85f, 0.08f, sides: 18);
        // The wall rises straight from the plinth's top at 0.4 to 1.15, where a quarter circle of
        // radius 0.72 takes over and closes the dome at 1.87.
        var dome = new MeshBuilder()
            .Paint(Color.Hex(0xBDF3FF, 0.22f), gloss: 1)
            .Lathe(default, [new(0.72f, 0.4f), .. MeshBuilder.Arc(new(0, 1.15f), 0.72f, 0, 90, 6)], sides: 20);
        return Shape("Prize", plinth)
            .Add(star, Shape("Dome", dome, new Material(ShaderKind.Glass)), PropKit.FootShade(new(1.8f), 0.4f, 0.8f));
    }

    /// <summary>Balloons that sway on lines.</summary>
    private static SceneObject Balloons()
    {
        var bunch = Shape("Balloons", new MeshBuilder().Paint(Paints.Plum, gloss: 0.5f).Dome(default, new(0.22f)));
        for (var index = 0; index < 3; index++)
        {
            // Mesh and line both start from the object's origin at the ground, so one rotation
            // swings them together. The tops stand at 2.4, 2.75 and 3.1.
            var top = new Vector3(0, 2.4f + index * 0.35f, 0);
            var mesh = new MeshBuilder()
                .Paint(Paints.Toy(index * 2 + 1), gloss: 1)
                .Ellipsoid(top + new Vector3(0, 0.5f, 0), new(0.4f, 0.48f, 0.4f), sides: 16)
                .Cone(top - new Vector3(0, 0.05f, 0), top + new Vector3(0, 0.1f, 0), 0.07f, sides: 6);
            // Spreads the three balloons 120 degrees apart and also shifts their sway. Each leans
            // between 7 and 11 degrees and circles once in 30 s.
            var turn = index * 120;
            bunch.Add(
                Shape("Balloon", mesh)
                    .With(
                        new Line
                        {
                            Points = [default, top],
                            StartWidth = 0.035f,
                            EndWidth = 0.035f,
                        },
                        new Motion(
                            (self, time) =>
                                self.LocalEuler = new(9 + 2 * MathF.Sin(time * 1.3f + turn), turn + time * 12, 0)
                        )
                    )
            );
        }
        return bunch;
    }

    private static SceneObject Shape(string name, MeshBuilder mesh, Material? material = null) =>
        new SceneObject(name).With(
            new MeshRenderer { Mesh = mesh.Build(), SharedMaterial = material ?? Material.Default }
        );

    private sealed class Motion(Action<SceneObject, float> pose) : Component
    {
        protected override void Update() => pose(Object, Time.Now);
    }
}
