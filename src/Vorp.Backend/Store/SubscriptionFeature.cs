/*
 * Keeps two dates per player under one state key: when the subscription expires and when its
 * reward can next be collected. Extend reacts to any grant of the subscription item, whatever
 * caused it, by moving the expiry and paying the initial rewards. Collect checks both dates, moves
 * the second and pays the daily rewards. Status only reads them, and also closes Collect and
 * StatusAfterPurchase, so it has to run after their changes are saved.
 */
namespace Vorp.Backend.Store;

/// <summary>The premium subscription: each grant of its item adds a term, in which a reward can be collected every UTC day.</summary>
public sealed class SubscriptionFeature(GameData data) : IFeature
{
    private const string Key = "vip";

    private static readonly Rotation days = new(TimeSpan.FromDays(1));

    private readonly string item = data.Items["VIP_SUBSCRIPTION"].Type;
    private readonly TimeSpan term = TimeSpan.FromDays(data.Game["VIP_CONFIG"]["duration"].Int(1, 366));
    private readonly ItemAmount[] daily = ReadRewards(data, "rewards");
    private readonly ItemAmount[] initial = ReadRewards(data, "initial_rewards");

    public void Configure(FeatureSetup setup)
    {
        setup.Map(SubscriptionRoutes.Status, Status);
        setup.Map(SubscriptionRoutes.Collect, Collect);
        setup.On<ItemGranted>(Extend);
    }

    /// <summary>If the subscription is among what was bought: its new status, else null.</summary>
    public VipStatus? StatusAfterPurchase(Call call, List<ItemAmount> granted) =>
        granted.Exists(reward => reward.Type == item) ? Status(call) : null;

    private static ItemAmount[] ReadRewards(GameData data, string key) =>
        [
            .. data.Game["VIP_CONFIG"][key]
                .Items()
                .Select(reward => new ItemAmount(
                    data.Items.ReadType(reward["rewardType"]).Type,
                    reward["rewardAmount"].Int(1)
                )),
        ];

    /// <summary>
    /// A player without a record gets the earliest possible dates, which read as long expired and
    /// as nothing collected yet.
    /// </summary>
    private static Subscription Load(Transaction db, string playerId) =>
        db.State(playerId).Load<Subscription>(Key) ?? new(default, default);

    // The game asks again at the earlier of the two dates, so neither may lie in the past.
    private static VipStatus Status(Call call)
    {
        var (expires, nextCollection) = Load(call.Db, call.PlayerId);
        // The comparison is strict: at the very instant of expiry the subscription is already
        // inactive.
        var active = expires > call.Now;
        return new(
            active,
            active ? expires : days.EndAt(call.Now),
            days.EndAt(call.Now),
            active && nextCollection <= call.Now,
            active ? 1 : 0
        );
    }

    private void Extend(Transaction db, ItemGranted grant)
    {
        if (grant.Item.Type != item)
            return;
        var before = Load(db, grant.PlayerId);
        // Time left is kept and the new terms go on top; a lapsed subscription counts from now.
        // With a term of 30 days, 10 days left and an amount of 2, it then runs for 70 days.
        // NextCollection is carried over, so a renewal does not reopen a day already collected.
        db.State(grant.PlayerId)
            .Save(
                Key,
                before with
                {
                    Expires = (before.Expires > db.Now ? before.Expires : db.Now) + term * grant.Amount,
                }
            );
        // Paid once per grant event, even if its amount covers several terms.
        db.Inventory(grant.PlayerId).Grant(initial, Key);
    }

    private VipCollected Collect(Call call)
    {
        var subscription = Load(call.Db, call.PlayerId);
        Refusal.Unless(subscription.Expires > call.Now, "NOT_SUBSCRIBED");
        Refusal.Unless(subscription.NextCollection <= call.Now, "ALREADY_CLAIMED");
        // Collection closes until the current day ends, however late in the day it was made. The
        // Status call below reads this saved date and so reports nothing left to collect.
        call.Db.State(call.PlayerId).Save(Key, subscription with { NextCollection = days.EndAt(call.Now) });
        return new([.. call.Inventory.Grant(daily, Key).Select(line => line.ToWire())], Status(call));
    }

    private sealed record Subscription(DateTimeOffset Expires, DateTimeOffset NextCollection);
}
