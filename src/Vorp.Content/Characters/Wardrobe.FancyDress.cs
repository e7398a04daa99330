/*
 * Builds the showier pieces of a costume: skirts, hoods, hats, wings, packs and tails. A method
 * here only returns a function; shapes are added once that function is given a MeshBuilder. The
 * builder remembers the last bone and paint, so the order of calls decides what a shape rides on
 * and its colour. Positions are those of the resting figure, except inside At and Within, where
 * they count from a local frame. Some pieces lean on others: Trousers starts with Shorts, and
 * Radio and SpinesAndTail are sized for a Hood.
 */
using Qel.Engine.Graphics;
using static Vorp.Content.Characters.Skeleton;

namespace Vorp.Content.Characters;

// The pieces that change a figure's outline.
public static partial class Wardrobe
{
    public static CostumePiece Trousers(Color cloth) =>
        mesh =>
        {
            // Shorts draws the pelvis and thighs and leaves its cloth as the current paint. The
            // loop below sets no paint of its own, so this call must come first.
            Shorts(cloth)(mesh);
            // The leg ends at 0.15 + 0.09 = 0.24, just under the 0.25 where the socks of Trainers
            // stop, and is wider than they are, so no gap shows.
            foreach (var (_, _, shin, foot) in Legs)
                mesh.On(shin).Capsule(shin.Position, foot.Position + Vectors.Up * 0.09f, 0.1f, 0.092f, 8);
        };

    /// <summary>
    /// The whole skirt rides on the hips, so striding legs move inside it without bending it. The
    /// ring at 0.5 follows the cone's lower edge and hides it.
    /// </summary>
    public static CostumePiece Skirt(Color cloth, Color hem) =>
        mesh =>
            mesh.On(Hips)
                .Paint(cloth)
                .Cone(new(0, 0.5f, 0), new(0, 0.78f, 0), 0.39f, 0.23f, 14)
                .Paint(hem)
                .Torus(new(0, 0.5f, 0), 0.38f, 0.035f, 14);

    /// <summary>Covers all of the head but the face.</summary>
    public static CostumePiece Hood(Color cloth, Color rim, float gloss = 0) =>
        mesh =>
            mesh.On(Head)
                .At(
                    HeadCenter + new Vector3(0, 0.02f, 0.07f),
                    new(-76, 0, 0),
                    hood =>
                        hood.Paint(cloth, gloss)
                            .Dome(default, new(0.45f, 0.5f, 0.41f), 16)
                            .Paint(rim, gloss)
                            .At(default, default, new(1, 1, 0.91f), edge => edge.Torus(default, 0.42f, 0.055f, 16))
                );

    /// <summary>An aerial and ear pieces, to go on a <see cref="Hood"/>.</summary>
    public static CostumePiece Radio(Color color) =>
        mesh =>
            mesh.On(Head)
                .Paint(color, gloss: 0.7f)
                .Cylinder(
                    HeadCenter + new Vector3(-0.5f, 0, -0.06f),
                    HeadCenter + new Vector3(0.5f, 0, -0.06f),
                    0.11f,
                    0.03f,
                    10
                )
                .Cylinder(
                    HeadCenter + new Vector3(0.47f, 0, -0.06f),
                    HeadCenter + new Vector3(0.47f, 0.5f, -0.06f),
                    0.014f,
                    sides: 4
                )
                .Paint(color, glow: 0.8f)
                .Sphere(HeadCenter + new Vector3(0.47f, 0.53f, -0.06f), 0.05f, 6);

    /// <summary>
    /// Pack has no turn of its own, so these offsets run along the figure's axes from (0, 1.1,
    /// −0.19): a tank spans heights 0.72 to 1.08. The lower cone reaches 0.02 into the tank, which
    /// keeps the joint closed.
    /// </summary>
    public static CostumePiece RocketPack(Color tanks, Color cones) =>
        mesh =>
            mesh.Within(
                Pack,
                pack =>
                    pack.Mirrored(side =>
                        side.Paint(tanks, gloss: 0.7f)
                            .Cylinder(new(0.14f, -0.38f, -0.13f), new(0.14f, -0.02f, -0.13f), 0.125f, sides: 10)
                            .Paint(cones, gloss: 0.7f)
                            .Cone(new(0.14f, -0.02f, -0.13f), new(0.14f, 0.17f, -0.13f), 0.125f, sides: 10)
                            .Cone(new(0.14f, -0.5f, -0.13f), new(0.14f, -0.36f, -0.13f), 0.12f, 0.06f, 8)
                    )
            );

