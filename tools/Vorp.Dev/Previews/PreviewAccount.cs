using Qel;
using Qel.Friends;
using Qel.NetworkRequestModule;
using Qel.TeamUp;
using Vorp.Protocol;

namespace Vorp.Dev.Previews;

/// <summary>
/// A well-played account, put into the running root's modules in place of the fresh one that the backend made: a long
/// name, level and trophies, every blaster, costume and card at assorted levels, full purses, a full list of friends and a
/// party of two. Filling it stops the backend's queue first, so that from then on the modules hold only what fixtures
/// put into them, and what screens ask the backend goes unanswered.
/// </summary>
public sealed class PreviewAccount
{
    public const string PlayerName = "Wilhelmina_Rex";

    /// <summary>A full list: the most that the game's configuration (FRIENDS_CONFIGS in social.json) allows.</summary>
    public const int FriendCount = 50;
    public const int Trophies = 3_120;
    public const int Level = 23;

    private static readonly string[] ownedCategories = ["WEAPONS", "COSTUME", "CHARACTERS", "POWER_CARDS", "PERKS"];

    private static readonly (string Type, int Amount)[] purses =
    [
        ("SOFT_CURRENCY", 128_450),
        ("HARD_CURRENCY", 2_340),
        ("EVENT_TICKETS", 12),
        ("GEAR_POINTS", 875),
    ];

    private PreviewAccount() { }

    /// <summary>The made-up friends, a third of them online and some of those in a match.</summary>
    public IReadOnlyList<FriendData> Friends { get; } = MakeFriends();

    /// <summary>Strangers who asked to be friends.</summary>
    public IReadOnlyList<IncomingFriendRequestData> FriendRequests { get; } =
    [
        .. MakeStrangers(4, "asker")
            .Select(
                (sender, index) =>
                    new IncomingFriendRequestData { requestId = $"preview-request-{index}", sender = sender }
            ),
    ];

    /// <summary>Strangers from the latest matches.</summary>
    public IReadOnlyList<FriendData> RecentPlayers { get; } = MakeStrangers(9, "met");

    /// <summary>Names that players choose, several hundred of them, from the bots' list.</summary>
    public static IReadOnlyList<string> Names { get; } =
        File.ReadAllLines(Path.Combine(App.PackagedFolder, "botnames.json"))
            .Select(line => line.Trim())
            .Where(line => line.Length > 0)
            .ToArray();

    /// <summary>Cuts the running root, which must have reached the menu, off the backend and fills its modules.</summary>
    public static PreviewAccount Fill()
    {
        Game.RequireModule<NetworkRequestManager>().StopQueue();
        var account = new PreviewAccount();
        var profile = Game.RequireModule<ProfileManager>();
        profile.PlayerName = PlayerName;
        Game.RequireModule<InventoryManager>().PlayerInventory!.InitFromJson(Items());
        Game.FindModule<ProgressManager>()?.ReadInventory();
        Game.FindModule<TrophyRoadManager>()?.ReadInventory();
        if (Game.FindModule<FriendManager>() is { } friends)
        {
            friends.GetFriends().Clear();
            friends.GetFriends().AddRange(account.Friends);
            friends.GetFriendRequests().Clear();
            friends.GetFriendRequests().AddRange(account.FriendRequests);
            friends.GetRecentPlayers().Clear();
            friends.GetRecentPlayers().AddRange(account.RecentPlayers);
            GameEvents.FRIENDS_REFRESHED.Raise();
        }
        Game.FindModule<TeamUpManager>()?.UpdateCurrentLobby(account.Party(profile.PlayerId));
        Game.FindModule<QuestManager>()?.ApplyQuestReply(Answer<QuestEntry[]>.Of(Quests()));
        // The account is where the menu starts from, not a gain to be flown to the purses.
        Game.FindModule<FlyingCurrencyManager>()?.SnapshotCurrency();
        return account;
    }

