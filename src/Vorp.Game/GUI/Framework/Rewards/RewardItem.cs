using Qel.GUI;
using Qel.Inbox;

namespace Qel;

/// <summary>The compact view of one reward, for lists: a picture, an amount and perhaps a line of text.</summary>
public class RewardItem : Component
{
    public LabelView? itemAmountLabelView { get; init; }

    public LabelView? itemNameLabelView { get; init; }

    public GUIAdvancedSpriteView? itemSpriteView { get; init; }

    public LabelView? optionalInfoLabel { get; init; }

    public bool displayAmountIfSingle { get; set; } = true;

    /// <summary>The one picture for all items of a main category.</summary>
    public Dictionary<string, string> spriteIdentifierDictionary { get; } = [];

    /// <summary>Shows the item and the line; without an item, only the line.</summary>
    public void Initialize(ItemData? item, string? optionalInfo = "")
    {
        spriteIdentifierDictionary["COSTUME"] = "COSTUME";
        if (item is not null)
            ShowItem(item.ItemType, item.Amount);
        ShowInfo(optionalInfo);
    }

    public void Initialize(string type, int amount, string? optionalInfo = "")
    {
        spriteIdentifierDictionary["COSTUME"] = "COSTUME";
        ShowItem(type, amount);
        ShowInfo(optionalInfo);
    }

    private void ShowItem(string type, int amount)
    {
        itemAmountLabelView?.Active = amount > 1 || displayAmountIfSingle;
        itemAmountLabelView?.Text = amount.ToString();
        var identifier = ItemConfig.GetItemConfig(type) is { } config
            ? spriteIdentifierDictionary.GetValueOrDefault(config.MainCategory, type)
            : type;
        itemSpriteView?.SpriteIdentifier = identifier.Replace("POINTS_", "WEAPON_");
    }

    private void ShowInfo(string? optionalInfo)
    {
        optionalInfoLabel?.Active = !string.IsNullOrEmpty(optionalInfo);
        optionalInfoLabel?.Text = optionalInfo;
    }

    public void SetItemName(string name) => itemNameLabelView?.Text = name;
}
