/*
 * Checks how quests are drawn, renewed, counted and claimed. A test reads the quest list as JSON,
 * makes something happen (the clock moves, a match ends, a chest is opened) and reads the list
 * again, since a list already read does not change. Tests that need to know which quests are drawn
 * start a second backend with rules built by Rules, because rules are data handed over at the
 * start; the others use the inherited backend and player. PlayHostedMatch and byBlaster hold the
 * numbers that the expected progress is worked out from.
 */
using System.Text.Json;
using Vorp.Backend.Quests;
using Vorp.Backend.Tests.Support;
using Vorp.Protocol;

namespace Vorp.Backend.Tests.Quests;

/// <summary>
/// xUnit builds a new instance for each case, so the inherited backend, clock and player are fresh
/// and a case may move the clock without disturbing another.
/// </summary>
public sealed class QuestTests : OnePlayerTest
{
    private const string Coins = "SOFT_CURRENCY";

    // Every type that a match counts, each always drawn, so that one match shows them all.
    private static readonly string[] matchTypes =
    [
        "PLAY_GAMES_IN_ANY_MODE",
        "PLAY_GAMES_IN_MODE",
        "WIN_GAMES_IN_ANY_MODE",
        "WIN_GAMES_IN_MODE",
        "TAG_OPPONENT",
        "TAG_OPPONENT_WITH",
        "TAG_OPPONENT_IN_MODE",
        "ACTIVATE_POWER_CARD",
        "ACTIVATE_SPECIFIC_POWER_CARD",
        "DEAL_DAMAGE",
        "DEAL_DAMAGE_WITH",
        "DEAL_DAMAGE_IN_MODE",
        "HEAL",
        "HEAL_WITH",
        "HEAL_IN_MODE",
    ];

    /// <summary>
    /// Each blaster's share of the match, multiplied by 1 for tags, 100 for damage and 10 for
    /// healing. The shares differ, so that a count credited to the wrong blaster shows, and they
    /// add up to 6, which the totals of 6, 600 and 60 in PlayHostedMatch rely on.
    /// </summary>
    private static readonly Dictionary<string, int> byBlaster = new()
    {
        ["WEAPON_ORVASK_KP4"] = 1,
        ["WEAPON_WEXLINDRELK"] = 2,
        ["WEAPON_YARRIX"] = 3,
    };

    /// <summary>
    /// The clock starts on Monday 2030-03-04 at 12:00 UTC. Eleven hours later it is still Monday,
    /// and twelve reach midnight, when the dailies change. Six days and 11 hours end on Sunday at
    /// 23:00 with the same weeklies; one hour more is Monday and brings new ones.
    /// </summary>
    [Theory]
    [InlineData(11, false, false)]
    [InlineData(12, true, false)]
    [InlineData(6 * 24 + 11, true, false)]
    [InlineData(6 * 24 + 12, true, true)]
    [InlineData(3 * 365 * 24 + 5, true, true)]
    public async Task Quests_follow_the_clock_and_stay_current_however_long_the_backend_is_left(
        int hours,
        bool dailiesChange,
        bool weekliesChange
    )
    {
        var before = await Quests();
        // GroupBy keeps the order of first appearance, so this checks the order of the categories
        // as well as their sizes.
        Assert.Equal(
            [("DAILY", 4), ("COMPLETE_DAILIES", 1), ("SEASON", 5), ("COMPLETE_WEEKLIES", 1)],
            before.GroupBy(quest => Text(quest, "type")).Select(group => (group.Key, group.Count()))
        );
        // Reading again at the same instant must give the same ids, or the comparisons after the
        // clock moves would prove nothing.
        Assert.Equal(Ids(before), Ids(await Quests()));
        Assert.Equal("LOGIN", Text(before[0], "quest"));
        Assert.Equal(4, (int)before.Single(quest => Text(quest, "type") == "COMPLETE_DAILIES")["requirement"]!);

        backend.Clock.Advance(TimeSpan.FromHours(hours));
        var after = await Quests();
        // One differing id is enough to count as a change; when none is expected, the ids and
        // their order must all be equal.
        Assert.Equal(dailiesChange, !Ids(before, "DAILY").SequenceEqual(Ids(after, "DAILY")));
        Assert.Equal(weekliesChange, !Ids(before, "SEASON").SequenceEqual(Ids(after, "SEASON")));
        var now = backend.Clock.GetUtcNow();
        // After three years away no quest may still carry a date that has passed, nor one more
        // than a week ahead.
        Assert.All(after, quest => Assert.InRange(Date(quest), now, now.AddDays(7)));
        Assert.All(
            after.Where(quest => Text(quest, "type") == "DAILY"),
            quest => Assert.Equal(now.Date.AddDays(1), Date(quest))
        );
        Assert.Equal(DayOfWeek.Monday, Date(after.First(quest => Text(quest, "type") == "SEASON")).DayOfWeek);
    }