    private static JsonArray Items()
    {
        var items = new JsonArray();
        var owned = ItemConfig
            .All.Where(item => ownedCategories.Contains(item.MainCategory))
            .OrderBy(item => item.Type, StringComparer.Ordinal);
        foreach (var (item, index) in owned.Select((item, index) => (item, index)))
            items.Add(
                Item(item.Type, item.MainCategory, item.SubCategory, level: 1 + index % 7, Owned(item.MainCategory))
            );
        // Every other skin, so that the skin lists show both kinds.
        var skins = ItemConfig.All.Where(item => item.MainCategory == "BLASTER_SKIN");
        foreach (var skin in skins.OrderBy(item => item.Type, StringComparer.Ordinal).Where((_, at) => at % 2 == 0))
            items.Add(Item(skin.Type, skin.MainCategory, skin.SubCategory, level: 1, new() { ["amount"] = 1 }));
        foreach (var (type, amount) in purses)
            items.Add(Item(type, "CURRENCY", "", level: 0, new() { ["amount"] = amount }));
        items.Add(Item("TROPHY_ROAD", "PLAYER_STATS", "", level: 0, TrophyRoad()));
        items.Add(Item("PLAYER_XP", "PLAYER_STATS", "", level: 0, Experience()));
        items.Add(Item("PROFILE_DATA", "PROFILE", "", level: 0, DailyWins(DailyWinsToday)));
        // Far enough up the trophy road to have the tournaments.
        items.Add(Item("FEATURE_TOURNAMENTS", "FEATURE_UNLOCK", "", level: 0, new() { ["amount"] = 1 }));
        // And the live events, with the mode that runs as one.
        items.Add(Item("FEATURE_LIVE_EVENTS", "FEATURE_UNLOCK", "", level: 0, new() { ["amount"] = 1 }));
        items.Add(
            Item(
                "MODE_RANDOM_EVENT",
                "FEATURE_UNLOCK",
                "MODE_UNLOCK",
                level: 0,
                new() { ["amount"] = 1, ["gamemode_enum"] = nameof(GameModeTypes.RandomEvent) }
            )
        );
        return items;
    }

    /// <summary>The victories of the day so far, on the way to the day's second chest.</summary>
    public const int DailyWinsToday = 4;

    /// <summary>The profile's count of the day's victories, as the backend keeps it: that many since the day's start.</summary>
    public static JsonObject DailyWins(int wins) =>
        new()
        {
            ["daily_wins"] = wins,
            ["reset_data"] = new JsonObject { ["value"] = NetworkRequestManager.UtcNow.Date.ToString("O") },
        };

    // A perk tree has its first perks learned: the root, the side perk on it, the next main perk and its ability.
    private static JsonObject Owned(string category) =>
        category == "PERKS"
            ? new() { ["amount"] = 1, ["unlocked_perks"] = new JsonArray(0, 1, 2, 9) }
            : new() { ["amount"] = 1 };

    // The trophies reach a level of the road; the three last levels reached wait to be claimed.
    private static JsonObject TrophyRoad()
    {
        var reached =
            Game.FindModule<TrophyRoadManager>()
                ?.GetTrophyLevelRewards()
                .Count(level => level.requiredTrophies <= Trophies)
            ?? 0;
        const int Waiting = 3;
        return new()
        {
            ["trophies"] = Trophies,
            ["level"] = reached,
            ["claimed_rewards"] = new JsonArray([
                .. Enumerable.Range(1, Math.Max(0, reached - Waiting)).Select(at => (JsonNode)at),
            ]),
            ["unclaimed_rewards"] = new JsonArray([
                .. Enumerable
                    .Range(Math.Max(1, reached - Waiting + 1), Math.Min(Waiting, reached))
                    .Select(at => (JsonNode)at),
            ]),
        };
    }

    // Two thirds of the way from the level to the next, all rewards so far claimed.
    private static JsonObject Experience()
    {
        var progress = Game.FindModule<ProgressManager>();
        var from = progress?.TryGetExperienceRequirementForLevel(Level, out var at) == true ? at : 0;
        var to = progress?.TryGetExperienceRequirementForLevel(Level + 1, out var next) == true ? next : from;
        return new() { ["amount"] = from + (to - from) * 2 / 3, ["claimed_level"] = Level };
    }

