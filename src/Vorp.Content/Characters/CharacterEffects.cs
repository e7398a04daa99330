/*
 * Builds four particle effects for a character by one path: a public method fills in a
 * ParticleEmitter and hands it to Upwards, which returns the result under a new scene object. Two
 * throw a single burst, and two loop at a steady rate and set no end for themselves. Calls share
 * only the size curve and the materials.
 */
using Qel.Engine.Graphics;
using Vorp.Content.Modes;

namespace Vorp.Content.Characters;

/// <summary>What is seen round a character that arrives, goes out, is protected or is stunned. The origin is its feet.</summary>
public static class CharacterEffects
{
    /// <summary>
    /// A factor on size over a particle's life: full at birth, still 0.8 at seven tenths, then down
    /// to nothing. A stun star of 0.3 is thus 0.24 after 0.42 of its 0.6 seconds.
    /// </summary>
    private static readonly Curve shrinking = Curve.Through((0, 1), (0.7f, 0.8f), (1, 0));

    /// <summary>
    /// The side's colour is listed twice against one cream, so an even pick from the list favours
    /// it two to one.
    /// </summary>
    public static SceneObject Spawn(Color side) =>
        Upwards(
            0.1f,
            new ParticleEmitter
            {
                SharedMaterial = EffectMaterials.Star,
                Burst = 22,
                Radius = 0.55f,
                Spread = 10,
                Speed = (1.5f, 4.5f),
                Drag = 1.5f,
                Lifetime = (0.5f, 0.9f),
                Size = (0.18f, 0.34f),
                Spin = (-200, 200),
                Colors = [side, side, Palette.Cream],
                SizeOverLife = shrinking,
            }
        );

    /// <summary>
    /// The pieces live in world space, so they stay where they were thrown if the character moves
    /// on.
    /// </summary>
    public static SceneObject Confetti() =>
        Upwards(
            1.1f,
            new ParticleEmitter
            {
                SharedMaterial = EffectMaterials.Solid,
                InWorldSpace = true,
                Burst = 36,
                Radius = 0.3f,
                Spread = 75,
                Speed = (3, 7),
                Drag = 2.5f,
                Gravity = 5,
                Lifetime = (0.8f, 1.4f),
                Size = (0.08f, 0.15f),
                Angle = (0, 360),
                Spin = (-500, 500),
                Colors = [Palette.Sunflower, Palette.Mint, Palette.Orchid, Palette.Cream, Palette.Orange],
                SizeOverLife = shrinking,
            }
        );

    /// <summary>Glints that rise past its owner's eyes: small, so that they hide nothing.</summary>
    public static SceneObject Protection() =>
        Upwards(
            0.7f,
            new ParticleEmitter
            {
                SharedMaterial = EffectMaterials.Star,
                Loops = true,
                Rate = 30,
                Area = new(2.6f, 2.6f, 0.1f),
                Spread = 0,
                Speed = (0.7f, 1.2f),
                Lifetime = 0.7f,
                Size = (0.025f, 0.05f),
                Colors = [Palette.Sky, Palette.Cream],
                SizeOverLife = shrinking,
            }
        );

    /// <summary>
    /// At 9 a second, each living 0.6 seconds, about five stars show at once.
    /// </summary>
    public static SceneObject Stun() =>
        Upwards(
            2f,
            new ParticleEmitter
            {
                SharedMaterial = EffectMaterials.Star,
                Loops = true,
                Rate = 9,
                Radius = 0.35f,
                Spread = 80,
                Speed = 0.5f,
                Lifetime = 0.6f,
                Size = 0.3f,
                Spin = 300,
                Colors = [Palette.Sunflower],
                SizeOverLife = shrinking,
            }
        );

    private static SceneObject Upwards(float height, ParticleEmitter emitter) =>
        new SceneObject().Add(Sparkles.Particles(height, emitter));
}
