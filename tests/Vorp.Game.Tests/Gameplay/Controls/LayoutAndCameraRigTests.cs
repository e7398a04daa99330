/*
 * Covers two things that outlive a single object: a HUD layout saved by one control and read by
 * the next, and the camera setups that CameraManager keeps by name. The layout test edits and
 * saves one control, then builds another under a new configuration and looks at where it lands.
 */
using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel.Tests.Gameplay;

public sealed class LayoutAndCameraRigTests : EngineTest
{
    [Theory]
    [InlineData(1, 1, 40f, 200f)]
    [InlineData(0, 1, 10f, 100f)]
    [InlineData(1, 2, 10f, 100f)]
    public void A_saved_layout_holds_while_the_feature_is_on_and_the_defaults_are_no_newer(
        int enabled,
        int version,
        float x,
        float width
    )
    {
        // The control starts at x 10, the dock's 6 plus the configured offset of 4, and 100 wide.
        // The drags take it to 40 and 200, which are saved under version 1.
        var edited = Control(1, 1);
        edited.OnDrag(new Vector2(30, 0));
        edited.Object.AddComponent(new UICustomizableItemScaler()).OnDrag(new Vector2(5, -900));
        edited.Save();

        // With the feature off, or defaults of version 2 against the saved 1, the control is back
        // at 10 and 100.
        var later = Control(enabled, version);

        Assert.Equal(x, later.Location.X, 0.01f);
        Assert.Equal(width, later.Container.Width);
    }

    [Fact]
    public void Camera_rigs_replace_their_namesakes_and_unknown_names_change_nothing()
    {
        var rig = new Template("Rig", () => new SceneObject().Add(new SceneObject("Lens").With(new Camera())));
        Spawn(new CameraManager { cameraSetups = [new("Wide", rig)] });
        var first = CameraManager.CreateCameraSetup("Wide")!;
        var second = CameraManager.CreateCameraSetup("Wide", setAsActiveSetup: true, activeCameraName: "Lens");

        // The unknown name must be refused before the clearing it asks for, or the second rig
        // would be lost.
        Assert.Null(CameraManager.CreateCameraSetup("Narrow", clearPreviousSetups: true));
        Assert.False(CameraManager.SetActiveCamera("Wide", "Other"));
        Step();

        Assert.False(first.IsAlive());
        Assert.Same(second, Assert.Single(CameraManager.LiveCameras).cameraObject);
        // The lens is a direct child of the rig, so its parent is the setup that was returned.
        Assert.Same(second, CameraManager.CurrentCamera!.Object.Parent);
    }

    /// <summary>
    /// Loads the configuration before the item is spawned, so that the item starts under the given
    /// switch and version.
    /// </summary>
    private UICustomizableItem Control(int enabled, int version)
    {
        GameConfig.LoadConfig(
            JsonNode.Parse(
                $$"""
                [
                  { "key": "CUSTOMIZABLE_BATTLE_HUD_ENABLE", "value": {{enabled}} },
                  { "key": "BATTLE_HUD_DEFAULTS", "value": { "version": {{version}}, "component_offsets": { "Fire": { "x": 4 } } } }
                ]
                """
            )
        );
        var item = new UICustomizableItem { _componentType = UICustomizableItem.ComponentType.Fire, _draggable = true };
        new SceneObject().With(new Canvas()).Add(Layout.Blank(100, 100).Dock(Pivot.Center, 6, 0).With(item)).Spawn();
        Step(3);
        return item;
    }
}
