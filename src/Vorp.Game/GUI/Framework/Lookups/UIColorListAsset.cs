using System.Diagnostics.CodeAnalysis;

namespace Qel;

/// <summary>Styles for labels, sprites and plates, by id and tag. An empty tag matches any.</summary>
public class UIColorListAsset(params List<ColorListItem> _colorConf)
{
    public ColorListItem? FindColor(string? id, string? tag = null)
    {
        if (!TryFindColor(id, out var item, tag))
            EngineLog.Error($"Could not find color for id {id}.");
        return item;
    }

    public bool TryFindColor(string? id, [NotNullWhen(true)] out ColorListItem? colorListItem, string? tag = null) =>
        (colorListItem = _colorConf.Find(item => item.id == id && (string.IsNullOrEmpty(tag) || item.tag == tag)))
            is not null;
}

/// <summary>A colour, a gradient or both.</summary>
public sealed record ColorListItem(string id, Color color, string tag = "")
{
    /// <summary>False leaves the element's colour as it is.</summary>
    public bool regularColor { get; init; } = true;

    public bool gradient { get; init; }

    public Color topColor { get; init; } = Color.White;

    public Color bottomColor { get; init; } = Color.White;
}
