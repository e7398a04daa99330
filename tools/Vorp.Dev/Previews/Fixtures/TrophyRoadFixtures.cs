using Qel;
using Vorp.UI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The trophy road, the pop-up of a rank reached and the end of a season.</summary>
public sealed class TrophyRoadFixtures : IScreenFixtures
{
    // Two seasons unseen: the earlier one shows.
    private static List<TrophyRoadLeagueReward> Seasons() =>
        [
            new() { season = 5, trophyReward = new(new("CHEST_EPIC", 1), 600, 3_720) },
            new()
            {
                season = 4,
                trophyReward = new(new("CHEST_RARE", 1), 420, 3_540),
                gemRushMedalsReward = new(40, 180),
                vorpWarMedalsReward = new(25, 95),
                siegeMedalsReward = new(0, 60),
            },
        ];

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            PreviewOpen.Window(nameof(GUIWindowTrophyRoad)),
            new(
                nameof(GUIWidgetBucketRankUpPopUp),
                "",
                stage =>
                {
                    var popup = PreviewOpen
                        .Extra(stage, nameof(GUIWidgetBucketRankUpPopUp))
                        .Require<GUIWidgetBucketRankUpPopUp>();
                    popup.InitializePopup();
                    // The rank's blasters fade in one by one after a pause; show them once all have come.
                    var blasters = popup.weaponGrid?.Children.Count ?? 0;
                    stage.Session.Driver.Wait(popup.tweenStartDelay + blasters * popup.additionalDelay + 0.3f);
                    return popup.Object;
                }
            ),
            new(
                nameof(GUIWidgetTrophyRoadSeasonEnd),
                "",
                stage => PreviewOpen.Extra(stage, nameof(GUIWidgetTrophyRoadSeasonEnd), Seasons())
            ),
        ];
}
