/*
 * Checks the game's analytics events at two depths. The session test logs in with the real module,
 * calls the service, lets the traffic settle and reads the stored rows back by SQL to compare them
 * with the key table. The reward and purchase tests instead build a service around a recording
 * adapter, which turns each call into a line of text, so they see what leaves the service without
 * a backend row. The upgrade price test calls the price lookup directly, on a configuration that
 * it swaps and puts back.
 */
using Qel.Analytics;
using Qel.Analytics.Data;
using Qel.Friends;
using Qel.Match;
using Qel.Weapons;
using Vorp.Protocol;
using Gain = Qel.Analytics.TavimAnalyticsExtensions.TavimResourceGainType;

namespace Qel.Tests;

/// <summary>The game's own events, from the call that reports one to what the backend keeps of it.</summary>
public sealed class AnalyticsEventTests : BackendTest
{
    private const string Blaster = "WEAPON_ORVASK_KP4";

    // Each event of a session, with the keys that the backend must keep of it, as the reporting tools read them.
    private static readonly Dictionary<string, string[]> wire = new()
    {
        ["offerClicked"] = ["source", "item"],
        ["sensitivityChanged"] = [],
        ["firingMethodChanged"] = ["firingMethodSelected", "source"],
        ["fpsModeChanged"] = ["fighFpsSelected", "source"],
        ["newPlayer"] = ["defaultGraphicSetting", "deviceGPU"],
        ["blasterUpgrade"] = ["blasterName", "previousBlasterLevel", "newBlasterLevel"],
        ["perkUnlock"] = ["blasterName", "perkId", "currentBlasterLevel"],
        ["trophyRoadLevelUp"] = ["previousLevel", "newLevel"],
        ["questClaimed"] = ["category", "type", "detail", "questsClaimed", "requiredAmount"],
        ["reward"] =
        [
            "rewardID",
            "rewardSourceID",
            "itemType",
            "itemLevel",
            "itemName",
            "itemRarity",
            "amount",
            "currentAmount",
            "source",
            "totalTrophies",
            "step",
        ],
        ["nameChanged"] = ["newName", "costType", "costAmount"],
        ["passProgression"] = ["passId", "passSeasonId", "passTier", "passType"],
        ["tokensGained"] = ["source", "gainedTokens", "totalTokens"],
        ["pushNotificationsEnabled"] = ["isEnabled"],
        ["rateTheGamePopUp"] = ["playerAnswerEnjoy", "playerAnswerRate", "playerAnswerFeedback"],
        ["costumeChanged"] = ["playerLevel", "oldCostume", "newCostume"],
        ["bandwidthSharingPopUp"] = ["result"],
        ["bandwidthSharingDisabled"] = [],
        ["initialAvatarSelected"] = ["slotId"],
        ["friendInvite"] = ["type", "source"],
        ["friendRecommend"] = ["count"],
        ["In-App Purchase"] = ["purchaseId", "purchaseType", "purchaseAmount", "purchasePrice", "purchaseCurrency"],
        ["matchStart"] =
        [
            "playerId",
            "botAmount",
            "mapName",
            "playerAmount",
            "gameMode",
            "matchmakingTime",
            "isInLobby",
            "blasterOne",
            "blasterTwo",
            "blasterThree",
            "blasterOneCard",
            "blasterTwoCard",
            "blasterThreeCard",
            "sensitivityGeneral",
            "sensitivity_X",
            "sensitivity_Y",
            "lookingSensitivityX",
            "lookingSensitivityY",
            "friendCount",
            "matchFriends",
        ],
        ["matchEnd"] =
        [
            "playerId",
            "gameMode",
            "battleDuration",
            "battleResult",
            "mapName",
            "playerAmount",
            "botAmount",
            "kills",
            "deaths",
            "userPointsAccumulated",
            "teamPointsPlayerTeam",
            "teamPointsEnemyTeam",
            "endPosition",
            "blasterOne",
            "blasterTwo",
            "blasterThree",
            "blasterOneLevel",
            "blasterTwoLevel",
            "blasterThreeLevel",
            "totalTrophies",
        ],
        ["matchPerformance"] =
        [
            "currentStep",
            "ram",
            "fpsavg",
            "fpsmedian",
            "fpstopPercentile",
            "fpsbottomPercentile",
            "fpsmin",
            "fpsmax",
            "fpscount",
            "fpstotal",
        ],
    };

