/*
 * Builds one trophy road and a medal road for each unlockable mode from the game data, then moves
 * players along them and hands out the rewards of their levels. The constructor reads and checks
 * the configuration, and Configure ties the roads to routes and events. The roads are shared by
 * all players: each count is read from, and written to, the inventory that is passed in. Each path
 * here that adds to a road or claims from one calls EnterSeason first, and new ones must keep that
 * order.
 */
using Vorp.Backend.Accounts;
using Vorp.Backend.Ads;

namespace Vorp.Backend.Progression;

/// <summary>The trophy road with its ranks, and a medal road for each mode that has an unlock item.</summary>
public sealed partial class RoadFeature : IFeature
{
    private readonly Road trophyRoad;
    /// <summary>
    /// Keyed by the mode exactly as its unlock item spells it, so lookups are case-sensitive even
    /// though the data keys are in upper case.
    /// </summary>
    private readonly Dictionary<string, Road> medalRoads = [];

    // The mode whose road each medal-road placement advances: a claim that names another is refused.
    private readonly Dictionary<string, string> adModes = [];

    // The lesson of a newly opened mode has the player claim the first reward of its road: its marker, bought as the
    // lesson begins, takes a road that has not reached it there.
    private const string NewModeLessonKey = "GAMEMODE_FTUE";
    /// <summary>
    /// Null when the game data has no such lesson, and then ReachFirstLevelForLesson does nothing.
    /// </summary>
    private readonly (string Marker, string Mode)? newModeLesson;

    public RoadFeature(GameData data)
    {
        var levels = data.Game["TROPHY_ROAD_REWARDS"].Items();
        // With 40 levels, a max_level of 30 keeps the first 30, and one of 50 keeps all 40, since
        // Take stops at the end.
        var top = data.Game["TROPHY_ROAD_CONFIG"].Optional("max_level")?.Int(0) ?? levels.Length;
        trophyRoad = new(data.Items["TROPHY_ROAD"], "trophies", levels.Take(top), recollectable: false, data.Items);
        Ranks = [.. data.Game["TROPHY_ROAD_RANKS"].Items().Select(TrophyRank.Read)];
        foreach (var unlock in data.Items.All.Where(item => item.SubCategory == "MODE_UNLOCK"))
        {
            var mode = unlock.Json["inventory_data"]["gamemode_enum"].Text();
            // A mode "duel" looks up MEDAL_ROAD_DUEL twice: as the item that holds the progress
            // and as the list of levels.
            var key = $"MEDAL_ROAD_{mode.ToUpperInvariant()}";
            medalRoads[mode] = new(data.Items[key], "medals", data.Game[key].Items(), recollectable: true, data.Items);
        }
        // Has to follow the loop above, because the mode is looked up in the finished medalRoads.
        // A wrong name stops the construction instead of surfacing at a player's claim.
        foreach (var (type, rule) in data.Rules["AD_REWARDS"].Fields())
        {
            if (rule["effect"].Text() == MedalStepEffect)
                adModes[type] = medalRoads.ContainsKey(rule["mode"].Text())
                    ? rule["mode"].Text()
                    : throw rule["mode"].Mistake("names no mode with a medal road");
        }
        if (data.Game[NewModeLessonKey] is { Exists: true } lesson)
        {
            var mode = lesson["mode"];
            newModeLesson = (
                data.Items.ReadType(lesson["marker"]).Type,
                medalRoads.ContainsKey(mode.Text())
                    ? mode.Text()
                    : throw mode.Mistake("names no mode with a medal road")
            );
        }
        rules = data.Rules["LEAGUES"].As<LeagueRules>();
        data.Items.ReadType(data.Rules["LEAGUES"]["reward_type"]);
        leagues = new(rules.Start, TimeSpan.FromDays(data.Rules["LEAGUES"]["days"].Int(1)));
    }

    /// <summary>From the lowest.</summary>
    public IReadOnlyList<TrophyRank> Ranks { get; }

