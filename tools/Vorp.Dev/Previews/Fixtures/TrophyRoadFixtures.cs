using Qel;
using Vorp.UI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The trophy road and the pop-up of a rank reached.</summary>
public sealed class TrophyRoadFixtures : IScreenFixtures
{
    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            PreviewOpen.Window(nameof(GUIWindowTrophyRoad)),
            new(
                nameof(GUIWidgetBucketRankUpPopUp),
                "",
                stage =>
                {
                    var popup = (GUIWidgetBucketRankUpPopUp)
                        PreviewOpen
                            .Extra(stage, nameof(GUIWidgetBucketRankUpPopUp), null)
                            .Require<GUIWidgetBucketRankUpPopUp>();
                    popup.InitializePopup();
                    return popup.Object;
                }
            ),
        ];
}