    /// <summary>
    /// The calls are made in one go and checked only after settling. An event added to the key
    /// table needs a call here, or the search for its row fails.
    /// </summary>
    [Fact]
    public void A_session_of_every_event_is_kept_by_the_backend_with_every_key_in_its_wire_form()
    {
        // The module is passed to the login so that its static service exists for the next line;
        // the other tests here log in without it and build their own service.
        LogIn(new AnalyticsModule());
        var service = AnalyticsModule.Service!;
        var blaster = Inventory.GetItem(Blaster)!;

        service.OfferClicked("STORE", "OFFER_A");
        service.SensitivityChanged();
        service.FiringMethodChanged(TavimAnalyticsExtensions.SettingsSource, isAutoFireEnabled: false);
        // True is expected back as the text "true" and not as a JSON boolean, as the check on
        // fighFpsSelected shows.
        service.FPSModeChanged(TavimAnalyticsExtensions.SettingsSource, isHighFpsMode: true);
        service.NewPlayer();
        service.BlasterUpgrade(blaster);
        service.PerkUpgrade(new PerkPurchaseParams(Blaster, 2, 3));
        service.TrophyRoadLevelUp(1, 2);
        // The quest has an empty detail and a passed count of 1. The stored row must show "0" for
        // the detail and 2 for questsClaimed, one more than was passed.
        service.QuestClaimed(
            new Quest
            {
                category = QuestCategory.DAILY,
                requiredAmount = 5,
                detail = "",
            },
            1
        );
        service.ReportRewards(RewardSource.Quest, [new ItemCount("SOFT_CURRENCY", 5)], Gain.Earned);
        service.NameChanged("Pip", "HARD_CURRENCY", 50);
        service.PassProgression(new PassProgressionParams("S1", "S1", 4, "Free"));
        // The same event again with an empty first argument. The search below accepts exactly one
        // passProgression row with all four keys, so this call must not add a second full one.
        service.PassProgression(new PassProgressionParams("", "S1", 5, "Free"));
        service.TokensGained("Quests", 10, 110);
        service.PushNotificationsPermissionsSet(true);
        service.RateGamePopupAnalytics("Yes", "No", "Skipped");
        service.CostumeChangedAnalytic(3, "COSTUME_A", "COSTUME_B");
        // Old and new costume are equal here. Just one costumeChanged row with the full three keys
        // may exist, so a call that changes nothing must not leave another.
        service.CostumeChangedAnalytic(3, "COSTUME_B", "COSTUME_B");
        service.BandwidthSharingPopUp(true);
        service.BandwidthSharingDisabled();
        service.InitialAvatarSelectedAnalytic(1);
        service.FriendInvite(FriendInviteType.Sent, FriendInviteSource.Link);
        service.FriendRecommended(2);
        // Supplies the "In-App Purchase" row. The weapon id WEAPON_ORVASK_KP4 comes back as the
        // purchase id PERKS_ORVASK_KP4 with the type "Perk".
        service.PurchasedWeaponPerk(new WeaponPerk { upgradePrice = new("GEAR_POINTS", 40) }, Blaster);
        // blasterTwo is filled, blasterOne is empty and blasterThree is left unset. The three
        // cases are stored differently: the id itself, an empty string and "0".
        service.MatchStart(
            new MatchStartParams
            {
                mapName = "Playground",
                gameMode = "VorpWar",
                blasterOne = "",
                blasterTwo = Blaster,
            },
            Profile.PlayerId
        );
        service.MatchEnd(
            new MatchEndParams
            {
                gameMode = "VorpWar",
                battleResult = MatchManager.WinString,
                mapName = "Playground",
                blasterOne = Blaster,
            },
            Profile.PlayerId
        );
        // The match is never started; it only serves to construct the performance data. With no
        // frame measured, the frame count stays 0 and the extremes keep their starting values.
        var match = new MatchManager { botCharacterPrefab = null!, gameModePrefabs = [] };
        var performance = new MatchPerformanceParams(new(match), new(30, default, 0, default, 512, 0.99f, 0.01f));
        service.MatchPerformance(30, performance);
        // Reports travel to the backend asynchronously, so the table may be read only after this.
        Settle();

        // The session row is left out because it has no entry in the key table.
        var stored = OnBackend(db =>
            db.Query<(string Name, string Details)>("SELECT name, details FROM analytics WHERE name <> 'session'")
        );
        foreach (var (name, keys) in wire)
        {
            // An event may have several rows, since some are reported twice above, so all rows of
            // the name are parsed and the right one is picked by its size.
            var kept = stored.Where(row => row.Name == name).Select(row => JsonText.Parse(row.Details)!.AsObject());
            // One is subtracted for the "name" member that each row carries besides its own keys.
            // For fpsModeChanged with two keys the row must have three members. Exactly one row
            // may fit, so both a lost key and a duplicate full report fail here.
            var first = Assert.Single(kept, row => row.Count - 1 == keys.Length);
            // The comparison is of sequences, so the order of the keys counts too, with "name"
            // last. Reordering the parameters of an event breaks this even when the set of keys is
            // unchanged.
            Assert.Equal([.. keys, "name"], first.Select(pair => pair.Key));
        }
        // Works only for events with exactly one stored row; for a name that was stored twice it
        // would throw.
        string Details(string name) => stored.Single(row => row.Name == name).Details;
        Assert.Contains("\"fighFpsSelected\":\"true\"", Details("fpsModeChanged"));
        Assert.Contains("\"firingMethodSelected\":\"Manual\"", Details("firingMethodChanged"));
        Assert.Contains("\"questsClaimed\":2", Details("questClaimed"));
        Assert.Contains("\"detail\":\"0\"", Details("questClaimed"));
        Assert.Contains("\"purchaseId\":\"PERKS_ORVASK_KP4\",\"purchaseType\":\"Perk\"", Details("In-App Purchase"));
        // Compares raw JSON text, so it relies on the three blaster keys being adjacent and on the
        // JSON having no spaces.
        Assert.Contains(
            "\"blasterOne\":\"\",\"blasterTwo\":\"WEAPON_ORVASK_KP4\",\"blasterThree\":\"0\"",
            Details("matchStart")
        );
        Assert.Contains("\"fpscount\":0", Details("matchPerformance"));
        // These are the largest and the smallest int: with no sample, the minimum and the maximum
        // were never replaced by a measured value.
        Assert.Contains("\"fpsmin\":2147483647,\"fpsmax\":-2147483648", Details("matchPerformance"));
    }

