/*
 * Turns measurements into the solids of a blaster, as methods that chain on a MeshBuilder.
 * BlasterShape calls Handle first, then the blaster's own function, which adds further pieces to
 * the same builder before the mesh is built. The pieces share one space, so they line up through
 * Bore and the z values they are given. Each one sets its paint before it adds a solid, so their
 * order doesn't change their colours. Neighbouring solids overlap rather than meet edge to edge,
 * which leaves no gaps.
 */
using Qel.Engine.Graphics;
using Vorp.Content.Props;

namespace Vorp.Content.Weapons;

/// <summary>The colours of one blaster.</summary>
public sealed record Livery(Color Shell, Color Trim, Color Accent);

/// <summary>The moulded pieces that blasters are put together from. The grip is at the origin, and +z is forward.</summary>
public static class BlasterParts
{
    /// <summary>The height of a barrel's axis above the grip.</summary>
    public const float Bore = 0.11f;

    /// <summary>
    /// The gloss that Moulded gives. Muzzle holes, scope glass and a dragon's pupils call Paint
    /// directly and so go without it.
    /// </summary>
    private const float Plastic = 0.55f;

    /// <summary>
    /// Stays the same whatever the livery: grips, magazine feet, scope mounts and the holes of
    /// muzzles use it.
    /// </summary>
    public static Color Dark { get; } = Color.Hex(0x3B3566);

    /// <summary>Every muzzle has it, as a toy's must.</summary>
    public static Color SafetyOrange { get; } = Color.Hex(0xFF7A1F);

    extension(MeshBuilder mesh)
    {
        // Adds no solid: it sets the paint for those that follow, until the next call to Moulded
        // or Paint.
        public MeshBuilder Moulded(Color color) => mesh.Paint(color, gloss: Plastic);

        /// <summary>The pistol grip, trigger and guard.</summary>
        public MeshBuilder Handle(Livery paint) =>
            mesh.Moulded(Dark)
                .Box(new(0, -0.01f, -0.01f), new(0.055f, 0.17f, 0.07f), 0.016f, new(14, 0, 0))
                .Moulded(paint.Accent)
                .Box(new(0, -0.1f, -0.03f), new(0.066f, 0.03f, 0.09f), 0.01f)
                .Box(new(0, 0.035f, 0.05f), new(0.016f, 0.045f, 0.016f))
                .Moulded(paint.Trim)
                .Pipe([new(0, -0.01f, 0.02f), new(0, -0.005f, 0.085f), new(0, 0.06f, 0.1f)], 0.009f, sides: 4);

        /// <summary>The body between two places along the barrel, with a stripe and a badge on each side.</summary>
        public MeshBuilder Shell(Livery paint, float back, float front, float width = 0.095f, float height = 0.125f)
        {
            // The front must be greater than the back, or the length turns negative. From -0.1 to
            // 0.3, the middle is at 0.1 and the length is 0.4, so the stripe runs from 0.008 to
            // 0.256 and the star sits at -0.02. The stripe is 0.01 wider than the body and the
            // star 0.018, so that both stand out from its sides.
            var (middle, length) = (new Vector3(0, Bore, (back + front) / 2), front - back);
            return mesh.Moulded(paint.Shell)
                .Box(middle, new(width, height, length), 0.028f)
                .Moulded(paint.Trim)
                .Box(
                    middle + new Vector3(0, -0.008f, length * 0.08f),
                    new(width + 0.01f, height * 0.26f, length * 0.62f),
                    0.004f
                )
                .Box(middle + new Vector3(0, height / 2, 0), new(width * 0.42f, 0.022f, length * 0.7f), 0.006f)
                .Moulded(paint.Accent)
                .Extrude(
                    middle with
                    {
                        Z = back + length * 0.2f,
                    },
                    Emblems.Star(0.034f),
                    width + 0.018f,
                    euler: new(0, 90, 0)
                )
                .Extrude(middle with { Z = back }, Emblems.Regular(8, MathF.Min(width, height) * 0.28f), 0.016f);
        }

        /// <summary>A tube with an orange muzzle, off the barrel's axis by <paramref name="offset"/>.</summary>
        public MeshBuilder Barrel(Color color, float back, float front, float radius, Vector2 offset = default)
        {
            // With a front of 0.5, the tube ends at 0.46 inside a muzzle that runs from 0.45 to
            // 0.5, and the dark disc lies at 0.502, just clear of the muzzle's end so that the two
            // don't share a plane. BlasterModels.MuzzleOf knows nothing of the front or the
            // offset: it uses Bore and the shape's Length, so those should agree with the main
            // barrel.
            Vector3 At(float z) => new(offset.X, Bore + offset.Y, z);
            return mesh.Moulded(color)
                .Cylinder(At(back), At(front - 0.04f), radius, sides: 10)
                .Moulded(SafetyOrange)
                .Cylinder(At(front - 0.05f), At(front), radius * 1.22f, 0.007f, sides: 10)
                .Paint(Dark)
                .Disc(At(front + 0.002f), radius * 0.75f, 8, new(90, 0, 0));
        }

