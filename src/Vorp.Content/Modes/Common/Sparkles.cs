/*
 * Builds small effect objects, a new one per call, for the caller to place. Burst, Rising and
 * Smoke differ only in the emitter settings they hand to Upwards, which hangs the emitter under a
 * plain root by way of Particles. Bubble goes through Shrinkable instead, which attaches a tween
 * that waits to be started. The size curve and the ball mesh are built once and shared.
 */
using Qel.Engine.Graphics;

namespace Vorp.Content.Modes;

/// <summary>The particle effects and bubbles that modes and cards share. The origin is on the ground.</summary>
public static class Sparkles
{
    /// <summary>
    /// Particle size over its life: still 90% at 0.6 of the lifetime, then down to nothing, so
    /// particles vanish by shrinking. One that lives 0.5 s does most of its shrinking in the last
    /// 0.2 s.
    /// </summary>
    private static readonly Curve shrinking = Curve.Through((0, 1), (0.6f, 0.9f), (1, 0));
    /// <summary>
    /// Centred one unit above the origin, so scaling the object down draws the ball towards the
    /// ground point as well as making it smaller.
    /// </summary>
    private static readonly Mesh ball = new MeshBuilder()
        .Paint(Color.White, gloss: 1, glow: 0.6f)
        .Ellipsoid(new(0, 1, 0), new(1, 1.2f, 1), sides: 16)
        .Build();

    /// <summary>Stars that fly apart once.</summary>
    public static SceneObject Burst(float height, params Color[] colors) =>
        Upwards(
            height,
            new ParticleEmitter
            {
                SharedMaterial = EffectMaterials.Star,
                Burst = 16,
                Radius = 0.45f,
                Spread = 110,
                Speed = (2, 4.5f),
                Drag = 3,
                Lifetime = (0.4f, 0.7f),
                Size = (0.12f, 0.26f),
                Spin = (-240, 240),
                Colors = colors,
                SizeOverLife = shrinking,
            }
        );

    /// <summary>Glints that keep rising from a patch of ground.</summary>
    public static SceneObject Rising(float radius, float rate, params Color[] colors) =>
        Upwards(
            0.3f,
            new ParticleEmitter
            {
                SharedMaterial = EffectMaterials.Star,
                Loops = true,
                Rate = rate,
                Area = new(2 * radius, 2 * radius, 0.1f),
                Spread = 0,
                Speed = (0.8f, 1.3f),
                Lifetime = (0.6f, 0.9f),
                Size = (0.08f, 0.18f),
                Spin = (-120, 120),
                Colors = colors,
                SizeOverLife = shrinking,
            }
        );

    /// <summary>
    /// A single puff of 14 particles in the given colour and cream; it sets no material, so the
    /// emitter's default applies instead of the star.
    /// </summary>
    public static SceneObject Smoke(Color color) =>
        Upwards(
            0.8f,
            new ParticleEmitter
            {
                Burst = 14,
                Radius = 0.5f,
                Spread = 120,
                Speed = (1.5f, 3),
                Drag = 3,
                Lifetime = (0.35f, 0.6f),
                Size = (0.4f, 0.7f),
                Colors = [color, Palette.Cream],
                SizeOverLife = shrinking,
            }
        );

    /// <summary>A ball round a character, which shrinks away when its tween is played.</summary>
    public static SceneObject Bubble(Color color) =>
        Shrinkable(
            new SceneObject("Bubble").With(
                new MeshRenderer
                {
                    Mesh = ball,
                    SharedMaterial = new Material(ShaderKind.Glass) { Color = color.WithAlpha(0.22f) },
                }
            )
        );

    /// <summary>
    /// Adds the tween to the effect it is given. The tween starts disabled, so the effect keeps its
    /// full size until something starts it; it then takes 0.4 s of scaled game time to reach a
    /// hundredth of that size.
    /// </summary>
    public static SceneObject Shrinkable(SceneObject effect) =>
        effect.With(
            new ScaleTween
            {
                From = Vector3.One,
                To = new(0.01f),
                Duration = 0.4f,
                Curve = Curve.EaseIn,
                IgnoresTimeScale = false,
                Enabled = false,
            }
        );

    /// <summary>
    /// The root stays unturned, so callers can move it in ordinary axes: Rising's emitter sits at
    /// 0.3, and a root lowered by 0.5 brings it to -0.2.
    /// </summary>
    private static SceneObject Upwards(float height, ParticleEmitter emitter) =>
        new SceneObject("Sparkles").Add(Particles(height, emitter));

    /// <summary>An emitter at that height above the origin, sending its particles straight up.</summary>
    public static SceneObject Particles(float height, ParticleEmitter emitter) =>
        new SceneObject("Particles").At(0, height).Turned(-90, 0).With(emitter);
}