    /// <summary>
    /// The expected lines are built from the live inventory where a value depends on the player,
    /// and are literal where a fallback is tested: an empty id becomes 0, a missing step becomes
    /// -1, and an item not owned has level -1 and amount 0.
    /// </summary>
    [Fact]
    public void Rewards_are_reported_per_known_item_under_their_context_with_the_fallbacks_of_the_wire()
    {
        LogIn();
        var (service, sent) = Recorded();
        var inventories = Game.RequireModule<InventoryManager>();
        var owned = Inventory.GetItem(Blaster)!;

        // A currency, an item without a configuration, one the player owns and one the player lacks.
        service.BeginRewardContext(RewardSource.Gacha);
        // The source is not passed here but comes from the open context. The empty id must be
        // written as rewardID=0, and the omitted step as -1.
        service.ContextReward([new ItemCount("SOFT_CURRENCY", 7)], "", inventories);
        service.ContextReward(
            [new("NO_SUCH_ITEM", 1), new(Blaster, 1), new("WEAPON_KRELLUM", 1)],
            "IAP_1",
            inventories,
            step: 4
        );
        // The report after this one has no open context and must therefore carry the source
        // Invalid.
        service.StopRewardContext();
        // The same item as in the first report, so the two lines differ in the amount and the
        // source alone.
        service.ContextReward([new ItemCount("SOFT_CURRENCY", 1)], "", inventories);

        // Reading the amount after the reports is valid because reporting a reward does not grant
        // it: the inventory is the same as when the lines were written.
        var soft = Inventory.GetItem("SOFT_CURRENCY")!.GetAmount();
        var trophies = Inventory.GetItem("TROPHY_ROAD")!.Data.GetInt("trophies", -1);
        // Four items are expected out of five reported: NO_SUCH_ITEM leaves no line. The prefix
        // "reward " is seven characters long and is cut off, and lines of other kinds are filtered
        // out first.
        Assert.Equal(
            string.Join(
                '\n',
                new[]
                {
                    $"rewardID=0 rewardSourceID=0 itemType=SOFT_CURRENCY itemLevel={Inventory.GetItem("SOFT_CURRENCY")!.Level} itemName=SOFT_CURRENCY itemRarity=Common amount=7 currentAmount={soft} source=Gacha totalTrophies={trophies} step=-1",
                    $"rewardID=IAP_1 rewardSourceID=0 itemType={Blaster} itemLevel={owned.Level} itemName={Blaster} itemRarity={ItemConfig.GetItemConfig(Blaster)!.GetRarityString()} amount=1 currentAmount={owned.GetAmount()} source=Gacha totalTrophies={trophies} step=4",
                    $"rewardID=IAP_1 rewardSourceID=0 itemType=WEAPON_KRELLUM itemLevel=-1 itemName=WEAPON_KRELLUM itemRarity=RARE amount=1 currentAmount=0 source=Gacha totalTrophies={trophies} step=4",
                    $"rewardID=0 rewardSourceID=0 itemType=SOFT_CURRENCY itemLevel={Inventory.GetItem("SOFT_CURRENCY")!.Level} itemName=SOFT_CURRENCY itemRarity=Common amount=1 currentAmount={soft} source=Invalid totalTrophies={trophies} step=-1",
                }
            ),
            string.Join(
                '\n',
                sent.Where(line => line.StartsWith("reward ", StringComparison.Ordinal)).Select(line => line[7..])
            )
        );

        // A context opened over another one takes over; currencies without a gain type count as earned.
        sent.Clear();
        // Contexts do not nest. The second call replaces the first, and one stop is enough to
        // close it, without a return to Quest.
        service.BeginRewardContext(RewardSource.Quest);
        service.BeginRewardContext(RewardSource.Gacha);
        // The active source is static, so it is shared beyond this service. The test closes the
        // context itself and leaves none open.
        Assert.Equal(RewardSource.Gacha, TavimAnalyticsExtensions.ActiveRewardSource);
        service.StopRewardContext();
        // CHEST_A is no currency and must give no line, while SOFT_CURRENCY falls back to Earned.
        // The exact list below also proves that opening and closing contexts sends nothing.
        service.CurrencyAccrual([new ItemCount("SOFT_CURRENCY", 3), new ItemCount("CHEST_A", 1)]);
        service.ReportCurrencies([new ItemCount("HARD_CURRENCY", 2)], Gain.Purchased);
        Assert.Equal(["gain SOFT_CURRENCY 3 Earned", "gain HARD_CURRENCY 2 Purchased"], sent);
    }

