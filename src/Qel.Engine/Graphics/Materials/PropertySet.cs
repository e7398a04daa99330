/*
 * Keeps one entry per id, with a vector and a texture side by side; numbers and colours are stored
 * as vectors. Lookups and removal find the entry through IndexOf, and the setters share Set, which
 * keeps ids unique.
 */
namespace Qel.Engine.Graphics;

/// <summary>Named numbers, colours, vectors and textures: a material's, or those that one renderer overrides.</summary>
public class PropertySet
{
    // A handful at most, so a scan beats hashing.
    private readonly List<(PropertyId Id, Vector4 Value, Texture? Texture)> entries = [];

    public bool Has(PropertyId id) => IndexOf(id) >= 0;

    public float GetFloat(PropertyId id, float fallback = 0f) => GetVector(id, new Vector4(fallback)).X;

    public Vector4 GetVector(PropertyId id, Vector4 fallback = default) =>
        IndexOf(id) is >= 0 and var index ? entries[index].Value : fallback;

    /// <summary>White when it is not set.</summary>
    public Color GetColor(PropertyId id)
    {
        // An id last set to a texture gives all zeros here, not white, because its entry exists.
        var value = GetVector(id, Vector4.One);
        return new Color(value.X, value.Y, value.Z, value.W);
    }

    public Texture? GetTexture(PropertyId id) => IndexOf(id) is >= 0 and var index ? entries[index].Texture : null;

    /// <summary>
    /// Fills all four components, so 0.5 reads back as the colour (0.5, 0.5, 0.5, 0.5).
    /// </summary>
    public void SetFloat(PropertyId id, float value) => Set(id, new Vector4(value), null);

    public void SetColor(PropertyId id, Color value) => Set(id, value.ToVector(), null);

    /// <summary>
    /// Null still leaves an entry, so Has returns true until Remove or Clear.
    /// </summary>
    public void SetTexture(PropertyId id, Texture? value) => Set(id, default, value);

    public void Remove(PropertyId id)
    {
        if (IndexOf(id) is >= 0 and var index)
            entries.RemoveAt(index);
    }

    public void Clear() => entries.Clear();

    /// <summary>Replaces everything here with what <paramref name="other"/> holds.</summary>
    public void CopyFrom(PropertySet other)
    {
        // Otherwise the clearing below would empty the source before it is copied.
        if (other == this)
            return;
        entries.Clear();
        entries.AddRange(other.entries);
    }

    private void Set(PropertyId id, Vector4 value, Texture? texture)
    {
        // Replaces the whole entry, so setting a colour drops the id's texture.
        if (IndexOf(id) is >= 0 and var index)
            entries[index] = (id, value, texture);
        else
            entries.Add((id, value, texture));
    }

    private int IndexOf(PropertyId id)
    {
        for (var index = 0; index < entries.Count; index++)
        {
            if (entries[index].Id == id)
                return index;
        }
        return -1;
    }
}
