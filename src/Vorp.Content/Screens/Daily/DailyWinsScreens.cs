using Qel;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens;

/// <summary>The main menu's display of the day's wins on the way to the next chest.</summary>
public sealed class DailyWinsScreens : IContentPack
{
    /// <summary>The width that the arrows share, room for a tier of a dozen wins.</summary>
    private const float ArrowsWidth = 440;
    private const float ArrowHeight = 32;
    private const float ChestSize = 104;

    public void Register() => AssetCatalog.Register(nameof(DailyVictoryChestToUI), Display);

    private static SceneObject Display()
    {
        var arrows = Layout.Grid(new(ArrowsWidth, ArrowHeight), 32, out var grid).Gap(0).Named("Arrows");
        // Nothing opens from it (the chest comes by itself on the win that reaches it), so it is a plaque, not a card.
        var card = Theme
            .Plaque(
                Layout
                    .Row(
                        Theme.ItemPicture(out var chest, ChestSize, Icons.Chest).Named("Chest"),
                        Layout
                            .Column(
                                Layout
                                    .Row(
                                        Theme.Caption(out _).Says("DAILY_WINS/TITLE").AsLabelView(out var header),
                                        Theme.BodyView(out var wins).Named("Wins").Lines(1)
                                    )
                                    .Gap(Spacing.Small)
                                    .Align(Pivot.Left),
                                Layout.Stack(arrows).Size(ArrowsWidth, ArrowHeight).As(out var arrowParent),
                                Theme.CaptionView(out var reset).Named("ResetsIn")
                            )
                            .Align(Pivot.Left)
                            .Gap(Spacing.Tiny)
                            .Width(ArrowsWidth)
                    )
                    .Gap(Spacing.Small)
            )
            .Padding(new Insets(Spacing.Small, Spacing.Tiny))
            .Named("DailyWins");
        return Layout
            .Stack(card.Inactive())
            .With(
                new DailyVictoryChestToUI
                {
                    _headerLabel = header,
                    _winsLabel = wins,
                    _winsChestSprite = chest,
                    _winArrowPrefab = new Template("WinArrow", () => Arrow(Palette.Mint, Palette.Cream)),
                    _winArrowBackGroundPrefab = new Template(
                        "WinArrowEmpty",
                        () => Arrow(Palette.Well, Palette.Disabled)
                    ),
                    _arrowGrid = grid,
                    _arrowParentWidget = arrowParent.Require<Element>(),
                    _chestResetDateLabel = reset,
                    content = card,
                }
            );
    }

    // A segment of the bar with a chevron on it; the widget gives it its share of the bar's width.
    private static SceneObject Arrow(Color fill, Color mark) =>
        Layout
            .Stack(
                new SceneObject("Segment")
                    .With(
                        new Plate
                        {
                            Color = fill,
                            Radius = 10f,
                            Height = ArrowHeight,
                        }
                    )
                    .FillWidth(),
                Theme.Icon(Icons.Right, ArrowHeight - 10).Tint(mark)
            )
            .Size(ArrowHeight, ArrowHeight)
            .Padding(new Insets(3f, 0f));
}