    /// <summary>
    /// Validation of a purchase only logs: the adapter receives the bad values unchanged. Both
    /// upgrade methods must reach it as the same kind of purchase, with the price looked up for the
    /// item's level.
    /// </summary>
    [Fact]
    public void A_purchase_with_bad_data_is_logged_and_still_reported_and_both_upgrades_are_upgrades()
    {
        LogIn();
        var (service, sent) = Recorded();
        var item = Inventory.GetItem(Blaster)!;
        // Upgrade prices depend on the level, so it is fixed before the calls; at level 1 the
        // price is 20 of each of two currencies.
        item.Level = 1;

        // An amount of 0 is enough to be logged. The id and the type pass, so this call causes one
        // error.
        service.Purchase(new Purchase("HAT", "Upgrade", 0), new Currency("SOFT_CURRENCY", 5));
        // Causes two errors, one for the empty id and one for the type, which shows that the
        // checks go on after the first failure. The empty id explains the two spaces in the
        // expected line.
        service.Purchase(new Purchase("", "Hats", 1), new Currency("SOFT_CURRENCY", 5));
        service.PurchasedWeaponUpgrade(item);
        service.PurchasePowerCardUpgrade(item);

        ExpectError("Purchase amount is less than zero");
        ExpectError("Purchase id is invalid");
        ExpectError("Purchase type is unknown: Hats");
        Assert.Equal(
            [
                "buy HAT Upgrade 0 SOFT_CURRENCY:5",
                "buy  Hats 1 SOFT_CURRENCY:5",
                $"buy {Blaster} Upgrade 1 SOFT_CURRENCY:20 POINTS_ORVASK_KP4:20",
                $"buy {Blaster} Upgrade 1 SOFT_CURRENCY:20 POINTS_ORVASK_KP4:20",
            ],
            sent
        );
    }

