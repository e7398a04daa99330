using Qel.GUI;

namespace Qel.Store;

/// <summary>Opens the subscription's pop-up from wherever it is placed, while the store sells the subscription.</summary>
public sealed class PremiumSubscriptionButton : Widget
{
    public required ButtonView buttonView { get; init; }

    protected override void OnOpen() =>
        Object.Active = WidgetStorePremiumSubscription.TryGetProduct(Game.FindModule<StoreManager>(), out _);

    protected override void OnEnable() => buttonView.OnClickEvent += OpenInfoPopup;

    protected override void OnDisable() => buttonView.OnClickEvent -= OpenInfoPopup;

    private void OpenInfoPopup() => WidgetStorePremiumSubscription.OpenInfoPopup(GUI);
}
