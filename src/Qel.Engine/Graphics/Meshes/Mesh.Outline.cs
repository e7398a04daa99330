namespace Qel.Engine.Graphics;

// The copy of a mesh that an outline draws.
public sealed partial class Mesh
{
    /// <summary>
    /// The mesh as an outline draws it, in one flat colour swelled along <see cref="HullDirections"/>: one vertex for
    /// each place on each bone, with the way in which the outline swells it there, and the same triangles in the same
    /// order. The corners that differ at one place only in normal, colour or finish, along sharp edges and seams,
    /// are then transformed once rather than once each, and the outline covers the same pixels. A mesh in which no
    /// two corners share a place is its own outline.
    /// </summary>
    public Mesh Outline => outline ??= Kept().Welded();

    private Mesh? outline;

    private Mesh Welded()
    {
        var directions = HullDirections;
        var numbers = new Dictionary<(Vector3, byte), int>(vertices.Length);
        var renumbered = new int[vertices.Length];
        var (kept, ways) = (new List<Vertex>(vertices.Length), new List<Vector3>(vertices.Length));
        for (var index = 0; index < vertices.Length; index++)
        {
            var place = (vertices[index].Position, vertices[index].Finish.Bone);
            if (!numbers.TryGetValue(place, out var number))
            {
                numbers[place] = number = kept.Count;
                kept.Add(vertices[index]);
                ways.Add(directions[index]);
            }
            renumbered[index] = number;
        }
        if (kept.Count == vertices.Length)
            return this;
        var corners = new int[indices.Length];
        for (var index = 0; index < indices.Length; index++)
            corners[index] = renumbered[indices[index]];
        var welded = new Mesh(kept.ToArray(), corners) { hullDirections = [.. ways] };
        welded.outline = welded;
        return welded;
    }
}