    /// <summary>
    /// The price is a fragment of JSON put into a single price entry. Type and amount may be single
    /// values or parallel arrays, paired by position: 25 belongs to the first type and 3 to the
    /// second. An entry with neither gives no cost and the result false.
    /// </summary>
    [Theory]
    [InlineData(""" "type": "SOFT_CURRENCY", "amount": 25 """, "SOFT_CURRENCY:25")]
    [InlineData(""" "type": ["SOFT_CURRENCY", "GEAR_POINTS"], "amount": [25, 3] """, "SOFT_CURRENCY:25 GEAR_POINTS:3")]
    [InlineData(""" "currency": "SOFT_CURRENCY" """, "")]
    public void An_upgrade_price_gives_one_cost_for_each_of_its_types(string price, string expected)
    {
        LogIn();
        // This is the configuration object that the lookup itself reads, not a private copy, which
        // is why changing it here has an effect.
        var config = ItemConfig.GetItemConfig(Blaster)!.RawConfig!.AsObject();
        // A JSON node can have only one parent. The clone has none, so it can be assigned back
        // later.
        var prices = config["upgrade_prices"]!.DeepClone();
        // The level_index of 1 has to match the level set on the item below, or the entry would
        // not apply.
        config["upgrade_prices"] = JsonText.Parse($$"""[{ "level_index": 1, {{price}} }]""");
        var item = Inventory.GetItem(Blaster)!;
        item.Level = 1;
        // The list starts with a leftover entry to show that the lookup empties it, even when it
        // finds no price.
        var costs = new List<Currency> { new("STALE", 1) };
        try
        {
            Assert.Equal(expected != "", TavimPurchaseAnalytics.TryGetUpgradePrices(item, costs));
        }
        finally
        {
            // Restored even if the assertion fails, since later tests in the process would
            // otherwise read the altered prices.
            config["upgrade_prices"] = prices;
        }
        Assert.Equal(expected, string.Join(' ', costs.Select(cost => $"{cost.Type}:{cost.Amount}")));
    }

    /// <summary>
    /// Returns the recorder's own list, so lines from later calls appear in it and a test may clear
    /// it between steps.
    /// </summary>
    private static (AnalyticsService Service, List<string> Sent) Recorded()
    {
        var recorder = new Recorder();
        return (AnalyticsService.Create(new ConsoleLogger(), recorder), recorder.Sent);
    }

    /// <summary>
    /// A value of a type not handled here becomes the type's name with a question mark, so an
    /// unexpected type shows up in the failed comparison instead of ending the report with an
    /// exception.
    /// </summary>
    private static string Text(Value value) =>
        value.Type switch
        {
            Analytics.ValueType.Int => $"{value.ReadInt()}",
            Analytics.ValueType.Boolean => $"{value.ReadBoolean()}",
            Analytics.ValueType.String => value.ReadString(),
            _ => $"{value.Type}?",
        };

    /// <summary>Writes down what reaches a destination, a line each.</summary>
    private sealed class Recorder : AnalyticsAdapter
    {
        public List<string> Sent { get; } = [];

        /// <summary>
        /// The text is built at once, while the parameters are at hand, as the event name followed
        /// by name=value pairs in the order given.
        /// </summary>
        public override void CustomEvent(string eventName, IEnumerable<Parameter> eventParams) =>
            Sent.Add($"{eventName} {string.Join(' ', eventParams.Select(each => $"{each.Name}={Text(each.Value)}"))}");

        public override void CurrencyGain(Currency currency, ResourceGainType type) =>
            Sent.Add($"gain {currency.Type} {currency.Amount} {type}");

        /// <summary>
        /// Passed on as a list of one, so that purchases with one or several currencies are written
        /// in the same form.
        /// </summary>
        public override void InAppPurchase(Purchase purchase, Currency currencySpent) =>
            InAppPurchase(purchase, [currencySpent]);

        public override void InAppPurchase(Purchase purchase, IEnumerable<Currency> currenciesSpent) =>
            Sent.Add(
                $"buy {purchase.ProductId} {purchase.Category} {purchase.Amount} {string.Join(' ', currenciesSpent.Select(cost => $"{cost.Type}:{cost.Amount}"))}"
            );
    }
}
