using Qel;

namespace Vorp.Content;

/// <summary>The lists of pictures that many screens share.</summary>
public static class SpriteLists
{
    /// <summary>By item type.</summary>
    public static SpriteList Currencies { get; } =
        new()
        {
            ["SOFT_CURRENCY"] = new(Icons.Atlas, Icons.Coin),
            ["HARD_CURRENCY"] = new(Icons.Atlas, Icons.Gem),
            ["EVENT_TICKETS"] = new(Icons.Atlas, Icons.Ticket),
            ["GEAR_POINTS"] = new(Icons.Atlas, Icons.Token),
        };

    public static SpriteList Blasters { get; } = SpriteList.Of(ItemIcons.Blasters);

    public static SpriteList Costumes { get; } = SpriteList.Of(ItemIcons.Costumes);

    public static SpriteList BlasterSkins { get; } = SpriteList.Of(ItemIcons.BlasterSkins);

    public static SpriteList PowerCards { get; } = SpriteList.Of(ItemIcons.PowerCards);

    public static SpriteList Chests { get; } = SpriteList.Of(ItemIcons.Chests);

    /// <summary>Packs of coins and gems, by product id.</summary>
    public static SpriteList CurrencyPacks { get; } = SpriteList.Of(PackIcons.Atlas);

    /// <summary>By the name of a blaster's rank.</summary>
    public static SpriteList BlasterRanks { get; } = SpriteList.Of(ItemIcons.Ranks);

    /// <summary>By trophy rank and step, such as "GOLD_2".</summary>
    public static SpriteList TrophyRanks { get; } = SpriteList.Of(ItemIcons.TrophyRanks);

    /// <summary>The rewards that are one of a kind.</summary>
    public static SpriteList Prizes { get; } =
        new()
        {
            ["BATTLEPASS_TOKEN"] = new(Icons.Atlas, Icons.Bolt),
            ["PREMIUM_PASS"] = new(Icons.Atlas, Icons.Crown),
            ["VIP_SUBSCRIPTION"] = new(Icons.Atlas, Icons.Crown),
            ["PLAYER_XP"] = new(Icons.Atlas, Icons.Star),
            ["MASTERY_XP"] = new(Icons.Atlas, Icons.Target),
            ["RANDOM_BLASTER_POINTS"] = new(Icons.Atlas, Icons.Upgrade),
            ["CHOOSE_BLASTER_POINTS"] = new(Icons.Atlas, Icons.Upgrade),
            ["COSTUME"] = new(Icons.Atlas, Icons.Person),
        };

    /// <summary>Searched in turn for the picture of an item type. Each kind of item adds its list here.</summary>
    public static List<SpriteList?> Items { get; } =
    [Currencies, Blasters, BlasterSkins, Costumes, Chests, PowerCards, Prizes, CurrencyPacks];

    /// <summary>Each mode's icon in its colour, by the mode's name in upper case, as a quest's detail names it.</summary>
    public static SpriteList Modes { get; } =
        SpriteList.Of(
            Screens.ModeLook.All.Select(look =>
                (look.Mode.ToString().ToUpperInvariant(), new SpriteList.Sprite(Icons.Atlas, look.Icon, look.Color))
            )
        );

    /// <summary>What a quest's detail names: a mode, or a blaster, card or other item.</summary>
    public static List<SpriteList?> QuestDetails => [Modes, .. Items];
}
