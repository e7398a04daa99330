using Qel;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.UI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The loadout window, a blaster's inspection with its sheet and level-up, their result and the points' choice.</summary>
public sealed class LoadoutFixtures : IScreenFixtures
{
    private const string Blaster = "WEAPON_ORVASK_KP4";

    /// <summary>Seconds after opening at which the loadout's grid has its tiles.</summary>
    private const float GridFilled = 0.3f;

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            PreviewOpen.Window(nameof(GUIWindowLoadout)),
            new(nameof(GUIWindowLoadout), "replace", Replacing),
            PreviewOpen.Window(nameof(GUIWindowWeaponInspection), Blaster),
            new(nameof(GUIWindowWeaponInspection), "statistics", Sheet),
            new(nameof(WidgetWeaponLevelUp), LevelingUp),
            PreviewOpen.Window(nameof(GUIWindowWeaponUpgrade), Blaster),
            PreviewOpen.Window(nameof(GUIWindowBlasterPointSelection)),
            new(nameof(GUIWidgetMasteryLevelPopUp), MasteryUp),
        ];

    private static GUIWindowWeaponInspection Inspecting(PreviewStage stage) =>
        PreviewOpen
            .OpenWindow(stage.Gui, nameof(GUIWindowWeaponInspection), Blaster)
            .Require<GUIWindowWeaponInspection>();

    // Opened for the level-up, as the inspection's level-up button opens it.
    private static SceneObject Sheet(PreviewStage stage)
    {
        var sheet = Inspecting(stage).weaponStatistics!;
        sheet.Open(true);
        return sheet.Object;
    }

    // As the perk tree's next level opens it.
    private static SceneObject LevelingUp(PreviewStage stage)
    {
        var info = Inspecting(stage).weaponInfo!;
        var levelUp = stage.Gui.GetWidget<WidgetWeaponLevelUp>() ?? stage.Gui.AddWidget<WidgetWeaponLevelUp>();
        levelUp.Initialize(info);
        levelUp.Open();
        stage.WhenClosing(levelUp.Close);
        return levelUp.Object;
    }

    // As after a tap on a tile's use button: the grid gives way to the blaster that waits for a slot.
    private static SceneObject Replacing(PreviewStage stage)
    {
        var root = PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowLoadout));
        Routine.After(
            GridFilled,
            () =>
            {
                var list = root.GetComponentInChildren<GUIWidgetWeaponList>(true)!;
                if (list.weaponObjectList.FirstOrDefault(tile => tile.ExtraWeaponInfo?.IsOwned == true) is { } tile)
                    tile.UseWeapon();
            },
            root
        );
        return root;
    }

    private static SceneObject MasteryUp(PreviewStage stage)
    {
        var popUp = PreviewOpen.OpenWidget(stage.Gui, nameof(GUIWidgetMasteryLevelPopUp));
        ((GUIWidgetMasteryLevelPopUp)popUp).SetRewardAndLevel(4, 0.025f);
        stage.WhenClosing(popUp.Close);
        return popUp.Object;
    }
}
