using Qel.GUI;
using Qel.GUI.Views;
using Qel.StoreService.Core;

namespace Qel.Store;

/// <summary>A pop-up that names something and its price, and runs an action if the player presses the price.</summary>
public abstract class PurchasePrompt : Widget
{
    public required LabelView titleView { get; init; }
    public required LabelView labelView { get; init; }
    public required UIUpgradeButtonView upgradeButtonView { get; init; }

    /// <summary>The purchase button, with its price and its enabled look.</summary>
    public UIUpgradeButtonView UpgradeButton => upgradeButtonView;
    public required ButtonView cancelButtonView { get; init; }

    public Action? OnButtonPressedAction { get; set; }

    public void SetTexts(string title, string text) => (titleView.Text, labelView.Text) = (title, text);

    protected void SetContents(string titleKey, IEnumerable<Item> items) =>
        SetTexts(LocManager.GetLocalizedKey(titleKey), RewardText.Of(items.Select(item => (item.Id, item.Amount))));

    /// <summary>Shows the price on the button; below 1 it takes the free look, unless the form always shows its cost.</summary>
    protected void SetPrice(long amount, string? currency, bool canAfford, bool freeBelowOne = true)
    {
        if (freeBelowOne && amount < 1)
            UpgradeButton.SetFree();
        else
            UpgradeButton.SetCost(amount, currency, canAfford);
        UpgradeButton.SetEnabled(canAfford);
    }

    protected void SetPrice(RealMoneyProduct product, bool canAfford)
    {
        UpgradeButton.SetRealMoneyCost(product.Price.LocalizedPrice, canAfford);
        UpgradeButton.SetEnabled(canAfford);
    }

    protected override void OnCreate()
    {
        UpgradeButton.OnClickEvent += OnOkButtonPressed;
        cancelButtonView.OnClickEvent += Close;
    }

    /// <summary>Runs the confirm step; a prompt may first refuse a price that cannot be paid.</summary>
    protected virtual void OnOkButtonPressed() => OnButtonPressedAction?.Invoke();

    protected override void OnEnable() => BackKey.Claim(this, Close);

    protected override void OnDisable() => BackKey.Release(this);
}
