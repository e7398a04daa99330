/*
 * Makes the everyday clothes, hair, cap and rucksack as functions that draw onto a MeshBuilder
 * when a costume is built. Shapes are placed on the resting skeleton and ride stiffly on one bone,
 * so neighbours overlap or share a radius at the joints to stay closed when limbs bend. Bone and
 * paint carry over from one statement to the next, which makes their order matter. Hoodie and
 * Shorts share trunkScale so that their depths agree, and Star serves the badge here as well as
 * the hats.
 */
using Qel.Engine.Graphics;
using static Vorp.Content.Characters.Skeleton;

namespace Vorp.Content.Characters;

/// <summary>The pieces that costumes are put together from. Every costume needs a top, a bottom and footwear.</summary>
public static partial class Wardrobe
{
    // The trunk is a body of revolution, flattened from front to back.
    private static readonly Vector3 trunkScale = new(1, 1, 0.8f);

    public static CostumePiece Hoodie(Color cloth, Color trim, Color badge) =>
        mesh =>
        {
            // Each point is a radius and a height, from the bottom up. The radius of 0 closes the
            // underside; the open top at 1.19 is hidden in the head, whose lowest point is 1.5 −
            // 0.345 = 1.155.
            Vector2[] trunk =
            [
                new(0, 0.7f),
                new(0.25f, 0.72f),
                new(0.268f, 0.82f),
                new(0.25f, 1),
                new(0.21f, 1.12f),
                new(0.1f, 1.19f),
            ];
            // The frame adds only the flattening: with no offset and a y factor of 1, heights stay
            // the figure's own.
            mesh.On(Spine)
                .At(
                    default,
                    default,
                    trunkScale,
                    m =>
                        m.Paint(cloth)
                            .Lathe(default, trunk, 14)
                            .Paint(trim)
                            .Cylinder(new(0, 0.68f, 0), new(0, 0.75f, 0), 0.268f, 0.02f, 14)
                );
            // Still on the spine, but outside the scaled frame, so the collar stays round. Its
            // pitch dips the front.
            mesh.Paint(trim).Torus(new(0, 1.165f, -0.02f), 0.16f, 0.055f, 12, new(10, 0, 0));
            // At height 0.94 the trunk's radius is about 0.256, and 0.256 × 0.8 = 0.205 puts the
            // star on the chest. The −5 follows the slope there, so a new trunk profile needs new
            // numbers here.
            mesh.Paint(badge, glow: 0.15f).Extrude(new(0, 0.94f, 0.205f), Star(0.105f), 0.03f, 0.008f, new(-5, 0, 0));
            foreach (var (_, upper, lower, hand) in Arms)
            {
                var cuff = hand.Position + Vectors.Up * 0.035f;
                // The cloth must be set again for each arm, since the badge or the last cuff has
                // left another paint.
                mesh.Paint(cloth).On(upper).Capsule(upper.Position, lower.Position, 0.09f, 0.076f, 8);
                // Starts at the elbow with the 0.076 at which the upper sleeve ends, so the two
                // stay joined when the arm bends.
                mesh.On(lower).Capsule(lower.Position, cuff + Vectors.Up * 0.05f, 0.076f, sides: 8);
                // Rides on the forearm, so a turning hand does not twist the cuff. At 0.08 it
                // stands just outside the sleeve.
                mesh.Paint(trim).Cylinder(cuff - Vectors.Up * 0.02f, cuff + Vectors.Up * 0.035f, 0.08f, sides: 8);
            }
        };

    public static CostumePiece Shorts(Color cloth) =>
        mesh =>
        {
            // Reaches up to 0.83, inside the Hoodie's wider trunk, so the waist stays covered when
            // the spine bends.
            mesh.Paint(cloth).On(Hips).Ellipsoid(new(0, 0.68f, 0), new Vector3(0.238f, 0.15f, 0.238f) * trunkScale, 10);
            // The thigh starts at 0.63, within the pelvis shape, which hides the hip joint as the
            // leg swings.
            foreach (var (_, thigh, knee, _) in Legs)
                mesh.On(thigh).Capsule(thigh.Position, knee.Position + Vectors.Up * 0.02f, 0.11f, 0.104f, 8);
        };

    public static CostumePiece Trainers(Color upper, Color sole, Color socks) =>
        mesh =>
        {
            foreach (var (_, _, shin, foot) in Legs)
            {
                var ground = foot.Position.WithY(0);
                // The sock rides on the shin and the shoe on the foot. It starts at the ankle,
                // 0.15, below the shoe's top at 0.185, so the ankle can turn without a gap.
                mesh.Paint(socks).On(shin).Cylinder(foot.Position, ground.WithY(0.25f), 0.076f, sides: 8);
                // The stretch of 1.6 makes a long shoe from round shapes: 0.122 becomes about
                // 0.195 each way from z 0.06. The two bars are outside that frame, unstretched,
                // and half sunk in the shoe's curved top.
                mesh.On(foot)
                    .At(
                        ground + Vectors.Forward * 0.06f,
                        default,
                        new(1, 1, 1.6f),
                        m =>
                            m.Paint(sole)
                                .Cylinder(default, new(0, 0.055f, 0), 0.122f, 0.014f, 12)
                                .Paint(upper, gloss: 0.3f)
                                .Dome(new(0, 0.05f, -0.002f), new(0.113f, 0.135f, 0.113f), 12)
                    )
                    .Paint(sole)
                    .Box(ground + new Vector3(0, 0.165f, 0.135f), new(0.11f, 0.022f, 0.03f), euler: new(20, 0, 0))
                    .Box(ground + new Vector3(0, 0.143f, 0.18f), new(0.095f, 0.022f, 0.03f), euler: new(35, 0, 0));
            }
        };