    [Fact]
    public async Task The_premium_pass_adds_its_own_quests_for_as_long_as_the_season_lasts()
    {
        Assert.DoesNotContain(await Quests(), quest => Text(quest, "type") == "Premium");
        // No new login follows the gift: the next read of the list must already hold the premium
        // quests.
        await player.Give("PREMIUM_PASS");
        Assert.Equal(2, (await Quests()).Count(quest => Text(quest, "type") == "Premium"));
    }

    [Fact]
    public async Task A_finished_match_counts_what_it_did_towards_each_quest()
    {
        // The rules ask for a million of everything here, far above the 600 damage of the match,
        // so none of these quests is finished by it.
        await using var small = await TestBackend.Start(files: ("rules/quests.json", Rules([.. matchTypes])));
        var someone = await small.NewPlayer();
        await someone.Give("FEATURE_POWER_CARDS");
        var quests = await Quests(someone);
        var id = await PlayHostedMatch(small, someone);

        foreach (var quest in (await Quests(someone)).Where(quest => Text(quest, "type") == "DAILY"))
        {
            // The rules name no detail, so the expected count is worked out from whichever mode or
            // blaster the backend put in the quest. The lookup below throws on a null key, so each
            // daily must have a detail, even if its type makes no use of it.
            var (detail, inMode) = (Text(quest, "detail"), Text(quest, "detail") == "VorpWar");
            var blaster = byBlaster.GetValueOrDefault(detail);
            // With WEAPON_YARRIX as the detail, TAG_OPPONENT_WITH expects 3, DEAL_DAMAGE_WITH 300
            // and HEAL_WITH 30. A blaster that is not in the table has a share of 0 and expects 0.
            // The last arm is left for HEAL_IN_MODE; a type added to matchTypes needs an arm of
            // its own or it lands there.
            var expected = Text(quest, "quest") switch
            {
                "PLAY_GAMES_IN_ANY_MODE" or "WIN_GAMES_IN_ANY_MODE" => 1,
                "PLAY_GAMES_IN_MODE" or "WIN_GAMES_IN_MODE" => inMode ? 1 : 0,
                "TAG_OPPONENT" => 6,
                "TAG_OPPONENT_WITH" => blaster,
                "TAG_OPPONENT_IN_MODE" => inMode ? 6 : 0,
                "ACTIVATE_POWER_CARD" => 2,
                "ACTIVATE_SPECIFIC_POWER_CARD" => detail == "POWERCARD_ENERGY_DRINK" ? 2 : 0,
                "DEAL_DAMAGE" => 600,
                "DEAL_DAMAGE_WITH" => blaster * 100,
                "DEAL_DAMAGE_IN_MODE" => inMode ? 600 : 0,
                "HEAL" => 60,
                "HEAL_WITH" => blaster * 10,
                _ => inMode ? 60 : 0,
            };
            // Assert.True is used for its message, which shows the whole quest when a count is
            // wrong.
            Assert.True(expected == (int)quest["progress"]!, $"{quest.ToJsonString()} after match {id}");
        }
        // The loop above would pass on an empty list, so this makes sure that each type was really
        // drawn.
        Assert.Equal(matchTypes.Length, quests.Count(quest => Text(quest, "type") == "DAILY"));
    }

    [Theory]
    [InlineData("chest")]
    [InlineData("deal")]
    [InlineData("upgrade")]
    [InlineData("ready")]
    public async Task What_happens_outside_a_match_counts_too(string what)
    {
        var type = what switch
        {
            "chest" => "OPEN_CHEST",
            "deal" => "CLAIM_DAILY_DEAL",
            "upgrade" => "UPGRADE_BLASTER",
            _ => "READY_UP",
        };
        // LOGIN is drawn beside the type under test to show that the action moves only the quest
        // it belongs to: login stands at 1 and must stay there.
        await using var small = await TestBackend.Start(files: ("rules/quests.json", Rules(type, "LOGIN")));
        var someone = await small.NewPlayer();
        // The starting zero shows that the 1 read later comes from the action and not from
        // creating the player.
        Assert.Equal(0, (int)(await Quests(someone)).First(quest => Text(quest, "quest") == type)["progress"]!);
        switch (what)
        {
            case "chest":
                await someone.Give("CHEST_RARE");
                await someone.PostBundle("/loot/claim-chest", new { type = "CHEST_RARE" }).Succeeds();
                break;
            case "deal":
                var deal = (await someone.Get("/daily_deals").Succeeds())["items"]![0]!;
                await someone.Post("/daily_deals/purchase", new { itemId = $"{deal["id"]}" }).Succeeds();
                break;
            case "upgrade":
                await someone.Give(Coins, 20);
                await someone.Give("POINTS_ORVASK_KP4", 20);
                await someone
                    .PostBundle("/inventory/upgrade/v2/{id}", new { item_type = "WEAPON_ORVASK_KP4" })
                    .Succeeds();
                break;
            default:
                // No request is sent for this one: the activity is raised directly in a database
                // transaction, and the quests must count it from there.
                await small.With(db => db.Raise(new QuestActivity(someone.Id, QuestType.READY_UP)));
                break;
        }
        var quests = await Quests(someone);
        Assert.Equal(1, (int)quests.First(quest => Text(quest, "quest") == type)["progress"]!);
        Assert.Equal(1, (int)quests.First(quest => Text(quest, "quest") == "LOGIN")["progress"]!);
    }

