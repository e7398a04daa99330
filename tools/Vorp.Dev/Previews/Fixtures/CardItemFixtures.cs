using Qel;
using Qel.GUI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>A card's tile as the card list of a blaster lays it: the card on the blaster, and another that it could take.</summary>
public sealed class CardItemFixtures : IScreenFixtures
{
    private const string Blaster = "WEAPON_ORVASK_KP4";
    private const string Mode = "GemRush";

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            new(nameof(WidgetPowerCardItem), "selected", stage => Tile(stage, selected: true)),
            new(nameof(WidgetPowerCardItem), "other", stage => Tile(stage, selected: false)),
        ];

    private static SceneObject Tile(PreviewStage stage, bool selected)
    {
        var selection = (WidgetPowerCardSelection)
            PreviewOpen.OpenWidget(stage.Gui, nameof(WidgetPowerCardSelection), (Blaster, Mode));
        // The blaster carries no card in the account: the first owned card stands for the one it carries, as the
        // list marks it.
        var owned = selection.powerCardItems.Where(item => item.cardItem is not null).ToList();
        if (owned.Count < 2)
            throw new InvalidOperationException($"The card list of {Blaster} has fewer than two owned cards.");
        var tile = selected ? owned[0] : owned[1];
        if (selected)
            tile.Select();
        return tile.Object;
    }
}