    /// <summary>Spines over a <see cref="Hood"/> and down a tail.</summary>
    public static CostumePiece SpinesAndTail(Color hide, Color spines) =>
        mesh =>
        {
            // The tilts step back by 34 degrees, from nearly upright to just below level behind
            // the head. The cones start 0.38 from the centre, inside a Hood; on a bare head, with
            // radii of about 0.35, they would float.
            foreach (var tilt in (float[])[-2, -36, -70, -104])
                mesh.On(Head)
                    .Paint(spines)
                    .At(
                        HeadCenter,
                        new(tilt, 0, 0),
                        spine => spine.Cone(new(0, 0.38f, 0), new(0, 0.64f, 0), 0.12f, sides: 5)
                    );
            // The last Paint draws nothing here. It sets the colour for the cones in the loop
            // below, which also stay on the hips because no other bone is chosen.
            mesh.On(Hips)
                .Paint(hide)
                .Capsule(new(0, 0.68f, -0.14f), new(0, 0.42f, -0.72f), 0.17f, 0.045f, 8)
                .Paint(spines);
            // The roots are sunk a little into the tail. At z −0.32 its axis is at about 0.60 and
            // its upper side at about 0.74, so a root at 0.72 leaves no gap. Change them together
            // with the capsule.
            foreach (var root in (Vector3[])[new(0, 0.72f, -0.32f), new(0, 0.59f, -0.52f)])
                mesh.Cone(root, root + new Vector3(0, 0.2f, -0.08f), 0.075f, sides: 5);
        };

    /// <summary>Two long ears, one of them bent, and a bobtail.</summary>
    public static CostumePiece RabbitEars(Color fur, Color inside) =>
        mesh =>
        {
            // A positive roll leans an ear towards −x, so 10 on the left and −26 on the right both
            // lean outwards. The angles differ, which is why the pair is listed and not mirrored.
            foreach (var (x, roll) in ((float, float)[])[(-0.17f, 10), (0.17f, -26)])
            {
                // The ear reaches 0.06 below its frame's origin, so its foot is buried in the
                // head. The inner shape comes forward to 0.03 + 0.04 = 0.07, past the fur's 0.06,
                // and so shows only in front.
                mesh.On(Head)
                    .At(
                        HeadCenter + new Vector3(x, 0.33f, -0.06f),
                        new(-6, 0, roll),
                        ear =>
                            ear.Paint(fur)
                                .Ellipsoid(new(0, 0.27f, 0), new(0.11f, 0.33f, 0.06f), 8)
                                .Paint(inside)
                                .Ellipsoid(new(0, 0.28f, 0.03f), new(0.06f, 0.23f, 0.04f), 8)
                    );
            }
            // Moves from the head to the hips, so that the tail does not follow a nod. It reaches
            // forward to z −0.155, inside the back of Shorts at about −0.19.
            mesh.On(Hips).Paint(inside).Sphere(new(0, 0.68f, -0.27f), 0.115f, 8);
        };

    /// <summary>
    /// Only the +x side is written out; Mirrored supplies the other. The roll of 32 swings the
    /// lower end of the hair away from the neck.
    /// </summary>
    public static CostumePiece Pigtails(Color hair, Color bands) =>
        mesh =>
            mesh.On(Head)
                .Mirrored(side =>
                    side.Paint(bands)
                        .Sphere(HeadCenter + new Vector3(0.39f, -0.06f, -0.12f), 0.06f, 6)
                        .Paint(hair, gloss: 0.15f)
                        .Ellipsoid(
                            HeadCenter + new Vector3(0.5f, -0.2f, -0.14f),
                            new(0.1f, 0.19f, 0.1f),
                            8,
                            new(0, 0, 32)
                        )
                );

    /// <summary>
    /// The parts are fitted to the felt cone, which narrows from 0.34 to 0.13 over 0.46. The band
    /// keeps about 0.014 outside it, the star's tilt of −24 matches its slope, and the bent tip
    /// starts 0.02 below its top to cover the joint. Change the cone and these must follow.
    /// </summary>
    public static CostumePiece WizardHat(Color felt, Color band) =>
        mesh =>
            mesh.On(Head)
                .At(
                    HeadCenter + new Vector3(0, 0.2f, -0.04f),
                    new(-16, 0, 0),
                    hat =>
                        hat.Paint(felt)
                            .Cylinder(default, new(0, 0.04f, 0), 0.56f, 0.015f, 18)
                            .Cone(default, new(0, 0.46f, 0), 0.34f, 0.13f, 14)
                            .Capsule(new(0, 0.44f, 0), new(0.13f, 0.66f, -0.08f), 0.135f, 0.03f, 8)
                            .Paint(band, glow: 0.3f)
                            .Cone(new(0, 0.04f, 0), new(0, 0.12f, 0), 0.335f, 0.3f, 14)
                            .Extrude(new(0, 0.26f, 0.225f), Star(0.09f), 0.03f, euler: new(-24, 0, 0))
                );

