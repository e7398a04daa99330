using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.Networking;

namespace Vorp.Content.Modes;

/// <summary>The battle royale's area: a see-through sphere of unit diameter, which the area scales to its size.</summary>
public static class RoyaleFog
{
    private static readonly Mesh shell = new MeshBuilder()
        .Paint(Color.White, gloss: 0, glow: 0.4f)
        .Sphere(Vector3.Zero, 0.5f, sides: 40)
        .Build();

    public static SceneObject Area()
    {
        var sphere = new SceneObject("FogSphere").With(
            new MeshRenderer
            {
                Mesh = shell,
                SharedMaterial = new Material(ShaderKind.Transparent) { Color = Palette.Coral.WithAlpha(0.28f) },
            }
        );
        return new SceneObject("BattleRoyaleArea")
            .Add(sphere)
            .With(new Replica(), new BattleRoyaleArea { sphere = sphere });
    }
}
