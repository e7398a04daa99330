/*
 * Appends a box's or capsule's surface to the caller's list as world-space triangles. Corners are
 * ordered so that (second - first) cross (third - first) points outwards. A capsule's corners lie
 * on its true surface, so the flat faces cut slightly inside it.
 */
namespace Qel.Engine.Physics;

/// <summary>Turns the primitive shapes into triangles that face outwards.</summary>
internal static class Facets
{
    private const int Sides = 12;
    private const int BandsPerCap = 3;

    public static void AddBox(in Convex box, List<Triangle> triangles)
    {
        ReadOnlySpan<Vector3> half = [box.X * box.Half.X, box.Y * box.Half.Y, box.Z * box.Half.Z];
        for (var face = 0; face < 6; face++)
        {
            var sign = face < 3 ? 1f : -1f;
            // The sign is on u too, so the winding turns with the face: Y cross Z gives X, -Y
            // cross Z gives -X.
            var (middle, u, v) = (
                box.Center + half[face % 3] * sign,
                half[(face + 1) % 3] * sign,
                half[(face + 2) % 3]
            );
            triangles.Add(new(middle - u - v, middle + u - v, middle + u + v));
            triangles.Add(new(middle - u - v, middle + u + v, middle - u + v));
        }
    }

    public static void AddCapsule(Convex capsule, List<Triangle> triangles)
    {
        var isBall = capsule.X == Vector3.Zero;
        var axis = isBall ? Vector3.UnitY : Vector3.Normalize(capsule.X);
        // A cross product with a nearly parallel axis would vanish and could not be normalized.
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX));
        var v = Vector3.Cross(axis, u);

        // Rings run from pole to pole, and the equator comes twice: once for each end.
        const int LastBand = 2 * BandsPerCap;
        for (var band = 0; band <= LastBand; band++)
        {
            // A ball's two equators coincide, so the band between them would have no area.
            for (var side = 0; side < Sides && !(isBall && band == BandsPerCap); side++)
            {
                // At a pole the ring shrinks to a point, leaving one triangle per side.
                if (band > 0)
                    triangles.Add(new(Corner(band, side), Corner(band, side + 1), Corner(band + 1, side + 1)));
                if (band < LastBand)
                    triangles.Add(new(Corner(band, side), Corner(band + 1, side + 1), Corner(band + 1, side)));
            }
        }

        Vector3 Corner(int ring, int side)
        {
            var upper = ring > BandsPerCap;
            // Ring 0 lies at -90 degrees, rings 3 and 4 at 0, ring 7 at 90.
            var (rise, girth) = float.SinCosPi(((upper ? ring - 1 : ring) - BandsPerCap) / (2f * BandsPerCap));
            var (sin, cos) = float.SinCosPi(2f * (side % Sides) / Sides);
            return capsule.Center
                + (upper ? capsule.X : -capsule.X)
                + (axis * rise + (u * cos + v * sin) * girth) * capsule.Radius;
        }
    }
}
