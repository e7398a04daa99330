using Qel.Engine.UI;

namespace Qel;

/// <summary>Named colours for sets of elements.</summary>
public class SpriteColorState : Component
{
    public List<ColorChangeInfo> colorInfo { get; init; } = [];

    /// <summary>By position in the list.</summary>
    public void ChangeColor(int id) => SetColors(colorInfo.ElementAtOrDefault(id));

    public void ChangeColor(string name) => SetColors(colorInfo.Find(info => info.id == name));

    private static void SetColors(ColorChangeInfo? info)
    {
        foreach (var element in info?.objects ?? [])
            element.Color = info!.color;
    }
}

/// <summary>A colour, its name, and the elements that take it.</summary>
public sealed record ColorChangeInfo
{
    public string id { get; init; } = "";

    public Color color { get; init; } = Color.White;

    public Element[] objects { get; init; } = [];
}
