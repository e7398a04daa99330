using Qel.Engine.UI;

namespace Qel.GUI.Widgets;

/// <summary>The small picture of a figure in its costume.</summary>
public class GUIWidgetCustomizableAvatar : Widget
{
    public Sprite? costumeSprite { get; init; }

    public void SetCostume(string? costume)
    {
        var icon = ItemConfig.GetItemConfig(costume)?.RawConfig.GetString("menuIcon", costume ?? "");
        if (costumeSprite?.Atlas?.Find(icon) is not null)
            costumeSprite.SpriteName = icon;
    }
}
