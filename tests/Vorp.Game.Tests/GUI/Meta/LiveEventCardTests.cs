using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Backend.Progression;
using Vorp.Content.Screens;
using Vorp.UI;

namespace Qel.Tests;

/// <summary>A card of the list of live events, on its real template and a real backend.</summary>
public sealed class LiveEventCardTests : BackendTest
{
    // The trophy road gives live events, and only once claimed there: until then the card's Play says where they open.
    [Fact]
    public void Play_says_where_on_the_trophy_road_live_events_open_until_they_do_and_then_opens_the_events_road()
    {
        var road = new TrophyRoadManager();
        LogIn(GuiRig.Create(), new AnalyticsModule(), road, new MedalRoadManager(), new LiveEventManager());
        Settle();
        var gui = Game.RequireModule<GUIManager>();
        var list = gui.GetOrAddWidget<GUIWidgetLiveEventsInfoPopup>();
        list.Open();
        RunFor(1);
        var card = list.eventGrid.GetComponentsInChildren<GUIWidgetLiveEventInfo>().First(each => each.Object.Active);
        string? Play()
        {
            card.goToEventButtonView!.Click();
            Step();
            return gui.GetWidget<WidgetTextNotification>()?.Object.GetComponentInChildren<Label>()?.Text;
        }
        Assert.Equal("Live events open on the trophy road at 200 trophies", Play());

        OnBackend(db => Backend.Get<RoadFeature>().AddTrophies(db, Profile.PlayerId, 250));
        road.RefreshTrophyRoadProgressFromServer();
        Settle();
        Assert.Equal("Live events wait on the trophy road: claim them there", Play());

        Assert.True(road.TryGetInfoForFirstReward(LiveEventManager.FeatureItem, out var level));
        road.ClaimTrophyRoadReward(level);
        Settle();
        gui.ClearWindows();
        Play();
        RunFor(1);
        // The event's own mode, whose panel is tagged as a live event's.
        var info = Assert.IsType<GUIWindowMedalRoad>(gui.CurrentWindow).gameModeSelection.gameModeInfoWidget;
        Assert.Equal("LiveEvent", info.gameModeTypeVisuals!.CurrentState);
    }
}
