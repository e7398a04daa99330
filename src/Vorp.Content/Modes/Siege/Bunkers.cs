/*
 * Builds siege's bunkers and registers the explosion they leave. Register fills the address that
 * Bunker looks up, so it has to run before a bunker is made. Bunker then joins a mesh shared by
 * its team, a trigger collider and a BunkerTarget, which holds the tween, the smoke and the
 * explosion it needs later.
 */
using Vorp.Content.Props;

namespace Vorp.Content.Modes;

/// <summary>A siege's bunker: a toy fort with its team's flag, which darts wear down until it falls and smokes.</summary>
public static class Bunkers
{
    /// <summary>Metres of the fort's footprint and height.</summary>
    public static readonly Vector3 Size = new(2.6f, 2.4f, 2.6f);

    private const string ExplosionAddress = "VFX/Battle/Bunker_Explosion_VFX";

    /// <summary>
    /// Each mesh is built on first use and then shared by the bunkers of its colour. The order
    /// matters: Bunker picks index 0 for team 1 and index 1 for any other team.
    /// </summary>
    private static readonly Lazy<Mesh>[] forts = [new(() => Fort(Palette.Ally)), new(() => Fort(Palette.Enemy))];

    public static void Register() =>
        AssetCatalog.Register(
            ExplosionAddress,
            () =>
                new SceneObject("Explosion").Add(
                    Sparkles.Smoke(Paints.Tin).At(0, 0.5f),
                    Sparkles.Burst(0, Paints.Butter, Paints.Tangerine, Paints.Brick)
                )
        );

    /// <summary>Its collider is a hit box: it stops darts; the map puts a solid box round it for characters.</summary>
    public static SceneObject Bunker(int team)
    {
        // The curve leaves from 0, peaks at 0.3 and returns to 0, so the body swells to 1.06 after
        // 0.075 of the 0.25 seconds and ends at its normal size.
        var pop = new ScaleTween
        {
            From = Vector3.One,
            To = new(1.06f),
            Duration = 0.25f,
            Curve = Curve.Smooth((0, 0), (0.3f, 1), (1, 0)),
        };
        // Sits at the top of the fort, 2.4 up, and stays inactive until something switches it on
        // through the reference that BunkerTarget holds.
        var smoke = Sparkles.Smoke(Paints.Tin).At(0, Size.Y);
        smoke.Active = false;
        // The team number becomes part of the tag, such as Team1Bunker. The hit box below is 0.05
        // larger than Size on each side and spans -0.05 to 2.45 in height, so the flag, on a pole
        // that reaches 3.4, lies above it.
        return new SceneObject($"Bunker {team}") { Layer = Layers.CharacterHitBox, Tag = $"Team{team}Bunker" }
            .Add(
                new SceneObject("Body").With(
                    new MeshRenderer { Mesh = forts[team == 1 ? 0 : 1].Value },
                    pop,
                    new ContactShadow { Radius = 1.6f }
                ),
                smoke
            )
            .With(
                new Replica(),
                new BoxCollider
                {
                    Size = Size + new Vector3(0.1f),
                    Center = new(0, Size.Y / 2, 0),
                    IsTrigger = true,
                },
                new BunkerTarget
                {
                    owningTeam = team,
                    ExplosionEffect = AssetCatalog.Find<Template>(ExplosionAddress),
                    scaleTweener = pop,
                    Smoke = smoke,
                },
                new OnlyInModes { Feature = MapFeature.Bunkers }
            );
    }

    private static Mesh Fort(Color team) =>
        new MeshBuilder()
            .Paint(Paints.Sand)
            .Box(new(0, 0.9f, 0), new(2.6f, 1.8f, 2.6f), bevel: 0.12f)
            .Around(
                8,
                (merlons, i) =>
                {
                    var angle = i * MathF.Tau / 8;
                    merlons.Box(
                        new(MathF.Cos(angle) * 1.1f, 2.05f, MathF.Sin(angle) * 1.1f),
                        new(0.5f, 0.5f, 0.5f),
                        bevel: 0.06f
                    );
                }
            )
            .Paint(Paints.FootShade)
            .Box(new(0, 0.55f, 1.3f), new(0.8f, 1.1f, 0.08f), bevel: 0.05f)
            .Paint(Paints.Wood)
            .Cylinder(new(0, 1.8f, 0), new(0, 3.4f, 0), 0.06f, sides: 6)
            .Paint(team, glow: 0.2f)
            .Box(new(0.45f, 3.1f, 0), new(0.8f, 0.5f, 0.05f), bevel: 0.02f)
            .Build();
}