    /// <summary>Four quests of the day and five of the week in every state, with the quests that count them.</summary>
    public static QuestEntry[] Quests()
    {
        var now = NetworkRequestManager.UtcNow;
        var (day, week) = (
            new DateTimeOffset(now.Date.AddDays(1), TimeSpan.Zero),
            new DateTimeOffset(now.Date.AddDays(4), TimeSpan.Zero)
        );
        QuestEntry Quest(
            string id,
            string set,
            string kind,
            int progress,
            int requirement,
            string detail,
            DateTimeOffset ends,
            int order,
            string reward,
            int amount,
            bool claimed = false
        ) => new(id, set, kind, progress, requirement, detail, ends, order, [new ItemCount(reward, amount)], claimed);
        return
        [
            Quest("preview-daily-1", "DAILY", "LOGIN", 1, 1, "", day, 0, "SOFT_CURRENCY", 40, claimed: true),
            Quest("preview-daily-2", "DAILY", "PLAY_GAMES_IN_MODE", 2, 3, "VorpWar", day, 1, "SOFT_CURRENCY", 80),
            Quest("preview-daily-3", "DAILY", "WIN_GAMES_IN_ANY_MODE", 3, 3, "", day, 2, "BATTLEPASS_TOKEN", 30),
            Quest(
                "preview-daily-4",
                "DAILY",
                "TAG_OPPONENT_WITH",
                14,
                20,
                "WEAPON_BRISVANE",
                day,
                3,
                "CHOOSE_BLASTER_POINTS",
                20
            ),
            Quest("preview-dailies", "COMPLETE_DAILIES", "COMPLETE_ALL_DAILIES", 1, 4, "", day, 0, "CHEST_COMMON", 1),
            Quest("preview-weekly-1", "SEASON", "DEAL_DAMAGE", 7_400, 10_000, "", week, 0, "SOFT_CURRENCY", 250),
            Quest("preview-weekly-2", "SEASON", "WIN_GAMES_IN_MODE", 5, 5, "GemRush", week, 1, "HARD_CURRENCY", 10),
            Quest("preview-weekly-3", "SEASON", "OPEN_CHEST", 1, 3, "", week, 2, "SOFT_CURRENCY", 150),
            Quest(
                "preview-weekly-4",
                "SEASON",
                "UPGRADE_BLASTER",
                2,
                2,
                "",
                week,
                3,
                "BATTLEPASS_TOKEN",
                80,
                claimed: true
            ),
            Quest("preview-weekly-5", "SEASON", "HEAL", 0, 2_500, "", week, 4, "SOFT_CURRENCY", 200),
            Quest("preview-weeklies", "COMPLETE_WEEKLIES", "COMPLETE_ALL_WEEKLIES", 2, 5, "", week, 0, "CHEST_EPIC", 1),
        ];
    }

    private static JsonObject Item(string type, string category, string subCategory, int level, JsonObject data) =>
        new()
        {
            ["type"] = type,
            ["main_category"] = category,
            ["sub_category"] = subCategory,
            ["level"] = level,
            ["data"] = data,
        };

    private LobbyState Party(string playerId)
    {
        var costumes = ItemConfig.All.Where(item => item.MainCategory == "COSTUME").Select(item => item.Type).ToList();
        var friend = Friends[0];
        LobbyMember Member(
            string id,
            string name,
            int trophies,
            bool ready,
            int look,
            params LoadoutBlaster[] weapons
        ) =>
            new(
                id,
                name,
                ready,
                trophies,
                costumes.Count > 0 ? costumes[look % costumes.Count] : "",
                skinColor: "",
                weapons: weapons,
                zombieMedals: 0,
                mastery: 0
            );
        return new(
            lobbyId: "preview-party",
            lobbyMembers:
            [
                Member(playerId, PlayerName, Trophies, ready: false, look: 0),
                Member(
                    friend.playerId,
                    friend.playerName,
                    friend.playerTrophies,
                    ready: true,
                    look: 1,
                    new LoadoutBlaster("WEAPON_KRADLEN", "", 120, 4, ""),
                    new LoadoutBlaster("WEAPON_CAVRIN_QM7", "", 80, 2, ""),
                    new LoadoutBlaster("WEAPON_ORVASK_KP4", "", 40, 0, "")
                ),
                Member(
                    Friends[2].playerId,
                    Friends[2].playerName,
                    Friends[2].playerTrophies,
                    ready: false,
                    look: 2,
                    new LoadoutBlaster("WEAPON_OMVEXHALD", "", 10, 1, "")
                ),
            ],
            leaderId: playerId,
            gameMode: "VorpWar",
            ticket: "",
            lobbyInvites: []
        );
    }

    private static List<FriendData> MakeStrangers(int count, string kind) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(index => new FriendData
                {
                    playerId = $"preview-{kind}-{index}",
                    playerFriendId = $"{char.ToUpperInvariant(kind[0])}{700_000 + index * 4243}",
                    playerName = Names[(index * 53 + kind.Length * 11) % Names.Count],
                    playerTrophies = 300 + index * 977 % 4_800,
                    isOnline = index % 2 == 0,
                    menuLocation = "MENU",
                }),
        ];

    private static List<FriendData> MakeFriends() =>
        [
            .. Enumerable
                .Range(0, FriendCount)
                .Select(index => new FriendData
                {
                    playerId = $"preview-friend-{index}",
                    playerFriendId = $"F{100_000 + index * 7919 % 900_000}",
                    playerName = Names[index * 37 % Names.Count],
                    playerTrophies = 40 + index * 613 % 5_200,
                    isOnline = index % 3 == 0,
                    menuLocation = index % 9 == 0 ? FriendData.InGame : "MENU",
                }),
        ];
}
