using Vorp.Backend.Blasters;
using Vorp.Backend.Progression;
using Vorp.Backend.Quests;
using Vorp.Backend.TimedRewards;

namespace Vorp.Backend.Debug;

/// <summary>
/// The developers' console's shortcuts through the game's progress: trophies, medals, perks, pass tokens, quests and
/// the daily reward's day. Like every route under /debug/, they are refused unless the backend runs in development.
/// </summary>
public sealed class DebugFeature(
    GameData data,
    RoadFeature roads,
    PerkFeature perks,
    QuestFeature quests,
    DailyRewardFeature daily
) : IFeature
{
    /// <summary>The most that one request may add or take, so that a slip of the keyboard stays countable.</summary>
    private const int LargestAmount = 1_000_000;

    private readonly string token = data.Items["BATTLEPASS_TOKEN"].Type;

    public void Configure(FeatureSetup setup)
    {
        setup.Map(DebugRoutes.GiveTrophies, GiveTrophies);
        setup.Map(DebugRoutes.GiveMedals, GiveMedals);
        setup.Map(DebugRoutes.GivePerk, GivePerk);
        setup.Map(DebugRoutes.GiveTokens, GiveTokens);
        setup.Map(DebugRoutes.GiveQuests, GiveQuests);
        setup.Map(DebugRoutes.SkipRewardDay, SkipRewardDay);
    }

    private static readonly DebugDone done = new(1);

    private static int Amount(Call call, int min) => call.Bundle["amount"].Int(min, LargestAmount);

    private DebugDone GiveTrophies(Call call)
    {
        roads.AddTrophies(call.Db, call.PlayerId, Amount(call, -LargestAmount));
        return done;
    }

    private DebugDone GiveMedals(Call call)
    {
        var mode = call.Bundle["gamemode"].Text(64);
        Refusal.Unless(roads.HasMedalRoad(mode), "UNKNOWN_MODE");
        roads.AddMedals(call.Db, call.PlayerId, mode, Amount(call, 0), isWin: false);
        return done;
    }

    private DebugDone GivePerk(Call call)
    {
        perks.Teach(call.Inventory, call.Bundle["weapon"].Text(64), call.Bundle["perk"].Int(0));
        return done;
    }

    private DebugDone GiveTokens(Call call)
    {
        call.Inventory.Grant(token, Amount(call, 0), "debug");
        return done;
    }

    private DebugDone GiveQuests(Call call)
    {
        quests.CompleteAll(call.Db, call.PlayerId);
        return done;
    }

    private DebugDone SkipRewardDay(Call call)
    {
        daily.SkipDay(call.Db, call.PlayerId);
        return done;
    }
}
