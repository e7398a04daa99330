/*
 * Logs in against a test backend, wins medals there and opens the medal road window to claim its
 * first level twice. The first claim must open the reward sequence, the second must be refused and
 * leave the road window in front.
 */
using Qel.GUI;
using Vorp.Backend.Progression;
using Vorp.UI;

namespace Qel.Tests;

public sealed class MedalRoadWindowTests : BackendTest
{
    private const string WarRoad = "MEDAL_ROAD_VORPWAR";

    private readonly MedalRoadManager medals = new();

    [Fact]
    public void A_claimed_level_shows_what_it_paid_and_a_refused_one_stays_on_the_road()
    {
        LogIn(Vorp.Content.Screens.GuiRig.Create(), new AnalyticsModule(), new TrophyRoadManager(), medals);
        Settle();
        // Medals are added on the backend only, so the manager has to refresh before it knows of
        // them.
        OnBackend(db => Backend.Get<RoadFeature>().AddMedals(db, Profile.PlayerId, "VorpWar", 20, isWin: true));
        medals.RefreshMedalRoadProgressFromServer();
        Settle();
        var gui = Game.RequireModule<GUIManager>();
        var window = gui.OpenWindow<GUIWindowMedalRoad>("VorpWar")!;
        RunFor(1);
        var first = medals.RewardList(WarRoad)![0];

        medals.ClaimMedalRoadReward(first);
        Settle();
        Assert.IsType<GUIWindowRewardSequence>(gui.CurrentWindow);
        // Closes the reward sequence, so that the road is in front again and a second sequence
        // would be noticed.
        gui.Pop();
        RunFor(1);

        // Claimed once already, the level is refused.
        medals.ClaimMedalRoadReward(first);
        Settle();
        Assert.Same(window, gui.CurrentWindow);
    }
}
