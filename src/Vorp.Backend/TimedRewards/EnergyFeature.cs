using Vorp.Backend.Ads;

namespace Vorp.Backend.TimedRewards;

/// <summary>The regenerating stock of season-pass tokens that a player can still earn by playing.</summary>
public sealed class EnergyFeature : IFeature
{
    private const string StateKey = "energy";

    private readonly int maximum;
    private readonly int perRecharge;
    private readonly TimeSpan interval;

    public EnergyFeature(GameData data)
    {
        var config = data.Game["ENERGY_CONFIG"];
        var (time, amount) = (config["rechargeTime"], config["rechargeAmount"]);
        maximum = config["maxAmount"].Int(1);
        perRecharge = amount.Flag("shouldFill") ? maximum : amount["value"].Int(1);
        interval = new(Part("hours"), Part("minutes"), Part("seconds"));
        if (interval == TimeSpan.Zero)
            throw time.Mistake("must not be zero");

        int Part(string unit) => time.Optional(unit)?.Int(0) ?? 0;
    }

    /// <summary>The ad effect that fills the stock, which only an empty stock may claim.</summary>
    public const string RefillEffect = "energy_refill";

    public void Configure(FeatureSetup setup)
    {
        setup.On<AdRewardDue>(
            (db, due) =>
            {
                if (due.Effect != RefillEffect)
                    return;
                var playerId = due.Watch.Call.PlayerId;
                Refusal.Unless(Current(db, playerId).Amount == 0, "NOT_DEPLETED");
                db.State(playerId).Save(StateKey, new Stock(maximum, db.Now));
                due.Paid([]);
            }
        );
        setup.Map(
            TimedRewardRoutes.Energy,
            call =>
            {
                var stock = Current(call.Db, call.PlayerId);
                return new EnergyStock(stock.Amount, stock.Updated);
            }
        );
    }

    /// <summary>Takes as much of the wanted amount as there is, and returns that.</summary>
    public int Spend(Transaction db, string playerId, int wanted)
    {
        var stock = Current(db, playerId);
        var taken = Math.Clamp(wanted, 0, stock.Amount);
        db.State(playerId).Save(StateKey, stock with { Amount = stock.Amount - taken });
        return taken;
    }

    // A full stock is always "updated now": the game asks again one interval after that date.
    private Stock Current(Transaction db, string playerId)
    {
        Stock full = new(maximum, db.Now);
        if (db.State(playerId).Load<Stock>(StateKey) is not { } stored)
            return full;
        var recharges = Math.Max(0, Math.Floor((db.Now - stored.Updated) / interval));
        var amount = stored.Amount + recharges * perRecharge;
        return amount >= maximum ? full : new((int)amount, stored.Updated + interval * recharges);
    }

    private sealed record Stock(int Amount, DateTimeOffset Updated);
}
