/*
 * Previews the trophy road, plain and with two costume cells added, the pop-up for a rank reached
 * and the season's end. The plain road needs only its window, while the others are filled with
 * sample rewards or run forward in time through the session's driver, so that what they show has
 * arrived before the object is returned.
 */
using Qel;
using Qel.GUI;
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

    // The shipped road pays no costume or skin: two such levels stand among the cells on show.
    private static SceneObject Costumes(PreviewStage stage)
    {
        var window = PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowTrophyRoad)).Require<GUIWindowTrophyRoad>();
        // Gives the window time to put up its cells; the search for a reward cell below throws if
        // none is there yet.
        stage.Session.Driver.Wait(0.5f);
        var progress = Game.RequireModule<TrophyRoadManager>().LocalPlayerTrophyRoadProgress;
        foreach (
            var (key, type, level) in new[]
            {
                ("COSTUME", "COSTUME_KNIGHT", 1),
                ("BLASTER_SKIN", "SKIN_ORVASK_KP4_EMBER", 2),
            }
        )
        {
            // The key picks which kind of cell the pool makes, and the pool must know it, as a
            // null result is not handled.
            var made = window.trophyRoadPool.InstantiateNewObject(key)!;
            made.SetParent(window.strip, keepWorldPose: false);
            // Places the cell four after the first reward cell above level 0: if that one stands
            // at 2, this goes to 6. Both passes count from that same cell, as the additions stand
            // behind it.
            made.SiblingIndex =
                window.Cells.First(shown => shown is { IsReward: true, RewardLevel: > 0 }).Object.SiblingIndex + 4;
            var cell = made.Require<Qel.GUI.Widgets.GUIWidgetTrophyRoadLevelRewardCostume>();
            // Two different calls: this one ties the cell to the GUI, the next gives it the reward
            // and the player's progress. Both come before Open.
            cell.Initialize(stage.Gui);
            // The reward is parsed from JSON of the road's own shape. Trophies are ten times the
            // level, so the costume stands at 10 and the blaster skin at 20.
            cell.Initialize(
                new TrophyRoadLevelReward(
                    System.Text.Json.Nodes.JsonNode.Parse(
                        $$"""{"level": {{level}}, "trophies": {{level * 10}}, "rewards": [{"type": "{{type}}", "amount": 1}]}"""
                    )
                ),
                null,
                progress
            );
            cell.Open();
        }
        return window.Object;
    }

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            PreviewOpen.Window(nameof(GUIWindowTrophyRoad)),
            new(nameof(GUIWindowTrophyRoad), "costumes", Costumes),
            new(
                nameof(GUIWidgetBucketRankUpPopUp),
                "",
                stage =>
                {
                    var popup = PreviewOpen
                        .Extra(stage, nameof(GUIWidgetBucketRankUpPopUp))
                        .Require<GUIWidgetBucketRankUpPopUp>();
                    // Run before the grid's children are counted, so that the count covers what
                    // the pop-up has been filled with.
                    popup.InitializePopup();
                    // The rank's blasters fade in one by one after a pause; show them once all have come.
                    var blasters = popup.weaponGrid?.Children.Count ?? 0;
                    // The wait grows with the number of blasters: a start delay of 0.5, six
                    // blasters and 0.1 for each would make 0.5 + 0.6 + 0.3 = 1.4 seconds. Without
                    // a grid the count is 0 and only the start delay and the last 0.3 remain.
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
