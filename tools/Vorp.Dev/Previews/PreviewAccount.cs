using Qel;
using Qel.Friends;
using FriendEvent = Qel.Friends.GameEventName;

namespace Vorp.Dev.Previews;

/// <summary>
/// A well-played account, put into the running game's modules in place of the fresh one that the backend made: a long
/// name, every blaster, costume and card at assorted levels, full purses and two hundred friends.
/// </summary>
public sealed class PreviewAccount
{
    public const string PlayerName = "Wilhelmina_Rex";
    public const int FriendCount = 200;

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

    /// <summary>Names that players choose, several hundred of them, from the bots' list.</summary>
    public static IReadOnlyList<string> Names { get; } =
        File.ReadAllLines(Path.Combine(App.PackagedFolder, "botnames.json"))
            .Select(line => line.Trim())
            .Where(line => line.Length > 0)
            .ToArray();

    /// <summary>Fills the modules of the running root, which must have reached the menu.</summary>
    public static PreviewAccount Fill()
    {
        var account = new PreviewAccount();
        account.Refill();
        return account;
    }

    /// <summary>
    /// Puts the account back where a screen's opening has fetched the fresh one from the backend again, and tells the
    /// screens, as an answer from the backend would.
    /// </summary>
    public void Refill()
    {
        Game.RequireModule<ProfileManager>().PlayerName = PlayerName;
        Game.RequireModule<InventoryManager>().PlayerInventory!.InitFromJson(Items());
        if (Game.FindModule<FriendManager>() is not { } module || module.GetFriends().SequenceEqual(Friends))
            return;
        module.GetFriends().Clear();
        module.GetFriends().AddRange(Friends);
        GameEvent.TriggerEvent(FriendEvent.FRIENDS_REFRESHED, null);
    }

    private static JsonArray Items()
    {
        var items = new JsonArray();
        var owned = ItemConfig
            .All.Where(item => ownedCategories.Contains(item.MainCategory))
            .OrderBy(item => item.Type, StringComparer.Ordinal);
        foreach (var (item, index) in owned.Select((item, index) => (item, index)))
            items.Add(Item(item.Type, item.MainCategory, item.SubCategory, level: 1 + index % 7, amount: 1));
        foreach (var (type, amount) in purses)
            items.Add(Item(type, "CURRENCY", "", level: 0, amount));
        return items;
    }

    private static JsonObject Item(string type, string category, string subCategory, int level, int amount) =>
        new()
        {
            ["type"] = type,
            ["main_category"] = category,
            ["sub_category"] = subCategory,
            ["level"] = level,
            ["data"] = new JsonObject { ["amount"] = amount },
        };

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
