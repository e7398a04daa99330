using Vorp.Backend.Progression;
using Vorp.Backend.Quests;
using Vorp.Backend.TimedRewards;

namespace Vorp.Backend.Ads;

/// <summary>
/// What a claim does, by the name that a placement's "effect" gives in "AD_REWARDS". An effect grants inside the
/// claim's transaction and returns what it granted, or refuses; a refusal changes nothing, the view count included.
/// </summary>
public sealed class AdEffects
{
    private readonly Dictionary<string, Func<AdWatch, List<ItemAmount>>> effects = new(StringComparer.Ordinal)
    {
        // The placement's rewards of "AD_CONFIG", of its step.
        ["grant"] = watch => watch.Call.Inventory.Grant(watch.Placement.RewardsOf(watch.Step), "ad"),
        // Paid by the features whose things they are.
        [CalendarFeature.MissedDayEffect] = Raised,
        [MatchRewardFeature.MultiplyCoinsEffect] = Raised,
        [EnergyFeature.RefillEffect] = Raised,
        [IdleFeature.DoubleEffect] = Raised,
        [QuestFeature.DoubleEffect] = Raised,
        [RoadFeature.MedalStepEffect] = Raised,
    };

    private static List<ItemAmount> Raised(AdWatch watch)
    {
        var due = new AdRewardDue(watch);
        watch.Call.Db.Raise(due);
        return due.Granted ?? throw new InvalidOperationException($"Nothing pays the ad effect {due.Effect}.");
    }

    public bool Has(string name) => effects.ContainsKey(name);

    public List<ItemAmount> Apply(AdWatch watch) => effects[watch.Placement.Effect](watch);
}
