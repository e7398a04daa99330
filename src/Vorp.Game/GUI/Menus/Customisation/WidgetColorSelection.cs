using Qel.Engine.UI;

namespace Qel.GUI.Widgets.Utility;

/// <summary>The skin colours of a costume, to pick one from.</summary>
public class WidgetColorSelection : Widget
{
    private const string DefaultGroup = "DEFAULT";

    private readonly List<WidgetColorSelectionItem> colorList = [];
    private string currentSkinType = "";

    public event Action<ColorListAsset.Entry>? OnColorSelected;

    public required ColorListAssetList colorListGroupList { get; init; }

    public required CellLayout colorItemGrid { get; init; }

    /// <summary>"DEFAULT", or "EMPTY" for a costume without colours.</summary>
    public required StateObjectWrapper visualStates { get; init; }

    /// <summary>
    /// The bare skin of a costume, by its type, which its tones tint: a swatch shows the two together, as the figure
    /// wears them. Without it a swatch shows the tint alone.
    /// </summary>
    public Func<string, Color>? bareSkin { get; init; }

    /// <summary>The last one that was pressed.</summary>
    public WidgetColorSelectionItem? selectedColorItem { get; private set; }

    public void Initialize(string skinType)
    {
        if (skinType == currentSkinType)
            return;
        currentSkinType = skinType;
        if (
            (FindColors(skinType, skinType) ?? FindColors(DefaultGroup, $"\"{DefaultGroup}\""))?.Colors
            is not { } colors
        )
            return;

        for (; colorList.Count > colors.Length; colorList.RemoveAt(colorList.Count - 1))
        {
            colorList[^1].Close();
            colorList[^1].Dispose();
        }
        while (colorList.Count < colors.Length)
            colorList.Add(AddItem());
        colorItemGrid.Reposition();
        var skin = bareSkin?.Invoke(skinType) ?? Color.White;
        foreach (var (item, entry) in colorList.Zip(colors))
        {
            item.Initialize(this, entry, skin);
            // By its colour's id, so that a script can find it.
            item.Object.Name = entry.id;
        }
        visualStates.ActivateState(colors.Length > 0 ? "DEFAULT" : "EMPTY");
    }

    public void SelectItem(string? colorId) => Select(item => item.colorData?.id == colorId);

    public void SelectItem(int index) => Select(item => item == colorList.ElementAtOrDefault(index));

    public void SelectItem(WidgetColorSelectionItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        selectedColorItem = item;
        Select(other => other == item);
    }

    private ColorListAsset? FindColors(string group, string shownName)
    {
        var colors = colorListGroupList.GetColorGroup(group);
        if (colors is null)
            Logger.Warning($"No Color List assigned to {shownName}.");
        return colors;
    }

    private WidgetColorSelectionItem AddItem()
    {
        var item = GUI.AddWidget<WidgetColorSelectionItem>();
        item.Open();
        item.Object.SetParent(colorItemGrid.Object, keepWorldPose: false);
        item.Object.ResetLocalPose();
        return item;
    }

    private void Select(Predicate<WidgetColorSelectionItem> matches)
    {
        foreach (var item in colorList)
        {
            if (matches(item) && item.colorData is { } entry)
            {
                item.Select();
                OnColorSelected?.Invoke(entry);
            }
            else
                item.Deselect();
        }
    }
}
