/*
 * Follows the day's free deal from offer to payout. Each test logs in with an OfferManager,
 * settles so that the offers are there, and lets FreeDailyDealPriorityPopup open the claim pop-up.
 * One test leaves by the close button and expects the amount to be added once; the other leaves by
 * the escape event and expects nothing added and the deal still due. Both measure against the
 * inventory count taken before the pop-up opens.
 */
using System.Globalization;
using Qel.GUI;
using Qel.Store;
using Vorp.Content.Screens;

namespace Qel.Tests;

/// <summary>The day's free deal, offered on entering the menu and claimed from its pop-up.</summary>
public sealed class FreeDealPopupTests : BackendTest
{
    [Fact]
    public void The_free_deal_is_offered_until_it_is_claimed_and_is_paid_once_however_often_it_is_pressed()
    {
        var game = LogIn(GuiRig.Create(), new AnalyticsModule(), new OfferManager());
        Settle();
        var offers = game.GetGameModule<OfferManager>()!;
        var free = offers.currentOffers.itemOffers!.First(offer => offer.price.IsFree);
        // An item that was not owned yet may have no inventory entry, so a missing one counts as
        // 0.
        var before = Inventory.GetItem(free.itemType)?.GetAmount() ?? 0;
        var due = new FreeDailyDealPriorityPopup(game);

        Assert.True(due.TryShowPopup(default, 0));
        var popup = Game.RequireModule<GUIManager>().GetWidget<GUIWidgetClaimFreeDailyDealPopUp>()!;
        Assert.True(popup.IsActive);
        Assert.Equal(free.itemAmount.ToString(CultureInfo.InvariantCulture), popup.text!.Text);
        // The close button is what claims. The second press comes before Settle, while the first
        // claim may still be under way, and must not add free.itemAmount again.
        popup.closeButton!.Click();
        popup.closeButton.Click();
        Assert.False(popup.IsActive);
        Settle();

        Assert.Equal(before + free.itemAmount, Inventory.GetItem(free.itemType)!.GetAmount());
        Assert.False(due.HasConditionTriggered(default));
        // Opened again for the deal that was taken, it goes at once and claims nothing.
        popup.Open();
        popup.Initialize(game, free.itemType);
        Assert.False(popup.IsActive);
        Settle();
        Assert.Equal(before + free.itemAmount, Inventory.GetItem(free.itemType)!.GetAmount());
    }

    [Fact]
    public void Escape_closes_the_free_deal_without_claiming_it_and_the_deal_is_offered_again()
    {
        var game = LogIn(GuiRig.Create(), new AnalyticsModule(), new OfferManager());
        Settle();
        var free = game.GetGameModule<OfferManager>()!.currentOffers.itemOffers!.First(offer => offer.price.IsFree);
        var before = Inventory.GetItem(free.itemType)?.GetAmount() ?? 0;
        var due = new FreeDailyDealPriorityPopup(game);

        Assert.True(due.TryShowPopup(default, 0));
        var popup = Game.RequireModule<GUIManager>().GetWidget<GUIWidgetClaimFreeDailyDealPopUp>()!;
        GameEvents.EscapePressed.Raise();
        Settle();

        Assert.False(popup.IsActive);
        Assert.Equal(before, Inventory.GetItem(free.itemType)?.GetAmount() ?? 0);
        // The same condition still reports the deal as due, because escape took nothing.
        Assert.True(due.HasConditionTriggered(default));
    }
}
