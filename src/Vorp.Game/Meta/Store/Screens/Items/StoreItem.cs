using Qel.Engine.UI;

namespace Qel.Store;

/// <summary>A product tile of a plain scene, with its labels and neighbours; the store's own tiles are <see cref="StoreItemWidget"/>s.</summary>
public sealed class StoreItem : Component
{
    public Label? topAmountLabel { get; init; }
    public Button? buyButton { get; init; }
    public Label? buyButtonLabel { get; init; }
    public Sprite? itemSprite { get; init; }
    public Label? mostPopularLabel { get; init; }
    public IapConfigData? converterConfig { get; set; }
    public string price { get; set; } = "";
    public IReadOnlyList<Button> buttons { get; init; } = [];

    /// <summary>The neighbouring tiles of the row.</summary>
    public StoreItem? leftUiItem { get; set; }
    public StoreItem? rightUiItem { get; set; }

    private string productName = "";

    public string ProductName
    {
        get => productName;
        set => productName = value;
    }

    public string Price
    {
        get => price;
        set => price = value;
    }

    public string Description { get; set; } = "";
    public string Id { get; set; } = "";
    public int Amount { get; set; }

    public IapConfigData? IapConfigData
    {
        get => converterConfig;
        set => converterConfig = value;
    }

    /// <summary>Scrolls the row that holds the tile so that the tile stands in its middle.</summary>
    public void CenterOnThis() => Object.Parent?.GetComponent<ScrollArea>()?.CenterOn(Object);
}
