using Vorp.UI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The look window, on the account's own look.</summary>
public sealed class CustomisationFixtures : IScreenFixtures
{
    public IEnumerable<ScreenFixture> Fixtures() => [PreviewOpen.Window(nameof(GUIWindowCustomization))];
}
