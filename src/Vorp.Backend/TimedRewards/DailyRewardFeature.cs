using Vorp.Backend.Progression;

namespace Vorp.Backend.TimedRewards;

/// <summary>One reward for each day on which the player comes: the welcome track once, then the normal one in a loop.</summary>
public sealed class DailyRewardFeature(GameData data) : IFeature
{
    private const string StateKey = "daily_reward";
    private const string Welcome = "FTUE";
    private const string Normal = "NORMAL";

    private readonly Dictionary<string, Day[]> tracks = new[] { Welcome, Normal }.ToDictionary(
        name => name,
        name => ReadTrack(data, name)
    );

    public void Configure(FeatureSetup setup)
    {
        setup.Map(TimedRewardRoutes.Daily, call => Describe(Current(call), []));
        setup.Map(TimedRewardRoutes.ClaimDaily, Claim);
    }

    private static Day[] ReadTrack(GameData data, string name)
    {
        var all = data.Game["DAILY_LOGIN"];
        var track = Array.Find(all.Items(), track => track["track"].Text() == name);
        if (track?["rewards"].Items() is not { Length: > 0 } days)
            throw all.Mistake($"needs days for the track {name}");
        return
        [
            .. days.Select(
                (day, index) =>
                    day["day"].Int() == index
                        ? new Day(data.Items.ReadAmounts(day["rewards"]), data.Items.ReadAmounts(day["backuprewards"]))
                        : throw day["day"].Mistake($"must be {index}")
            ),
        ];
    }

    private static DailyRewardState Describe(Place place, List<ItemAmount> rewards) =>
        new(
            [.. rewards.Select(reward => reward.ToWire())],
            place.Day,
            !place.IsClaimed,
            place.Track,
            place.Highest,
            place.IsClaimed ? Cycle.Days.EndOf(place.Date) : Cycle.Days.StartOf(place.Date)
        );

    private Place Current(Call call)
    {
        var today = Cycle.Days.NumberAt(call.Now);
        if (call.Db.State(call.PlayerId).Load<Place>(StateKey) is not { } last)
            return new(Welcome, 0, -1, today, false);
        return last.Date >= today ? last
            : last.Day + 1 < tracks[last.Track].Length ? new(last.Track, last.Day + 1, last.Highest, today, false)
            : new(Normal, 0, last.Track == Normal ? last.Highest : -1, today, false);
    }

    private DailyRewardState Claim(Call call)
    {
        Refusal.Unless(call.Inventory.Has("DAILY_LOGIN"), "LOCKED");
        var place = Current(call);
        Refusal.Unless(!place.IsClaimed, "ALREADY_CLAIMED");
        var day = tracks[place.Track][place.Day];
        var rewards = call.Inventory.Grant(place.Highest < place.Day ? day.Rewards : day.Backup, "daily_reward");
        place = place with { Highest = Math.Max(place.Highest, place.Day), IsClaimed = true };
        call.Db.State(call.PlayerId).Save(StateKey, place);
        return Describe(place, rewards);
    }

    /// <summary>
    /// Moves the player's last claim one day back, so that the next day of the track can be claimed at once; for the
    /// developers' console. A player who never claimed is left as they are.
    /// </summary>
    public void SkipDay(Transaction db, string playerId)
    {
        if (db.State(playerId).Load<Place>(StateKey) is { } last)
            db.State(playerId).Save(StateKey, last with { Date = last.Date - 1 });
    }

    private sealed record Day(ItemAmount[] Rewards, ItemAmount[] Backup);

    /// <param name="Highest">The highest day ever claimed on this track.</param>
    /// <param name="Date">The number of the UTC day to which <paramref name="Day"/> belongs.</param>
    private sealed record Place(string Track, int Day, int Highest, int Date, bool IsClaimed);
}
