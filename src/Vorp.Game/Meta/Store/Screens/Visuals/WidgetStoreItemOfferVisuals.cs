using System.Globalization;
using Qel.GUI;

namespace Qel.Store;

/// <summary>The big picture of a deal in its confirmation: the description that its kind has, and what the kind adds.</summary>
public abstract class WidgetStoreItemOfferVisuals : Widget
{
    public LabelView? descriptionLabelView { get; init; }

    /// <summary>Slides the description in and out.</summary>
    public TweenListTriggerer? descriptionToggleTweenList { get; init; }

    public UIButtonView? descriptionToggleButtonView { get; init; }

    /// <summary>Of the item type shown; null for a type that the data does not know.</summary>
    public ItemConfig? itemConfig { get; protected set; }

    public void Initialize(string itemType)
    {
        itemConfig = ItemConfig.GetItemConfig(itemType);
        InitializeDescription(1);
        InitializeExtra();
    }

    public void InitializeItemVisuals(int amount)
    {
        InitializeDescription(amount);
        InitializeExtra();
    }

    public void ToggleDescription() => descriptionToggleTweenList?.ToggleAllTweensInList();

    /// <summary>Costumes and cards share one description each, a blaster's points another; anything else its own.</summary>
    public static string DescriptionKey(ItemConfig config) =>
        config.MainCategory is "COSTUME" or "POWER_CARDS" ? "DESCS/" + config.MainCategory + "_STORE_DESC"
        : config.SubCategory == "BLASTER_POINT" ? "DESCS/BLASTER_POINT_STORE_DESC"
        : "DESCS/" + config.Type + "_STORE_DESC";

    protected virtual void InitializeExtra() { }

    protected virtual void InitializeDescription(int amount)
    {
        if (itemConfig is null)
        {
            Logger.Warning("Can't initialize store item sprite, the item to display has no ItemConfig");
            descriptionLabelView?.Text = "";
            return;
        }
        // A blaster on sale has no pitch of its own in the texts: its description in the blaster menu says it.
        var key = DescriptionKey(itemConfig);
        if (LocManager.GetLocalizedKey(key) == "" && itemConfig.MainCategory == "WEAPONS")
            key = TextKeys.BlasterDescription(itemConfig.Type);
        descriptionLabelView?.Text = LocManager.GetFormattedKey(key, amount.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnEnable() => descriptionToggleButtonView?.OnClickEvent += ToggleDescription;

    protected override void OnDisable() => descriptionToggleButtonView?.OnClickEvent -= ToggleDescription;
}