    public void Configure(FeatureSetup setup)
    {
        setup.Map(ProgressionRoutes.ClaimTrophyLevel, call => Claim(call, trophyRoad, "trophy_road"));
        setup.Map(ProgressionRoutes.ClaimMedalLevel, ClaimMedalLevel);
        setup.Map(ProgressionRoutes.League, call => Period(call, "league"));
        setup.Map(ProgressionRoutes.Challenge, call => Period(call, "challenge"));
        setup.Map(ProgressionRoutes.LeagueResults, Results);
        setup.Map(ProgressionRoutes.MarkLeagueResultsSeen, MarkResultsSeen);
        setup.On<PlayerLoggedIn>((db, login) => EnterSeason(db, login.PlayerId));
        setup.On<ItemGranted>(ReachFirstLevelForLesson);
        setup.On<AdRewardDue>(
            (db, due) =>
            {
                // Effects that belong to others, such as the doubling of quest rewards, pass by
                // untouched.
                if (due.Effect != MedalStepEffect)
                    return;
                var playerId = due.Watch.Call.PlayerId;
                Refusal.Unless(adModes.GetValueOrDefault(due.Watch.Placement.Type) == due.Watch.Extra, "UNKNOWN_MODE");
                var road = medalRoads[due.Watch.Extra!];
                EnterSeason(db, playerId);
                // The distance is measured after the season is entered, on the same count that Add
                // then raises.
                road.Add(db.Inventory(playerId), road.ToNextLevel(db.Inventory(playerId)));
                // The ad itself pays no items: the player collects the level's reward through
                // ClaimMedalLevel.
                due.Paid([]);
            }
        );
    }

    /// <summary>
    /// The ad effect that takes a mode's medal road (the claim names the mode) to its next level, whose reward is then
    /// claimed as any other.
    /// </summary>
    public const string MedalStepEffect = "medal_road_step";

    public int TrophiesOf(PlayerInventory inventory) => trophyRoad.CountOf(inventory);

    /// <summary>
    /// With minimums of 0, 100 and 250, 180 trophies give the second rank. This needs Ranks in
    /// ascending order and a first minimum of 0, since Last throws when no rank matches.
    /// </summary>
    public TrophyRank RankOf(PlayerInventory inventory)
    {
        var trophies = TrophiesOf(inventory);
        return Ranks.Last(rank => rank.MinTrophies <= trophies);
    }

    /// <summary>Returns the real change, since nobody has fewer than none.</summary>
    public int AddTrophies(Transaction db, string playerId, int change)
    {
        EnterSeason(db, playerId);
        var inventory = db.Inventory(playerId);
        // Keeps what was really applied: a loss of 8 from 5 trophies comes back as -5.
        change = trophyRoad.Add(inventory, change);
        var trophies = TrophiesOf(inventory);
        // The record only rises: a fall from 500 to 480 leaves it at 500.
        if (trophies > inventory.Get("PROFILE_DATA").Data.GetInt("highest_trophies"))
            inventory.Edit("PROFILE_DATA", profile => profile.Data["highest_trophies"] = trophies);
        // Raised even when the change came to 0, and with the new total rather than the change.
        db.Raise(new TrophiesChanged(playerId, trophies));
        return change;
    }

    public bool HasMedalRoad(string mode) => medalRoads.ContainsKey(mode);

    private void ReachFirstLevelForLesson(Transaction db, ItemGranted granted)
    {
        if (newModeLesson is not { } lesson || granted.Item.Type != lesson.Marker || !granted.IsFirst)
            return;
        var road = medalRoads[lesson.Mode];
        EnterSeason(db, granted.PlayerId);
        var inventory = db.Inventory(granted.PlayerId);
        // Find gives null when the player has no item for this road yet, which counts as level 0.
        // From level 1 on nothing is added, so the lesson gives no extra level.
        if (inventory.Find(road.ItemType)?.Data.GetInt("level") is null or 0)
            road.Add(inventory, road.ToNextLevel(inventory));
    }

    /// <summary>Returns the medals gained: none in a mode without a road.</summary>
    public int AddMedals(Transaction db, string playerId, string mode, int medals, bool isWin)
    {
        if (!medalRoads.TryGetValue(mode, out var road))
            return 0;
        EnterSeason(db, playerId);
        // Wins are counted on the road's item apart from the medals, so a win that brings 0 medals
        // still counts.
        if (isWin)
            db.Inventory(playerId).Edit(road.ItemType, progress => progress.Data.Increase("wins"));
        return road.Add(db.Inventory(playerId), medals);
    }

    /// <summary>
    /// The road is looked up before Claim runs, so an unknown mode is refused before the season is
    /// entered.
    /// </summary>
    private ItemCount[] ClaimMedalLevel(Call call) =>
        Claim(
            call,
            medalRoads.GetValueOrDefault(call.Body["gamemode"].Text()) ?? throw new Refusal("UNKNOWN_MODE"),
            "medal_road"
        );

    private ItemCount[] Claim(Call call, Road road, string source)
    {
        EnterSeason(call.Db, call.PlayerId);
        return [.. road.Claim(call.Inventory, call.Body["level"].Int(), source).Select(reward => reward.ToWire())];
    }
}
