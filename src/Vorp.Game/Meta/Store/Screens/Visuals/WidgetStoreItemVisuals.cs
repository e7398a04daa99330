using System.Globalization;
using Qel.GUI;
using Qel.StoreService.Core;

namespace Qel.Store;

/// <summary>The big picture of a catalogue product in its confirmation: its picture, amount and description.</summary>
public sealed class WidgetStoreItemVisuals : Widget
{
    public GUIAdvancedSpriteView? spriteView { get; init; }
    public LabelView? descriptionLabelView { get; init; }

    /// <summary>Slides the description in and out.</summary>
    public TweenListTriggerer? descriptionToggleTweenList { get; init; }

    public UIButtonView? descriptionToggleButtonView { get; init; }
    public LabelView? amountLabelView { get; init; }

    public string productId { get; private set; } = "";
    public Item item { get; private set; }

    public void Initialize(string productId, Item item)
    {
        (this.productId, this.item) = (productId, item);
        InitializeItemVisuals();
    }

    public void InitializeItemVisuals()
    {
        if (string.IsNullOrEmpty(item.Id))
        {
            Logger.Warning(
                "Could not initialize store item visuals, provided item to display does not have a valid ID (empty)"
            );
            return;
        }
        InitializeAmount(item.Amount);
        InitializeItemSprite(productId, item);
        InitializeDescription(productId, item);
    }

    /// <summary>A single thing shows no number: the label keeps what the template has.</summary>
    public void InitializeAmount(int amount)
    {
        if (amount > 1)
            amountLabelView?.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A pack of a currency shows the picture named after the product, so that packs can differ, and its currency's
    /// while it has none; anything else its item's.
    /// </summary>
    public void InitializeItemSprite(string productId, Item item)
    {
        if (RequireConfig(item) is null || spriteView is null)
            return;
        if (!IsCurrency(item.Id) || !spriteView.TrySetSpriteIdentifier(productId))
            spriteView.SpriteIdentifier = item.Id;
    }

    public void InitializeDescription(string productId, Item item)
    {
        if (RequireConfig(item) is null)
            return;
        var key = "DESCS/" + item.Id + "_STORE_DESC";
        descriptionLabelView?.Text = IsCurrency(item.Id)
            ? LocManager.GetFormattedKey(key, item.Amount.ToString(CultureInfo.InvariantCulture))
            : LocManager.GetLocalizedKey(key);
    }

    public void ToggleDescription() => descriptionToggleTweenList?.ToggleAllTweensInList();

    protected override void OnEnable() => descriptionToggleButtonView?.OnClickEvent += ToggleDescription;

    protected override void OnDisable() => descriptionToggleButtonView?.OnClickEvent -= ToggleDescription;

    private static bool IsCurrency(string type) => type is "HARD_CURRENCY" or "SOFT_CURRENCY";

    private ItemConfig? RequireConfig(Item item)
    {
        var config = ItemConfig.GetItemConfig(item.Id);
        if (config is null)
            Logger.Warning("Can't initialize store item sprite, the item to display has no ItemConfig: " + item.Id);
        return config;
    }
}
