/*
 * Adds the bare body to a costume's mesh before Costume.Build lays the garments over it. The
 * MeshBuilder keeps its current paint between calls, so the order matters: arms and shins are
 * drawn with the paint set for the head, and have to come before the blushed parts and the face.
 * Parts are placed relative to bones of the Skeleton.
 */
using Qel.Engine.Graphics;
using static Vorp.Content.Characters.Skeleton;

namespace Vorp.Content.Characters;

/// <summary>What shows of a figure in any costume: head, face, forearms, hands and shins.</summary>
internal static class FigureBody
{
    private static readonly Color ink = Color.Hex(0x2A1F45);
    private static readonly Color blush = Color.Hex(0xFF7D78);

    public static void Add(MeshBuilder mesh, Color skin, Color hair)
    {
        mesh.Paint(skin, gloss: 0.1f, glow: 0.18f, skin: 1).On(Head).Ellipsoid(HeadCenter, HeadRadii, 20);
        foreach (var arm in Arms)
            AddArm(mesh, arm);
        foreach (var leg in Legs)
            mesh.On(leg.Lower).Cone(leg.End.Position, leg.Lower.Position, 0.06f, 0.072f, 8);

        mesh.Paint(Color.Lerp(skin, blush, 0.2f), glow: 0.18f, skin: 1)
            .OnHead(0, -13, m => m.Ellipsoid(default, new(0.042f, 0.032f, 0.036f), 8))
            .Mirrored(m => m.OnHead(88, -8, ear => ear.Ellipsoid(default, new(0.04f, 0.075f, 0.065f), 8)));
        // More than half way to blush, against a fifth for nose and ears, so the cheeks stand out
        // on any skin.
        mesh.Paint(Color.Lerp(skin, blush, 0.55f), glow: 0.18f, skin: 1)
            .Mirrored(m => m.OnHead(39, -21, cheek => cheek.Spot(new(0, 0, -0.008f), new(0.062f, 0.04f, 0.016f), 8)));
        AddFace(mesh, hair);
    }

    /// <summary>
    /// Sets no paint of its own and relies on the caller's. The capsule is the thumb, which the
    /// negated side turns inwards on either hand.
    /// </summary>
    private static void AddArm(MeshBuilder mesh, FigureLimb arm) =>
        mesh.On(arm.Lower)
            .Cone(arm.End.Position, arm.Lower.Position, 0.05f, 0.058f, 8)
            .Within(
                arm.End,
                m =>
                    m.Ellipsoid(new(0, 0, 0.07f), new(0.075f, 0.088f, 0.095f), 8)
                        .Capsule(new(0, 0.04f, 0.035f), new(-arm.Side * 0.025f, 0.1f, 0.085f), 0.036f, sides: 6)
            );

    private static void AddFace(MeshBuilder mesh, Color hair)
    {
        foreach (var eye in Eyes)
        {
            // Points towards the nose, so the pupils converge slightly. The highlight adds a fixed
            // 0.017 instead of a mirrored one: it lies at 0.005 in the eye at positive X and at
            // 0.029 in the other, as if one light lit both.
            var inwards = -MathF.Sign(eye.Position.X) * 0.012f;
            mesh.Within(
                eye,
                m =>
                    m.Paint(Color.White, glow: 0.55f)
                        .Spot(new(0, 0, -0.008f), new(0.078f, 0.096f, 0.026f), 12)
                        .Paint(ink, gloss: 0.5f)
                        .Spot(new(inwards * 0.7f, -0.002f, 0.004f), new(0.057f, 0.075f, 0.021f), 12)
                        .Paint(Color.White, glow: 1)
                        .Spot(new(inwards + 0.017f, 0.024f, 0.022f), new(0.018f, 0.02f, 0.007f), 6)
            );
        }
        foreach (var brow in Brows)
            mesh.Paint(hair)
                .Within(
                    brow,
                    m => m.Pipe([new(-0.055f, -0.008f, 0), new(0, 0.008f, 0.005f), new(0.055f, -0.008f, 0)], 0.015f, 5)
                );

        // Half an ellipse, flat side up: a grin, or a wail when its bone is rolled over.
        var turnedOver = new Vector3(0, 0, 180);
        // Each layer sits a little further forward than the one before, so that teeth and tongue
        // are not buried in the dark of the mouth.
        mesh.Within(
            Mouth,
            m =>
                m.Paint(Color.Hex(0x6E2238))
                    .Dome(new(0, 0.015f, -0.012f), new(0.098f, 0.09f, 0.028f), 12, turnedOver)
                    .Paint(Color.White, glow: 0.5f)
                    .Dome(new(0, 0.016f, -0.002f), new(0.072f, 0.028f, 0.022f), 8, turnedOver)
                    .Paint(blush, glow: 0.2f)
                    .Ellipsoid(new(0, -0.045f, 0.001f), new(0.042f, 0.02f, 0.012f), 6)
        );
    }
}