        /// <summary>A drum or cylinder about the barrel's direction, with darts showing round it.</summary>
        public MeshBuilder Drum(Livery paint, Vector3 center, float radius, float length, int chambers) =>
            mesh.At(
                center,
                new(90, 0, 0),
                drum =>
                    drum.Moulded(paint.Trim)
                        .Cylinder(new(0, -length / 2, 0), new(0, length / 2, 0), radius, 0.012f)
                        .Moulded(paint.Accent)
                        .Around(
                            chambers,
                            (chamber, _) =>
                                chamber.Cylinder(
                                    new(radius * 0.78f, -length / 2 - 0.012f, 0),
                                    new(radius * 0.78f, length / 2 + 0.012f, 0),
                                    radius * 0.27f,
                                    sides: 6
                                )
                        )
            );

        // Runs backwards from its start. From -0.1 with a length of 0.2, the arm spans -0.085 to
        // -0.315, so it reaches into the body in front and ends within the butt, which spans -0.28
        // to -0.32.
        public MeshBuilder Stock(Livery paint, float from, float length) =>
            mesh.Moulded(paint.Trim)
                .Box(new(0, Bore - 0.005f, from - length / 2), new(0.05f, 0.06f, length + 0.03f), 0.014f)
                .Moulded(paint.Accent)
                .Box(new(0, Bore - 0.035f, from - length), new(0.062f, 0.15f, 0.04f), 0.016f);

        // Hangs from a tilted frame whose origin is the top of the clip, so a greater length only
        // moves the foot. That top is 0.05 below the barrel's axis, just inside a body of the
        // default height, whose underside is 0.0625 below it.
        public MeshBuilder Magazine(Livery paint, float z, float length) =>
            mesh.At(
                new(0, Bore - 0.05f, z),
                new(-10, 0, 0),
                clip =>
                    clip.Moulded(paint.Accent)
                        .Box(new(0, -length / 2, 0), new(0.048f, length, 0.08f), 0.01f)
                        .Moulded(Dark)
                        .Box(new(0, -length, 0), new(0.058f, 0.022f, 0.092f), 0.006f)
            );

        /// <summary>A ribbed slide under the barrel.</summary>
        public MeshBuilder Pump(Color color, float z)
        {
            // Ribs 0.04 long stand 0.042 apart, which leaves grooves of 0.002; the slide reaches
            // 0.062 to either side of z.
            for (var rib = -1; rib <= 1; rib++)
                mesh.Moulded(color).Box(new(0, Bore - 0.075f, z + rib * 0.042f), new(0.085f, 0.07f, 0.04f), 0.014f);
            // The loop drops what Box returns, so this relies on the builder being changed in
            // place.
            return mesh;
        }

        public MeshBuilder Scope(Livery paint, float z, float length, float radius)
        {
            // Adding the radius keeps the tube's narrow end at the same height above the body,
            // however thick the scope: a radius of 0.03 puts the axis at 0.225 and that underside
            // at 0.195. The mount's top is at 0.215, so it always reaches into the tube.
            var axis = new Vector3(0, Bore + 0.085f + radius, z);
            // The glass is one cylinder through the whole tube, 0.003 longer at each end and
            // narrower than it, so it shows only as a lens at the front and back.
            var (back, front) = (axis + Vectors.Back * length / 2, axis + Vectors.Forward * length / 2);
            return mesh.Moulded(Dark)
                .Box(axis with { Y = Bore + 0.08f }, new(0.024f, 0.05f, length * 0.4f))
                .Moulded(paint.Accent)
                .Cone(back, front, radius, radius * 1.3f, sides: 10)
                .Paint(Color.Hex(0xA8ECFF), gloss: 1, glow: 0.6f)
                .Cylinder(back + Vectors.Back * 0.003f, front + Vectors.Forward * 0.003f, radius * 0.75f, sides: 10);
        }

        /// <summary>A flat fin that stands on the barrel: points are (forward, up).</summary>
        public MeshBuilder Fin(Color color, float z, params Vector2[] outline) =>
            mesh.Moulded(color).Extrude(new(0, Bore + 0.05f, z), outline, 0.02f, euler: new(0, -90, 0));

        /// <summary>A dragon's eyes and horns, on a snout that ends at <paramref name="z"/>.</summary>
        public MeshBuilder DragonFace(Livery paint, float z) =>
            mesh.Mirrored(side =>
                side.Moulded(Paints.Cream)
                    .Sphere(new(0.042f, Bore + 0.06f, z - 0.1f), 0.028f, sides: 8)
                    .Paint(Dark, gloss: 1)
                    .Sphere(new(0.056f, Bore + 0.064f, z - 0.088f), 0.015f, sides: 6)
                    .Moulded(paint.Accent)
                    .Cone(new(0.035f, Bore + 0.06f, z - 0.15f), new(0.065f, Bore + 0.14f, z - 0.23f), 0.022f, sides: 6)
            );
    }
}
