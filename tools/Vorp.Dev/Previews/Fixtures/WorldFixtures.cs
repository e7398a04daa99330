using Qel;
using Qel.Characters;
using Qel.GUI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>
/// What the battle floats over the world: bars, markers, tags and card visuals, each over a <see cref="MadeUpTarget"/>
/// ahead of the player; and the HUD's parts that a mode adds, each over the player's own blaster.
/// </summary>
public sealed class WorldFixtures : IScreenFixtures
{
    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            Battle(
                nameof(SimpleHealthBar),
                (stage, _) => PreviewOpen.Extra(stage, nameof(SimpleHealthBar), Target(stage))
            ),
            Battle(
                nameof(PointerWidget),
                (stage, _) => PreviewOpen.Extra(stage, nameof(PointerWidget), Target(stage).Object)
            ),
            Battle(nameof(GUIWidgetTagVisual), Tag),
            Battle(nameof(GUIWidgetPowerCardPlayerActivation), Card),
            Battle(nameof(GUIWidgetProjectileInventory), Darts),
        ];

    private static ScreenFixture Battle(string widget, Func<PreviewStage, string, SceneObject> open) =>
        new(widget, "battle", stage => open(stage, widget)) { Place = PreviewPlace.Battle };

    private static MadeUpTarget Target(PreviewStage stage) => MadeUpTarget.Stage(stage);

    // Where the player has just tagged somebody out, as the match's own tag shows it.
    private static SceneObject Tag(PreviewStage stage, string widget)
    {
        var root = PreviewStage.InMatch(widget);
        var tag = root.Require<GUIWidgetTagVisual>();
        tag.WorldPosition = Target(stage).Object.Position;
        tag.tagImage.Object.Active = true;
        stage.WhenClosing(() => tag.tagImage.Object.Active = false);
        return root;
    }

    // The player's own card announcing itself over somebody ahead.
    private static SceneObject Card(PreviewStage stage, string widget)
    {
        var root = PreviewOpen.Extra(stage, widget);
        var visual = root.Require<GUIWidgetPowerCardPlayerActivation>();
        var card = ((PlayerCharacter)NetworkPlayerController.LocalPlayer!).SelectedUltimate!;
        visual.SetAnchor(Target(stage).Object);
        visual.activationVisual.Prepare(card.Stats.DatabaseType);
        visual.activationVisual.Show();
        return root;
    }

    // The spare darts of the player's blaster, as dart hunt counts them.
    private static SceneObject Darts(PreviewStage stage, string widget)
    {
        var root = PreviewOpen.Extra(stage, widget);
        root.Require<GUIWidgetProjectileInventory>().SetTargetCharacter(NetworkPlayerController.LocalPlayer);
        return root;
    }
}
