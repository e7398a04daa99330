using Qel;
using Qel.Engine.Graphics;
using Vorp.Content.Modes;

namespace Vorp.Content.Cards;

/// <summary>
/// What the cards leave in the world: fire, blasts, traps and sparks. Effects are made for a reach of 3 m, and the
/// areas scale them to their own.
/// </summary>
internal static class CardAreas
{
    private static readonly Curve flicker = Curve.Through((0, 0.4f), (0.3f, 1), (1, 0));

    /// <summary>The dragon's fire, which burns where it lands.</summary>
    public static Template DragonFire { get; } =
        new("DragonFire", () => new SceneObject("DragonFire").With(new DragonFireArea { explosionVFX = Flames }));

    /// <summary>Flames rising from a patch of ground 3 m across.</summary>
    public static Template Flames { get; } =
        new(
            "Flames",
            () =>
                new SceneObject("Flames")
                    .Add(
                        new SceneObject("Particles")
                            .At(0, 0.2f)
                            .Turned(-90, 0)
                            .With(
                                new ParticleEmitter
                                {
                                    SharedMaterial = EffectMaterials.Star,
                                    Loops = true,
                                    Rate = 90,
                                    Area = new(6, 6, 0.1f),
                                    Spread = 12,
                                    Speed = (1.5f, 3.2f),
                                    Lifetime = (0.5f, 0.9f),
                                    Size = (0.3f, 0.6f),
                                    Spin = (-90, 90),
                                    Colors = [Palette.Orange, Palette.Coral, Palette.Sunflower],
                                    SizeOverLife = flicker,
                                }
                            )
                    )
                    .With(
                        new ScaleTween
                        {
                            From = new(0.3f),
                            To = Vector3.One,
                            Duration = 0.3f,
                            Curve = Curve.EaseOut,
                        }
                    )
        );
}
