/*
 * Checks the rewards that depend on time: what a new player's records look like, and how a claim
 * goes from refused to paid. The backend's clock is moved by the test, so waiting costs no real
 * time and exact times can be compared. Three kinds of claim share one theory, with a local
 * function that brings their different replies into one form.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>Idle rewards, the daily track, the calendar and energy, through the game's records and back.</summary>
public sealed class TimedRewardRoundTripTests : OnePlayerTest
{
    [Fact]
    public async Task Idle_rewards_the_daily_track_and_energy_fit_their_records()
    {
        var idle = (await player.Call(TimedRewardRoutes.Idle)).Value;
        Assert.Equal((0, false, null), (idle.stepsGenerated, idle.full, idle.claimedAt));
        Assert.True(idle.next_generation > backend.Clock.GetUtcNow());

        var daily = (await player.Call(TimedRewardRoutes.Daily)).Value;
        Assert.Equal((0, true, "FTUE", -1), (daily.day, daily.canClaim, daily.track, daily.totalCalendarHighestDay));
        Assert.Empty(daily.rewards);

        var energy = (await player.Call(TimedRewardRoutes.Energy)).Value;
        // Comparing for equality works because the clock stands still between the call and this
        // line.
        Assert.Equal((200, backend.Clock.GetUtcNow()), (energy.amount, energy.updated));
    }

    [Theory]
    [InlineData("idle", "NOT_EARNED")]
    [InlineData("daily", "LOCKED")]
    [InlineData("calendar", "NOT_EARNED")]
    public async Task A_claim_is_refused_in_the_shape_the_game_reads_and_then_pays_into_its_record(
        string kind,
        string refusal
    )
    {
        // Chosen before the clock moves, with the later two-hour step already allowed for.
        var today = await CalendarDay();
        // Each route replies with its own record, so this reduces them to an error or the paid
        // items. The day matters only to the calendar. Value is read only from a successful reply.
        async Task<(string? Error, ItemCount[]? Paid)> Claim(int day)
        {
            switch (kind)
            {
                case "idle":
                    var idle = await player.Call(TimedRewardRoutes.ClaimIdle);
                    return (idle.Error, idle.IsOk ? idle.Value.items : null);
                case "daily":
                    var daily = await player.Call(TimedRewardRoutes.ClaimDaily);
                    return (daily.Error, daily.IsOk ? daily.Value.rewards : null);
                default:
                    var calendar = await player.Call(TimedRewardRoutes.ClaimCalendarDay, new CalendarClaim(day));
                    return (calendar.Error, calendar.IsOk ? calendar.Value : null);
            }
        }

        // Each kind is refused for its own reason: no idle steps have built up, the daily track is
        // not open yet, and the calendar is asked for the day after the chosen one.
        Assert.Equal(refusal, (await Claim(today + 1)).Error);
        // Both preparations are made for each kind, though one kind may need only one of them: the
        // login item opens the daily track, and the two hours let idle rewards build up.
        await player.Give("DAILY_LOGIN");
        backend.Clock.Advance(TimeSpan.FromHours(2));
        var (error, paid) = await Claim(today);
        Assert.Null(error);
        Assert.NotEmpty(paid!);
        Assert.All(paid!, line => Assert.True(line.amount > 0));
    }

    /// <summary>
    /// Finds the day in the same configuration that the game downloads. A day must end more than
    /// two hours from now, since the claim is made after the clock has moved that far. If the
    /// current day ends in one hour, the next is taken. First relies on the days being listed in
    /// order.
    /// </summary>
    private async Task<int> CalendarDay()
    {
        var rows = (await player.Get("/gameconfig").Succeeds()).AsArray();
        var days = rows.Single(row => (string?)row!["key"] == "SEASONAL_CALENDAR")!["value"]!["days"]!.AsArray();
        return (int)
            days.First(day => (DateTimeOffset)day!["end_date"]! > backend.Clock.GetUtcNow().AddHours(2))!["day"]!;
    }
}
