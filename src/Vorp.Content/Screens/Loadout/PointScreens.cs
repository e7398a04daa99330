using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.UI;

namespace Vorp.Content.Screens;

/// <summary>The window that gives chosen blaster points to a blaster, and the pop-up of a new mastery level.</summary>
public sealed class PointScreens : IContentPack
{
    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWindowBlasterPointSelection), Selection);
        AssetCatalog.Register(nameof(GUIWidgetMasteryLevelPopUp), MasteryUp);
    }

    private static SceneObject Selection()
    {
        var grid = Layout.Grid(WeaponTiles.Size, 0, out var cells).Named("Blasters");
        return Theme
            .Screen(
                // After the bars' back and home, clear of their counters; the points to give go under it.
                Theme.BarTitle("LOADOUT/CHOOSE_BLASTER"),
                Theme.Pill(Theme.Icon(Icons.Upgrade, 44f), Theme.HeadingView(out var amount)),
                Theme.Panel(Theme.Scroll(Axis.Vertical, out _, grid.Padding(Spacing.Small, Spacing.Small))).Fill()
            )
            .With(
                new GUIWindowBlasterPointSelection
                {
                    weaponPrefab = PickTile,
                    weaponGrid = cells,
                    assignPointsLabel = amount,
                }
            );
    }

    // The tiles of the choice only pick: a tap asks to confirm, so they carry no buttons of their own.
    private static Template<GUIWidgetWeaponItem> PickTile { get; } =
        new("PointTile", () => WeaponTiles.Tile(overlay: false).Object);

    private static SceneObject MasteryUp() =>
        Theme
            .Dialog(
                640,
                Theme.Title("LOADOUT/MASTERY_UP"),
                Layout
                    .Stack(
                        Theme.Icon(Icons.Star, 180f).Tint(Palette.Orchid),
                        Theme.Display(out _).AsLabelView(out var level).At(0f, -8f)
                    )
                    .PopIn(0.1f),
                Theme.HeadingView(out var damage).Tint(Palette.Mint),
                Theme.HeadingView(out var health).Tint(Palette.Mint),
                Theme.MainButtonView("LOADOUT/GREAT", out var done, Icons.Check)
            )
            .With(
                new GUIWidgetMasteryLevelPopUp
                {
                    rewardButton = done,
                    firstRewardLabel = damage,
                    secondRewardLabel = health,
                    levelLabel = level,
                }
            );
}