    [Fact]
    public async Task A_finished_quest_pays_once_however_often_it_is_claimed()
    {
        // Creating the player logs them in, which already finishes the login quest, so it can be
        // claimed at once.
        var login = (await Quests()).First(quest => Text(quest, "quest") == "LOGIN");
        var coins = await player.Amount(Coins);
        // Twenty claims run at the same time and exactly one may succeed. The balance then has to
        // rise by a single reward, whose amount is read from the quest itself; that reward must be
        // in Coins for the sum to hold.
        Assert.Equal(1, await ReplyAssertions.SuccessesOf(20, () => Claim(player, Text(login, "_id"))));
        Assert.Equal(coins + (int)login["rewards"]![0]!["amount"]!, await player.Amount(Coins));
        await Claim(player, Text(login, "_id")).IsRefused("ALREADY_CLAIMED");
        Assert.True((bool)(await Quests()).First(quest => Text(quest, "_id") == Text(login, "_id"))["claimed"]!);
    }

    [Fact]
    public async Task Finishing_every_daily_quest_finishes_their_total()
    {
        // A requirement of 1 lets the login and a single match finish both dailies.
        await using var small = await TestBackend.Start(
            files: ("rules/quests.json", Rules(1, "LOGIN", "PLAY_GAMES_IN_ANY_MODE"))
        );
        var someone = await small.NewPlayer();
        Quest(await Quests(someone), "COMPLETE_ALL_DAILIES", out var total);
        // The login has finished one of the two dailies, so the total stands at 1 of 2 and cannot
        // be claimed yet. It counts quests that are finished, not claimed: this test claims
        // neither daily.
        Assert.Equal((1, 2), ((int)total["progress"]!, (int)total["requirement"]!));
        await Claim(someone, Text(total, "_id")).IsRefused("NOT_EARNED");

        await PlayHostedMatch(small, someone);
        // The earlier node still holds the old progress, so the total is fetched again.
        Quest(await Quests(someone), "COMPLETE_ALL_DAILIES", out total);
        Assert.Equal(2, (int)total["progress"]!);
        await Claim(someone, Text(total, "_id")).Succeeds();
        Assert.Equal(1, await someone.Amount("CHEST_COMMON"));
    }

    [Theory]
    [InlineData("unearned", "NOT_EARNED")]
    [InlineData("expired", "UNKNOWN_QUEST")]
    [InlineData("someone else's", "UNKNOWN_QUEST")]
    [InlineData("made up", "UNKNOWN_QUEST")]
    public async Task A_claim_that_is_not_due_is_refused_and_changes_nothing(string claim, string refusal)
    {
        var other = await backend.NewPlayer();
        var quests = await Quests();
        // Apart from the unearned case, the real ids belong to login quests, which are finished.
        // Their refusal therefore comes from the date or the owner and not from missing progress.
        var id = claim switch
        {
            "unearned" => Text(quests.First(quest => Text(quest, "quest") != "LOGIN"), "_id"),
            "expired" => Text(quests[0], "_id"),
            "someone else's" => Text((await Quests(other))[0], "_id"),
            _ => "0123456789abcdef01234567",
        };
        // The id was read before the clock moves, so by now it belongs to yesterday's list.
        if (claim == "expired")
            backend.Clock.Advance(TimeSpan.FromDays(1));
        // Taken after the clock has moved, because a new day brings new dailies; taken earlier,
        // the book would differ without any claim.
        var (items, book) = (await player.Snapshot(), Describe(await Quests()));

        await Claim(player, id).IsRefused(refusal);
        Assert.Equal(items, await player.Snapshot());
        Assert.Equal(book, Describe(await Quests()));
        // A number in place of the text id is a malformed request and fails with 400, whereas a
        // refusal comes with status 200 and an error code.
        await player.Post("/quest/claim", new { questId = 5 }).FailsWith(400);
    }