    /// <summary>A pair of bat wings on the back, each spread a little outwards.</summary>
    public static CostumePiece Wings(Color membrane, Color bone) =>
        mesh =>
        {
            // The side is a factor on x, yaw and the bone's ends, so one set of numbers serves
            // both wings.
            foreach (var side in (float[])[-1, 1])
            {
                // Points are measured from the wing's root, running from its upper corner out to
                // the tip at 0.86 and back along the notched lower edge.
                Vector2[] outline =
                [
                    new(0, 0.08f),
                    new(side * 0.62f, 0.42f),
                    new(side * 0.86f, 0.05f),
                    new(side * 0.62f, -0.16f),
                    new(side * 0.38f, -0.08f),
                    new(side * 0.16f, -0.26f),
                ];
                // The yaw of side * 28 carries both tips backwards, away from the arms. The
                // capsule is placed in the figure's space, not the wing's, so turning or moving
                // the membrane means moving its ends too.
                mesh.On(Spine)
                    .Paint(membrane)
                    .Extrude(new(side * 0.1f, 1.12f, -0.24f), outline, 0.03f, euler: new(12, side * 28, 0))
                    .Paint(bone)
                    .Capsule(new(side * 0.08f, 1.2f, -0.25f), new(side * 0.6f, 1.5f, -0.5f), 0.035f, 0.025f, 6);
            }
        };

    /// <summary>
    /// A single stiff sheet on the spine, so it follows the trunk but not the legs. The pitch of 16
    /// swings the hem back by about 0.8 × sin 16° = 0.22, to z −0.42, which gives the legs room.
    /// </summary>
    public static CostumePiece Cape(Color cloth) =>
        mesh =>
            mesh.On(Spine)
                .Paint(cloth)
                .Extrude(
                    new(0, 1.15f, -0.2f),
                    [new(-0.19f, 0), new(0.19f, 0), new(0.4f, -0.72f), new(0, -0.8f), new(-0.4f, -0.72f)],
                    0.035f,
                    euler: new(16, 0, 0)
                );

    /// <summary>A wide hat with its brim turned up in front, and a feather.</summary>
    public static CostumePiece CaptainsHat(Color felt, Color braid, Color feather) =>
        mesh =>
            mesh.On(Head)
                .At(
                    HeadCenter + new Vector3(0, 0.15f, -0.02f),
                    new(-12, 0, 0),
                    hat =>
                        hat.Paint(felt)
                            .Dome(default, new(0.4f, 0.28f, 0.37f), 14)
                            .Extrude(
                                new(0, 0.02f, 0.3f),
                                [
                                    new(-0.6f, 0.02f),
                                    new(0.6f, 0.02f),
                                    new(0.42f, 0.17f),
                                    new(0.22f, 0.38f),
                                    new(-0.22f, 0.38f),
                                    new(-0.42f, 0.17f),
                                ],
                                0.12f,
                                0.025f
                            )
                            .Paint(braid, gloss: 0.6f)
                            .Box(new(0, 0.04f, 0.3f), new(1.2f, 0.05f, 0.15f), 0.015f)
                            .Extrude(new(0, 0.22f, 0.36f), Star(0.11f), 0.03f)
                            .Paint(feather)
                            .Ellipsoid(new(0.36f, 0.38f, 0.1f), new(0.07f, 0.26f, 0.03f), 8, new(-15, 0, -28))
                );

    public static CostumePiece ShoulderPads(Color color) =>
        mesh =>
        {
            // Each pad rides on its own upper arm, so it lifts with that arm. The side turns the
            // roll round: −22 on the right and 22 on the left both tip the dome outwards.
            foreach (var arm in Arms)
                mesh.On(arm.Upper)
                    .Paint(color, gloss: 0.6f)
                    .Dome(
                        arm.Upper.Position + Vectors.Up * 0.02f,
                        new(0.15f, 0.11f, 0.14f),
                        10,
                        new(0, 0, arm.Side * -22)
                    );
        };
}
