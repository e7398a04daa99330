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
        var tile =
            selection.powerCardItems.FirstOrDefault(item =>
                item.cardItem is not null && (item.visualStates.CurrentState == "SELECTED") == selected
            ) ?? throw new InvalidOperationException($"{Blaster} lists no {(selected ? "selected" : "other")} card.");
        return tile.Object;
    }
}
