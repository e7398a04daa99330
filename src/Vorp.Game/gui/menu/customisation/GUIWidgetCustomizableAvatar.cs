using Qel.Engine.UI;

namespace Qel.GUI.Widgets;

/// <summary>The small picture of a figure in its costume.</summary>
public class GUIWidgetCustomizableAvatar : Widget
{
    public Sprite? costumeSprite { get; init; }

    public void SetCostume(string? costume)
    {
        if (ItemConfig.GetItemConfig(costume) is { } config)
            costumeSprite?.SpriteName = config.RawConfig.GetString("menuIcon", "costume");
    }
}
