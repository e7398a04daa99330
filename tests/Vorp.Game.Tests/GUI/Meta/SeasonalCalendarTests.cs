using Qel.GUI;

namespace Qel.Tests;

public sealed class SeasonalCalendarTests : BackendTest
{
    private readonly SeasonalCalendarManager calendars = new();

    // The calendar starts again every four weeks; the test needs two days behind today, so the date is one well into
    // a round rather than whatever the machine's is.
    public SeasonalCalendarTests() => Time.UtcNow = new DateTime(2026, 12, 26, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Each_day_shows_its_own_way_in_and_only_an_opened_day_shows_what_it_held()
    {
        LogIn(Vorp.Content.Screens.GuiRig.Create(), calendars, new GachaManager());
        var gui = Game.RequireModule<GUIManager>();
        var popup = gui.GetOrAddWidget<GUIWidgetCalendarPopup>();
        popup.Open();
        RunFor(0.5f);
        Assert.True(calendars.TryGetActiveCalendar(out var calendar));
        Assert.Equal("DEFAULT", popup.visualStates.CurrentState);
        Assert.True(calendar.TryGetCurrentReward(out var today));
        var days = ((GUIWidgetSeasonalCalendar)popup.calendarWidget).rewardItemList.ToDictionary(item => item.day);
        var (yesterday, older) = (days[today.day - 1], days[today.day - 2]);

        // Laid again, the day that ran yesterday keeps its one ad button; its door sends nothing.
        popup.calendarWidget.Initialize(calendar);
        Assert.Equal("CLAIMABLEWITHAD", yesterday.visualStates.CurrentState);
        Assert.Single(yesterday.adButtonPlacement!.Children);
        Assert.All(yesterday.buttonViews, button => Assert.False(button.Enabled));
        Assert.Equal("CLAIMABLEWITHCURRENCY", older.visualStates.CurrentState);
        Assert.Equal(calendar.missedDayCost.amount.ToString(), older.costLabel!.Text);
        Assert.Empty(older.adButtonPlacement!.Children);

        // Today's opens, and only then shows its reward.
        var door = days[today.day];
        Assert.Equal("CLAIMABLE", door.visualStates.CurrentState);
        Assert.False(door.rewardItemLoader!.Object.Active);
        door.buttonViews[0].Click();
        Settle();
        RunFor(2f);
        Assert.Equal("CLAIMED", door.visualStates.CurrentState);
        Assert.True(door.rewardItemLoader.Object.Active);
        Assert.False(yesterday.rewardItemLoader!.Object.Active);
    }
}
