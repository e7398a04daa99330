using Qel.Engine.Graphics;
using Qel.Engine.Networking;
using Qel.Engine.Physics;
using Qel.Match;
using Vorp.Content.Modes;
using Vorp.Content.Props;

namespace Vorp.Content.Maps;

/// <summary>
/// What tells a place's sides apart: banners in team colours, which every player sees as blue at home and red across
/// the field, and the ring of the middle that lights up while one team holds it.
/// </summary>
public static class TeamSigns
{
    private static readonly Vector2 clothSize = new(3.2f, 1.9f);

    /// <summary>
    /// A banner whose cloth, emblem and pennants are laid out as team 1 sees them, and are swapped on the device of a
    /// player of team 2.
    /// </summary>
    public static SceneObject Banner(int team)
    {
        var home = team == 1;
        var cloth = new MeshRenderer
        {
            Mesh = Cloth(),
            SharedMaterial = TeamMaterial(home ? Palette.Ally : Palette.Enemy),
        };
        var emblem = new MeshRenderer { Mesh = Emblem(home) };
        var pennants = Pennants(home);
        return new SceneObject("Banner")
            .With(
                cloth,
                new ChangeMaterialBasedOnTeam { material = TeamMaterial(home ? Palette.Enemy : Palette.Ally) },
                new ChangePrefabsBasedOnTeam
                {
                    changeThese = [new(pennants, new Template("Pennants", () => Pennants(!home)))],
                }
            )
            .Add(new SceneObject("Emblem").With(emblem, new ChangeMeshBasedOnTeam { mesh = Emblem(!home) }), pennants);
    }

    /// <summary>A networked zone, held by the team with most inside, and the ring round it that shows whether anyone holds it.</summary>
    public static SceneObject ControlZone(float radius)
    {
        var zone = new SceneObject("ControlPoint") { Layer = Layers.IgnoreRaycast }.With(
            new Replica(),
            new SphereCollider
            {
                Radius = radius,
                Center = new(0, 1, 0),
                IsTrigger = true,
            }
        );
        var point = new ControlPoint();
        zone.With(point);
        var idle = Ring(radius, Paints.Cream, glow: 0).Named("Idle");
        var held = Ring(radius, Palette.Sunflower, glow: 1)
            .Named("Held")
            .Add(Sparkles.Rising(radius * 0.9f, 10, Palette.Sunflower, Palette.Cream))
            .Inactive();
        var crystal = new SceneObject("ControlRing")
            .Add(idle, held)
            .With(
                new Replica(),
                new ControlCrystal
                {
                    _controlSource = point,
                    _uncontrolledObject = idle,
                    _controlledObject = held,
                }
            );
        return new SceneObject("ControlZone").Add(zone, crystal);
    }

    private static SceneObject Ring(float radius, Color color, float glow) =>
        new SceneObject("Ring").With(
            new PropShape(mesh =>
                mesh.Paint(color, gloss: 0.6f, glow: glow).Torus(new(0, 0.04f, 0), radius, 0.09f, 48)
            ).Renderer()
        );

    private static Material TeamMaterial(Color color) => new() { Color = color };

    /// <summary>Hangs from its foot upwards, facing +z.</summary>
    private static Mesh Cloth() =>
        new MeshBuilder()
            .Paint(Color.White, gloss: 0.2f)
            .Box(new(0, clothSize.Y / 2, 0), new(clothSize.X, clothSize.Y, 0.06f), bevel: 0.02f)
            .Build();

    /// <summary>A doorway for home, a star for the other side.</summary>
    private static Mesh Emblem(bool home) =>
        new MeshBuilder()
            .Paint(Paints.Cream, gloss: 0.5f)
            .Extrude(
                new(0, clothSize.Y / 2 + (home ? -0.6f : 0), 0.05f),
                home ? Emblems.Arch(0.8f, 1.15f) : Emblems.Star(0.62f),
                0.05f,
                0.01f
            )
            .Build();

    /// <summary>A fringe of little flags under the cloth, in the colour of the side.</summary>
    private static SceneObject Pennants(bool home)
    {
        var brush = new MeshBuilder().Paint(home ? Palette.Ally : Palette.Enemy, gloss: 0.3f);
        for (var i = 0; i < 5; i++)
        {
            var x = (i - 2) * clothSize.X / 5;
            brush.Extrude(new(x, 0, 0), [new(-0.22f, 0), new(0.22f, 0), new(0, -0.42f)], 0.03f);
        }
        return new SceneObject("Pennants").At(0, 0, 0.05f).With(new MeshRenderer { Mesh = brush.Build() });
    }
}
