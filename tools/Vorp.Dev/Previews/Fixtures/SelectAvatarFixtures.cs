using Qel;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The starting-look choice, as it opens and with its second avatar chosen.</summary>
public sealed class SelectAvatarFixtures : IScreenFixtures
{
    public IEnumerable<ScreenFixture> Fixtures() =>
        [PreviewOpen.Window(nameof(GUIWindowSelectAvatar)), new(nameof(GUIWindowSelectAvatar), "chosen", Chosen)];

    private static SceneObject Chosen(PreviewStage stage)
    {
        var root = PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowSelectAvatar));
        root.Require<GUIWindowSelectAvatar>().SelectSlotTwo();
        return root;
    }
}
