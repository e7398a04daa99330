using Vorp.Backend.Store;

namespace Vorp.Backend.SeasonPass;

/// <summary>The season pass as the data has it. The season items take turns for ever, and all share one track of levels.</summary>
public sealed class PassRules
{
    public const int FirstLevel = 1;

    private readonly Rotation seasons;
    private readonly Theme[] themes;

    public PassRules(GameData data)
    {
        var rules = data.Rules["SEASON_PASS"];
        seasons = Rotation.Days(rules["days"]);
        (TokensPerMatch, TokensPerWin) = (rules["tokens_per_match"].Int(0), rules["tokens_per_win"].Int(0));
        Levels =
        [
            .. rules["levels"]
                .Items()
                .Select(level => new Level(
                    level["tokens"].Int(1),
                    data.Items.ReadAmount(level["free"]),
                    data.Items.ReadAmount(level["premium"])
                )),
        ];
        themes =
        [
            .. data
                .Items.All.Where(item => item.SubCategory == "BATTLE_PASS_SEASON")
                .Select(item => ReadTheme(data.Items, item)),
        ];
        if (themes.Length < 2)
            throw rules.Mistake(
                "needs two or more items of sub_category BATTLE_PASS_SEASON, so that a new season has a new id"
            );
    }

    public int TokensPerMatch { get; }

    /// <summary>On top of <see cref="TokensPerMatch"/>.</summary>
    public int TokensPerWin { get; }

    public IReadOnlyList<Level> Levels { get; }

    /// <summary>Null beyond the track. A player who has completed it stands one past its last level.</summary>
    public Level? At(int level) => Levels.ElementAtOrDefault(level - FirstLevel);

    public Season SeasonAt(DateTimeOffset now) =>
        new(
            seasons.NumberAt(now),
            themes[seasons.NumberAt(now) % themes.Length],
            seasons.StartAt(now),
            seasons.EndAt(now)
        );

    private static Theme ReadTheme(ItemCatalog items, ItemDefinition item)
    {
        var shared = item.Json["shared_data"];
        var prices = shared["prices"]
            .Items()
            .Where(price => price["currency"].Exists)
            .ToDictionary(price => price["type"].Text(), ReadPrice);
        return new Theme(shared["seasonId"].Text(), item.Type, prices, ReadPrice(shared["level_price"]));

        ItemAmount ReadPrice(JsonField price) => new(items.ReadType(price["currency"]).Type, price["amount"].Int(1));
    }

    /// <param name="Tokens">What completes it.</param>
    public sealed record Level(int Tokens, ItemAmount Free, ItemAmount Premium);

    /// <param name="Id">What the game knows the season by. It comes round again; the number does not.</param>
    public sealed record Theme(
        string Id,
        string ItemType,
        Dictionary<string, ItemAmount> Prices,
        ItemAmount LevelPrice
    );

    public sealed record Season(int Number, Theme Theme, DateTimeOffset Start, DateTimeOffset End);
}
