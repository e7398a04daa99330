using System.Diagnostics.CodeAnalysis;

namespace Qel;

/// <summary>Colours by id, some of them grouped in buckets to draw from.</summary>
public class ColorListAsset(params ColorListAsset.Entry[] colors)
{
    private static readonly Color Missing = new(1f, 0f, 1f, 1f);

    public Entry[] Colors => colors;

    public EntryBucket[] colorBuckets { get; init; } = [];

    /// <summary>The index of the colour for an unknown id.</summary>
    public int defaultColorId { get; init; }

    public Color GetColorOrDefault(string? id) =>
        (Find(id) ?? colors.ElementAtOrDefault(defaultColorId) ?? colors.FirstOrDefault())?.color ?? Missing;

    /// <summary>For an unknown id the result is false, and the entry a random one.</summary>
    public bool TryGetEntry(string? id, [NotNullWhen(true)] out Entry? entry)
    {
        if ((entry = Find(id)) is not null)
            return true;
        TryGetRandomColorEntry(out entry);
        return false;
    }

    public bool TryGetRandomColorEntry([NotNullWhen(true)] out Entry? entry) =>
        (entry = colors.Length > 0 ? Chance.Pick(colors) : null) is not null;

    public bool TryGetRandomColorEntryFromBucket(int bucketIndex, [NotNullWhen(true)] out Entry? entry)
    {
        entry = null;
        return colorBuckets.ElementAtOrDefault(bucketIndex) is { } bucket
            && TryGetEntry(Chance.Pick(bucket.ids), out entry);
    }

    public bool GetColor(int index, out Color color)
    {
        var entry = colors.ElementAtOrDefault(index);
        color = entry?.color ?? Missing;
        return entry is not null;
    }

    public int GetColorAmount() => colors.Length;

    private Entry? Find(string? id) => Array.Find(colors, entry => entry.id == id);

    /// <summary>A colour and its id.</summary>
    public sealed record Entry(string id, Color color);

    /// <summary>The ids of colours that go together; at least one.</summary>
    public sealed record EntryBucket(params string[] ids);
}
