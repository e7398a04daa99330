/*
 * Computes idle earnings from the clock instead of storing them: a player's record holds the time
 * from which steps are counted and the time of the last claim. StepsOf turns elapsed time into
 * whole steps and Pending turns steps into rewards. Describe shows that result, while Collect
 * grants it and moves the start time. Claims and the doubling ad both go through Collect, so
 * either one empties the store.
 */
using Vorp.Backend.Accounts;
using Vorp.Backend.Ads;
using Vorp.Backend.Loot;
using Vorp.Backend.Progression;

namespace Vorp.Backend.TimedRewards;

/// <summary>Coins and blaster points that gather step by step until they are claimed, or the store is full.</summary>
public sealed class IdleFeature(GameData data, LevelFeature levels) : IFeature
{
    private const string StateKey = "idle";

    private readonly Rules rules = data.Game["IDLE_REWARDS"].As<Rules>();
    private readonly TimeSpan step = TimeSpan.FromMinutes(data.Game["IDLE_REWARDS"]["idle_step"]["duration"].Int(1));

    /// <summary>The ad effect that collects what has gathered twice over, which only a store with something in it may claim.</summary>
    public const string DoubleEffect = "idle_double";

    public void Configure(FeatureSetup setup)
    {
        setup.Map(TimedRewardRoutes.Idle, call => Describe(call, Load(call)));
        setup.Map(TimedRewardRoutes.ClaimIdle, Claim);
        setup.On<AdRewardDue>(
            (_, due) =>
            {
                if (due.Effect == DoubleEffect)
                    due.Paid(Collect(due.Watch.Call, times: 2).Items);
            }
        );
    }

    /// <summary>
    /// Before the first claim, steps count from the creation of the account, and there is no claim
    /// time.
    /// </summary>
    private static Store Load(Call call) =>
        call.Db.State(call.PlayerId).Load<Store>(StateKey)
        ?? new(DateTimeOffset.FromUnixTimeMilliseconds(Player.Get(call.Db, call.PlayerId).Created), null);

    /// <summary>
    /// The cast drops the step under way. Clamping before the cast keeps a start in the future at 0
    /// and a long absence at MaxSteps.
    /// </summary>
    private int StepsOf(Store store, DateTimeOffset now) =>
        (int)Math.Clamp((now - store.Since) / step, 0, rules.MaxSteps);

    private ItemAmount[] Pending(Call call, int steps)
    {
        // Mastery raises the gain of each step: with a multiplier of 0.1, level 5 and 10 steps,
        // the factor is 10 * 1.5 = 15.
        var factor = steps * (1 + rules.MasteryMultiplier * levels.MasteryLevelOf(call.Inventory));
        // Rounding down comes after multiplying by the steps, so fractions add up: a gain of 0.4
        // per step without mastery pays nothing after 2 steps and 1 after 3.
        ItemAmount[] pending =
        [
            new("SOFT_CURRENCY", (int)(rules.SoftCurrencyGain * factor)),
            new(BlasterPointFeature.RandomPoints, (int)(rules.RandomBlasterPointsGain * factor)),
        ];
        // Lines that round down to nothing are left out, so the list can be empty even when steps
        // have passed.
        return Array.FindAll(pending, line => line.Amount > 0);
    }

    private IdleState Describe(Call call, Store store)
    {
        var steps = StepsOf(store, call.Now);
        return new(
            [.. Pending(call, steps).Select(line => new IdleLine(line.Type, line.Amount))],
            store.Since + step * (steps + 1),
            store.ClaimedAt,
            steps,
            steps == rules.MaxSteps
        );
    }

    private IdleClaimed Claim(Call call)
    {
        var (store, items) = Collect(call, times: 1);
        return new(Describe(call, store), [.. items.Select(line => line.ToWire())]);
    }

    /// <summary>
    /// Amounts are rounded before they are multiplied, so the ad pays exactly twice what Describe
    /// shows. The new start keeps the unfinished step: with steps of 10 minutes and 25 minutes
    /// gone, it moves on by 20 and 5 still count. A full store starts again from now, as time past
    /// the limit earns nothing.
    /// </summary>
    private (Store Store, List<ItemAmount> Items) Collect(Call call, int times)
    {
        var store = Load(call);
        var steps = StepsOf(store, call.Now);
        Refusal.Unless(steps > 0, "NOT_EARNED");
        var items = call.Inventory.Grant(
            Pending(call, steps).Select(line => line with { Amount = line.Amount * times }),
            "idle"
        );

        // The step under way is not lost to a claim.
        store = new(steps == rules.MaxSteps ? call.Now : store.Since + step * steps, call.Now);
        call.Db.State(call.PlayerId).Save(StateKey, store);
        return (store, items);
    }

    private sealed record Store(DateTimeOffset Since, DateTimeOffset? ClaimedAt);

    private sealed record Rules(
        double SoftCurrencyGain,
        double RandomBlasterPointsGain,
        double MasteryMultiplier,
        int MaxSteps
    );
}
