/*
 * Due as long as the subscription's status lets the gift be collected; showing it reuses the
 * widget that the GUI already holds, or adds one, and opens it.
 */
using Qel.GUI;
using Qel.Store;

namespace Qel;

/// <summary>Offers a subscriber the day's gift of the subscription while it waits to be collected.</summary>
public sealed class PremiumSubscriptionPriorityPopup(Game game) : PriorityPopup(game, "PremiumSubscriptionPopup")
{
    private readonly PremiumSubscriptionManager? premiumSubscriptionManager =
        game.GetGameModule<PremiumSubscriptionManager>();

    protected override string WidgetId => nameof(GUIWidgetPremiumSubscriptionCollectionPopup);

    /// <summary>
    /// Without the subscription module the comparison is null against true, which is false, so the
    /// pop-up is not due.
    /// </summary>
    protected override bool IsDue => premiumSubscriptionManager?.SubscriptionStatus.CanCollect() == true;

    public override void ShowPopup()
    {
        if (
            Game.GetGameModule<GUIManager>() is { } gui
            && PriorityPopupWidgets.FindOrAdd(gui, WidgetId) is GUIWidgetPremiumSubscriptionCollectionPopup popup
        )
            popup.Open();
    }
}