    /// <summary>
    /// Hands back the running request unawaited, so that callers can chain Succeeds or IsRefused,
    /// or start many at once.
    /// </summary>
    private static Task<Reply> Claim(TestPlayer who, string id) => who.Post("/quest/claim", new { questId = id });

    private Task<List<JsonNode>> Quests() => Quests(player);

    private static async Task<List<JsonNode>> Quests(TestPlayer who) =>
        [.. (await who.Get("/quest").Succeeds()).AsArray().OfType<JsonNode>()];

    /// <summary>
    /// A missing key gives null despite the return type, and a value that is not text throws.
    /// </summary>
    private static string Text(JsonNode quest, string key) => (string)quest[key]!;

    private static DateTimeOffset Date(JsonNode quest) => DateTimeOffset.Parse(Text(quest, "date"));

    /// <summary>
    /// Keeps the order of the list, which the callers' SequenceEqual depends on.
    /// </summary>
    private static string[] Ids(IEnumerable<JsonNode> quests, string? category = null) =>
        [
            .. quests
                .Where(quest => category is null || Text(quest, "type") == category)
                .Select(quest => Text(quest, "_id")),
        ];

    /// <summary>
    /// The full JSON of each quest, so that a change in any field, such as progress or claimed,
    /// makes two descriptions differ.
    /// </summary>
    private static string Describe(List<JsonNode> quests) =>
        string.Join('\n', quests.Select(quest => quest.ToJsonString()));

    /// <summary>
    /// Throws unless exactly one quest has this type, so it does not suit a type that was drawn
    /// twice.
    /// </summary>
    private static void Quest(List<JsonNode> quests, string type, out JsonNode quest) =>
        quest = quests.Single(candidate => Text(candidate, "quest") == type);

    /// <summary>Daily quests of these types, always drawn, and their total. A login needs one; the rest many.</summary>
    private static string Rules(params string[] types) => Rules(1_000_000, types);

    /// <summary>
    /// The count equals the size of the pool and each entry is marked always, so nothing is left to
    /// chance. LOGIN keeps a requirement of 1 whatever is passed, since one login is all that a new
    /// player has.
    /// </summary>
    private static string Rules(int requirement, params string[] types) =>
        JsonSerializer.Serialize(
            new
            {
                QUESTS = new
                {
                    start = "2026-01-05T00:00:00Z",
                    sets = new
                    {
                        DAILY = new
                        {
                            days = 1,
                            count = types.Length,
                            pool = types.Select(type => new
                            {
                                quest = type,
                                requirement = type == "LOGIN" ? 1 : requirement,
                                always = true,
                                rewards = new[] { new { type = Coins, amount = 10 } },
                            }),
                        },
                    },
                    totals = new
                    {
                        COMPLETE_DAILIES = new
                        {
                            quest = "COMPLETE_ALL_DAILIES",
                            counts = "DAILY",
                            rewards = new[] { new { type = "CHEST_COMMON", amount = 1 } },
                        },
                    },
                },
            }
        );

    /// <summary>A won match of the player's own, with six tags, 600 damage and 60 healing spread over the three blasters.</summary>
    private static async Task<string> PlayHostedMatch(TestBackend where, TestPlayer who)
    {
        var started = await who.StartOfflineMatch();
        where.Clock.Advance(TimeSpan.FromSeconds(50));
        var id = (string)started["_id"]!;
        // Splits a total over the blasters: a scale of 100 gives 100, 200 and 300, which make up
        // the 600 of damageDone. Change a share or a scale and the matching total must change too.
        // The key is a parameter because healing names its blaster under source and the other
        // lists under weaponType.
        object Table(string key, int scale) =>
            byBlaster.Select(pair => new Dictionary<string, object>
            {
                [key] = pair.Key,
                ["amount"] = pair.Value * scale,
            });
        // The end must name the id that the start gave out. The player is listed in team 1 and
        // winnerTeam is 1, which is what makes the win quests count.
        await who.PostBundle(
                "/campaign/match/end",
                new
                {
                    matchId = id,
                    results = new
                    {
                        team1Score = new[]
                        {
                            new
                            {
                                player_id = who.Id,
                                kills = 6,
                                damageDone = 600,
                                healingDone = 60,
                                killList = Table("weaponType", 1),
                                damageDoneList = Table("weaponType", 100),
                                healingDoneList = Table("source", 10),
                                cardsUsedList = new[] { new { cardType = "POWERCARD_ENERGY_DRINK", amount = 2 } },
                            },
                        },
                        team1_total_scores = 30,
                        team2_total_scores = 10,
                        winnerTeam = 1,
                    },
                }
            )
            .Succeeds();
        return id;
    }
}
