/*
 * Pays one reward per calendar day and keeps, in an inventory item, which days a player has
 * collected and in which run of the calendar. Claim handles the game's own request, free on the
 * day itself and priced later, while ClaimYesterday handles a watched ad for the day in between.
 * Both compare the clock with StartOfDay, then read the record through CollectedDays, which
 * empties it when a new run has begun, and write the day down before granting. Describe publishes
 * the schedule as a configuration key.
 */
using Vorp.Backend.Accounts;
using Vorp.Backend.Ads;
using Vorp.Backend.Configuration;
using Vorp.Backend.Progression;

namespace Vorp.Backend.TimedRewards;

/// <summary>A calendar with a reward for each date, which starts again when it ends. A missed day has a price.</summary>
public sealed class CalendarFeature : IFeature
{
    private const string Key = "SEASONAL_CALENDAR";
    private const string Collected = "collected_days";

    /// <summary>The ad effect that opens the day that ran yesterday.</summary>
    public const string MissedDayEffect = "calendar_day";

    private readonly ConfigurationFeature configuration;
    private readonly ItemAmount missedDayCost;
    private readonly ItemAmount[][] days;
    private readonly Cycle calendars;

    public CalendarFeature(GameData data, ConfigurationFeature configuration)
    {
        this.configuration = configuration;
        var rules = data.Rules[Key];
        missedDayCost = data.Items.ReadAmount(rules["unlock_cost"]);
        // The position in the list decides the date: days are numbered from 1, so day n is at
        // index n - 1.
        days = [.. rules["days"].Items().Select(data.Items.ReadAmounts)];
        if (days is [])
            throw rules["days"].Mistake("must not be empty");
        // A run lasts as many days as there are entries, so adding or removing one moves the start
        // of later runs.
        calendars = new(rules["start"].Date(), TimeSpan.FromDays(days.Length));
    }

    public void Configure(FeatureSetup setup)
    {
        configuration.AddGameKey(Key, Describe);
        setup.Map(TimedRewardRoutes.ClaimCalendarDay, Claim);
        // The result is dropped; the call is made for its side effect, which gives the player a
        // fresh record at login if a new run has begun.
        setup.On<PlayerLoggedIn>((db, login) => CollectedDays(db, db.Inventory(login.PlayerId)));
        setup.On<AdRewardDue>(
            (_, due) =>
            {
                if (due.Effect == MissedDayEffect)
                    due.Paid(ClaimYesterday(due.Watch.Call, due.Watch.Extra));
            }
        );
    }

    // Only the day that ran yesterday opens for an ad; an older one has a price, and today's is free.
    private List<ItemAmount> ClaimYesterday(Call call, string? extra)
    {
        // If the text is missing or not a number, TryParse yields false and the ad is refused
        // before anything is paid.
        Refusal.Unless(int.TryParse(extra, out var day) && day >= 1 && day <= days.Length, "NOT_EARNED");
        // The window is the whole day after the missed one: day 5 opens for an ad when day 6
        // starts and closes when day 7 starts.
        var (opens, closes) = (StartOfDay(call.Now, day + 1), StartOfDay(call.Now, day + 2));
        Refusal.Unless(opens <= call.Now && call.Now < closes, "NOT_MISSED");
        var collected = CollectedDays(call.Db, call.Inventory);
        Refusal.Unless(!collected.Contains(day), "ALREADY_CLAIMED");
        call.Inventory.Edit(Key, item => item.Data[Collected] = collected.Append(day).ToJsonArray());
        return call.Inventory.Grant(days[day - 1], "calendar");
    }

    /// <summary>
    /// Day 1 is the start of the run in progress and day 3 is two days later. The day after the
    /// last gives the start of the next run, which serves as the end of the last day.
    /// </summary>
    private DateTimeOffset StartOfDay(DateTimeOffset now, int day) =>
        calendars.StartOf(calendars.NumberAt(now)).AddDays(day - 1);

    private JsonObject Describe(DateTimeOffset now) =>
        new()
        {
            ["unlock_cost"] = missedDayCost.ToJson(),
            ["days"] = days.Select(
                    (rewards, index) =>
                        new JsonObject
                        {
                            ["day"] = index + 1,
                            ["start_date"] = WireJson.Date(StartOfDay(now, index + 1)),
                            ["end_date"] = WireJson.Date(StartOfDay(now, index + 2)),
                            ["rewards"] = rewards.Select(reward => reward.ToJson()).ToJsonArray(),
                        }
                )
                .ToJsonArray(),
        };

    /// <summary>Empties the player's record first if it is of an earlier calendar.</summary>
    private int[] CollectedDays(Transaction db, PlayerInventory inventory)
    {
        var current = calendars.NumberAt(db.Now);
        // A player without a record gives null here, which differs from any number, so a first
        // visit and an outdated record both end in an empty list.
        if (inventory.Find(Key)?.Data.GetInt("calendar") != current)
            inventory.Edit(Key, item => (item.Data["calendar"], item.Data[Collected]) = (current, new JsonArray()));
        return inventory.Get(Key).Data.GetInts(Collected);
    }

    private ItemCount[] Claim(Call call)
    {
        var day = call.Body["day"].Int();
        Refusal.Unless(day >= 1 && day <= days.Length && StartOfDay(call.Now, day) <= call.Now, "NOT_EARNED");
        var collected = CollectedDays(call.Db, call.Inventory);
        Refusal.Unless(!collected.Contains(day), "ALREADY_CLAIMED");
        // Day 5 is free while it runs, refused with NEEDS_AD during day 6, and costs the price
        // from the start of day 7. The charge comes after the check for collected days, so no one
        // pays for a day they already have.
        if (call.Now >= StartOfDay(call.Now, day + 1))
        {
            // The game asks for the price only from the day after; a click at midnight must not cost it unasked.
            Refusal.Unless(call.Now >= StartOfDay(call.Now, day + 2), "NEEDS_AD");
            call.Inventory.Charge([missedDayCost], "calendar");
        }
        call.Inventory.Edit(Key, item => item.Data[Collected] = collected.Append(day).ToJsonArray());
        return [.. call.Inventory.Grant(days[day - 1], "calendar").Select(reward => reward.ToWire())];
    }
}
