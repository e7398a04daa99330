/*
 * Previews the card list opened for a fixed blaster and mode, and the upgrade overlay reached by
 * selecting a card in that same list.
 */
using Qel;
using Qel.GUI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The card list for one blaster, and a card's overlay over it.</summary>
public sealed class CardFixtures : IScreenFixtures
{
    private const string Blaster = "WEAPON_ORVASK_KP4";
    private const string Mode = "GemRush";

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            PreviewOpen.Widget(nameof(WidgetPowerCardSelection), (Blaster, Mode)),
            new(nameof(WidgetPowerCardUpgradeOverlay), Overlay),
        ];

    private static SceneObject Overlay(PreviewStage stage)
    {
        var selection = (WidgetPowerCardSelection)
            PreviewOpen.OpenWidget(stage.Gui, nameof(WidgetPowerCardSelection), (Blaster, Mode));
        // Entries without a card item are passed over, as the overlay needs an owned card.
        var card =
            selection.powerCardItems.FirstOrDefault(item => item.cardItem is not null)
            ?? throw new InvalidOperationException("The account owns no card.");
        // Selecting comes before the overlay is fetched, so that it has a card to show.
        selection.SelectCard(card.CardType);
        return stage.Gui.GetOrAddWidget<WidgetPowerCardUpgradeOverlay>().Object;
    }
}