    /// <summary>Hair round the back and sides, with a fringe, to go under a hat.</summary>
    public static CostumePiece ShortHair(Color hair) =>
        mesh =>
            mesh.Paint(hair, gloss: 0.15f)
                .On(Head)
                .Dome(HeadCenter + new Vector3(0, 0, -0.005f), HeadRadii * 1.05f, 16, new(-62, 0, 0))
                .Mirrored(m => m.OnHead(76, 14, tuft => tuft.Ellipsoid(default, new(0.1f, 0.1f, 0.04f), 8)))
                .OnHead(-8, 34, tuft => tuft.Ellipsoid(default, new(0.12f, 0.055f, 0.035f), 8, new(0, 0, -22)))
                .OnHead(20, 36, tuft => tuft.Ellipsoid(default, new(0.11f, 0.048f, 0.035f), 8, new(0, 0, -18)));

    public static CostumePiece PropellerCap(Color crown, Color peak, Color blades) =>
        mesh =>
        {
            // The band has its own z factor because the crown is not round: 0.412 × 0.93 = 0.383
            // clears the crown's 0.375 in front, as 0.412 clears 0.405 at the sides.
            mesh.On(Head)
                .At(
                    HeadCenter + new Vector3(0, 0.115f, -0.02f),
                    new(-15, 0, 0),
                    m =>
                        m.Paint(crown, gloss: 0.15f)
                            .Dome(default, new(0.405f, 0.285f, 0.375f), 20)
                            .Paint(peak, gloss: 0.2f)
                            .Ellipsoid(new(0, 0.02f, 0.32f), new(0.27f, 0.028f, 0.24f), 12)
                            .At(
                                default,
                                default,
                                new(1, 1, 0.93f),
                                band => band.Cylinder(new(0, -0.012f, 0), new(0, 0.032f, 0), 0.412f, sides: 20)
                            )
                );
            // The propeller needs the Spinner bone so that it can spin while the cap stays still.
            // The hub starts 0.06 below that bone, inside the crown.
            mesh.Paint(peak, gloss: 0.4f)
                .Within(
                    Spinner,
                    m =>
                        m.Cone(new(0, -0.06f, 0), new(0, 0.04f, 0), 0.035f, 0.014f, 6)
                            .Sphere(new(0, 0.05f, 0), 0.032f, 6)
                            .Paint(blades, gloss: 0.4f)
                            .Around(
                                3,
                                (blade, _) =>
                                    blade.Ellipsoid(new(0.11f, 0.045f, 0), new(0.1f, 0.012f, 0.042f), 6, new(22, 0, 0))
                            )
                );
        };

    /// <summary>A rucksack with spare darts sticking out.</summary>
    public static CostumePiece DartPack(Color bag, Color pocket, Color darts) =>
        mesh =>
            mesh.Within(
                Pack,
                m =>
                {
                    m.Paint(bag).Box(new(0, -0.17f, -0.08f), new(0.36f, 0.36f, 0.2f), 0.06f);
                    // Sinks 0.03 into the bag, whose back is at −0.18, and stands out by 0.04.
                    m.Paint(pocket).Box(new(0, -0.22f, -0.185f), new(0.24f, 0.16f, 0.07f), 0.028f);
                    // The frame's roll and pitch lean the dart outwards and back, and its tip ends
                    // just above the bag's top at 0.01.
                    m.Mirrored(side =>
                        side.At(
                            new(0.205f, -0.27f, -0.09f),
                            new(-8, 0, -10),
                            dart =>
                                dart.Paint(darts)
                                    .Cylinder(default, new(0, 0.27f, 0), 0.034f, sides: 6)
                                    .Paint(pocket, gloss: 0.5f)
                                    .Dome(new(0, 0.27f, 0), new(0.042f, 0.06f, 0.042f), 6)
                        )
                    );
                }
            );

    /// <summary>
    /// Ten points alternate between the full radius and 0.52 of it, giving five tips, the first
    /// straight up at 90 degrees. A radius of 0.105 puts the notches at about 0.055. As 450 is the
    /// same direction as 90, Take(10) keeps the first point from being repeated at the end.
    /// </summary>
    private static Vector2[] Star(float radius) =>
        [
            .. MeshBuilder
                .Arc(default, radius, 90, 450, 10)
                .Take(10)
                .Select((point, i) => point * (i % 2 == 0 ? 1 : 0.52f)),
        ];
}
