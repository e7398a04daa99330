/*
 * Turns the type and amount of a granted item into a Reward with a category. The constructor
 * derives the category from the type, first by the type's own text and then by the main category
 * in its ItemConfig. FromJsonObject finds the entry in the JSON and passes its values on. An
 * unknown type does not throw: it is logged and gets None, which makes IsValid false.
 */
namespace Qel.Rewards.Data;

/// <summary>One granted item.</summary>
public sealed class Reward
{
    private const string InvalidType = "INVALID";

    public Reward(string type, int amount) => (Category, Type, Amount) = (CategoryOf(type), type, amount);

    public RewardCategory Category { get; }
    public string Type { get; }

    /// <summary>-1 when the backend gave none.</summary>
    public int Amount { get; }

    public bool IsValid => Category != RewardCategory.None;

    /// <summary>Reads <c>{type, amount}</c>, or else the first of the object's "rewards".</summary>
    public static Reward FromJsonObject(JsonNode? json)
    {
        if (json is null)
            throw new NullReferenceException($"Specified json is null. json: {json}");
        // A type on the object itself wins. Without one, {rewards: [A, B]} yields A and ignores B;
        // with no rewards either, the type stays "INVALID".
        var source =
            DataRecord.Read<Entry>(json).Type == InvalidType && json.GetField("rewards").Count > 0
                ? json.GetField("rewards").GetElement(0)
                : json;
        var entry = DataRecord.Read<Entry>(source);
        return new Reward(entry.Type, entry.Amount);
    }

    public override string ToString() => $"Category={Category}, Type={Type}, Amount={Amount}";

    private static RewardCategory CategoryOf(string type)
    {
        // Tested before the config lookup, so a type that merely contains this text needs no
        // config.
        if (type.Contains("POWER_POINTS"))
            return RewardCategory.PowerPoints;
        if (type == "RANDOM_BLASTER_POINTS")
            return RewardCategory.RandomPowerPoints;
        // The result is null when the type has no config. "CONSUMABLE" and "SPECIAL_ABILITY" give
        // None without an error in the log, unlike an unlisted category.
        return ItemConfig.GetItemConfig(type)?.MainCategory switch
        {
            null => Unknown(type),
            "COSTUME" => RewardCategory.Costume,
            "SKIN" or "BLASTER_SKIN" => RewardCategory.WeaponSkin,
            "CURRENCY" => RewardCategory.Currency,
            "INSIGNIA" => RewardCategory.Insignia,
            "CONSUMABLES" => RewardCategory.Consumable,
            "CHESTS" => RewardCategory.Chest,
            "CHARACTERS" => RewardCategory.Character,
            "WEAPONS" => RewardCategory.Weapon,
            "POWER_CARDS" => RewardCategory.PowerCards,
            "CONSUMABLE" or "SPECIAL_ABILITY" => RewardCategory.None,
            var category => Unknown(category),
        };
    }

    private static RewardCategory Unknown(string name)
    {
        Debug.LogError($"Unknown reward type {name}");
        return RewardCategory.None;
    }

    /// <summary>A granted item as data writes it, or a list of them under "rewards".</summary>
    [Sparse]
    public sealed record Entry
    {
        public string Type { get; init; } = InvalidType;

        public int Amount { get; init; } = -1;

        public JsonNode? Rewards { get; init; }
    }
}
