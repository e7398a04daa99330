/*
 * Drives the power card list by clicks and checks the outcome in the weapon manager. Open fills
 * the list for one weapon, Use clicks the card's tile and then the overlay's use button, and
 * CardOn reads back which weapon holds the card. The steps build on each other: the second half of
 * the test needs the card that the first half attached to the rifle.
 */
using Qel.Analytics;
using Qel.GUI;
using Qel.Weapons;
using Vorp.Content.Screens;

namespace Qel.Tests;

/// <summary>The card list and a card's overlay on their real templates, moving a card between blasters on a real backend.</summary>
public sealed class CardSelectionTests : BackendTest
{
    private const string Rifle = "WEAPON_ORVASK_KP4";
    private const string Other = "WEAPON_YARRIX";
    private const string Card = "POWERCARD_ENERGY_DRINK";

    private static GUIManager Gui => Game.RequireModule<GUIManager>();

    private static string? CardOn(string weapon) =>
        Game.RequireModule<TavimWeaponManager>()
            .GetWeaponInfo<TavimWeaponInfo>(weapon)!
            .TryGetAttachedCard(out var card)
            ? card.Type
            : null;

    private static WidgetPowerCardSelection Open(string weapon)
    {
        var selection = Gui.GetOrAddWidget<WidgetPowerCardSelection>();
        selection.Open((weapon, "GemRush"));
        return selection;
    }

    private void Use(WidgetPowerCardSelection selection)
    {
        selection.powerCardItems.Single(tile => tile.CardType == Card).buttonView.Click();
        var overlay = Gui.GetWidget<WidgetPowerCardUpgradeOverlay>()!;
        Assert.True(overlay.IsActive);
        overlay.useButtonView.Click();
        Settle();
    }

    [Fact]
    public void A_card_moves_from_one_blaster_to_another_and_an_unowned_card_opens_nothing()
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new TavimWeaponManager());
        Give(Other);
        Settle();

        var selection = Open(Rifle);
        // Every card of the mode, owned ones first.
        Assert.Equal(Card, selection.powerCardItems[0].CardType);
        // Owned cards come first, so the last tile is a locked one as long as the player lacks
        // some card.
        var locked = selection.powerCardItems[^1];
        Assert.Equal(WidgetPowerCardItem.Locked, locked.visualStates.CurrentState);
        locked.buttonView.Click();
        // The overlay may not exist yet, and a missing one counts as closed.
        Assert.False(Gui.GetWidget<WidgetPowerCardUpgradeOverlay>()?.IsActive ?? false);

        Use(selection);
        Assert.Equal((Card, null), (CardOn(Rifle), CardOn(Other)));
        Assert.Equal("SELECTED", selection.powerCardItems[0].visualStates.CurrentState);
        selection.Close();

        selection = Open(Other);
        // The rifle still holds the card here, so its tile is marked as equipped even in the other
        // blaster's list.
        Assert.True(selection.powerCardItems[0].equippedVisuals.Active);
        Use(selection);
        // One card sits on one blaster at a time, so using it here also takes it off the rifle
        // without a separate step.
        Assert.Equal((null, Card), (CardOn(Rifle), CardOn(Other)));
    }
}
