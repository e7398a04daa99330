using Qel;
using Vorp.UI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The look window, on the account's own look, and with a costume that has a perk chosen.</summary>
public sealed class CustomisationFixtures : IScreenFixtures
{
    private const string WithPerk = "COSTUME_HOPPER";

    public IEnumerable<ScreenFixture> Fixtures() =>
        [PreviewOpen.Window(nameof(GUIWindowCustomization)), new(nameof(GUIWindowCustomization), "perk", Perk)];

    private static SceneObject Perk(PreviewStage stage)
    {
        var root = PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowCustomization));
        var window = root.Require<GUIWindowCustomization>();
        if (window.costumeListWidget.TryGetCostumeItem(WithPerk, out var tile))
            tile!.Click();
        return root;
    }
}
