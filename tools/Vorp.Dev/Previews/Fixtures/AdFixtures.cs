using Qel.Ads;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The pop-ups of the rewards for ads: the daily pack and the reward ladder.</summary>
public sealed class AdFixtures : IScreenFixtures
{
    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            PreviewOpen.Widget(nameof(GUIWidgetDailyAdPackPopup)),
            PreviewOpen.Widget(nameof(GUIWidgetProgressiveAdPopup)),
        ];
}
