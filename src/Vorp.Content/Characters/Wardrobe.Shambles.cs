using Qel.Engine.Graphics;
using static Vorp.Content.Characters.Skeleton;

namespace Vorp.Content.Characters;

// The zombie's rags: what makes a shambling silhouette out of the shared figure.
public static partial class Wardrobe
{
    /// <summary>Strips of cloth, of uneven length, hanging from the hem of the top all round.</summary>
    public static CostumePiece RaggedHem(Color cloth) =>
        mesh =>
        {
            const int strips = 9;
            mesh.On(Hips).Paint(cloth);
            for (var i = 0; i < strips; i++)
            {
                var angle = i * 360f / strips + 12;
                var radians = angle * MathF.PI / 180;
                var length = 0.09f + 0.07f * ((i * 5 % strips) / (float)strips);
                var at = new Vector3(MathF.Sin(radians) * 0.255f, 0.69f - length / 2, MathF.Cos(radians) * 0.205f);
                mesh.Box(at, new(0.085f, length, 0.035f), 0.012f, new(0, angle, (i % 3 - 1) * 9));
            }
        };

    /// <summary>A bandage wound slantwise round the head, with a loose end over one ear.</summary>
    public static CostumePiece HeadBandage(Color wrap, Color stain) =>
        mesh =>
            mesh.On(Head)
                .Paint(wrap)
                .Torus(HeadCenter + new Vector3(0, 0.06f, 0), 0.375f, 0.045f, 18, new(-14, 0, 12))
                .Torus(HeadCenter + new Vector3(0, 0.15f, -0.02f), 0.33f, 0.04f, 18, new(-6, 0, -10))
                .At(
                    HeadCenter + new Vector3(0.36f, 0.02f, -0.08f),
                    new(0, 0, -28),
                    tail =>
                        tail.Box(new(0.03f, -0.1f, 0), new(0.05f, 0.2f, 0.09f), 0.015f)
                            .Paint(stain)
                            .Box(new(0.03f, -0.2f, 0), new(0.055f, 0.04f, 0.095f), 0.01f)
                );

    /// <summary>Hair that stands up in tufts, as if it had not been combed for a very long time.</summary>
    public static CostumePiece MessyHair(Color hair) =>
        mesh =>
        {
            mesh.Paint(hair, gloss: 0.1f)
                .On(Head)
                .Dome(HeadCenter + new Vector3(0, 0, -0.01f), HeadRadii * 1.04f, 14, new(-70, 0, 0));
            foreach (var (tilt, roll) in ((float, float)[])[(-10, 0), (-35, 28), (-40, -30), (-75, 10), (15, -18)])
                mesh.At(
                    HeadCenter,
                    new(tilt, 0, roll),
                    tuft => tuft.Cone(new(0, 0.3f, 0), new(0, 0.5f, 0), 0.075f, sides: 5)
                );
        };
}
