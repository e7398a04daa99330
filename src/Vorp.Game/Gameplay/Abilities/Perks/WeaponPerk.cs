namespace Qel.Weapons;

/// <summary>One entry of a blaster's perk tree, or a costume's perk: a boost, an ability, or both.</summary>
public sealed class WeaponPerk
{
    /// <summary>Unique within the tree; 0 is its root.</summary>
    public int perkNumber = -1;

    /// <summary>The perk that must be learned first.</summary>
    public int dependency = -1;

    /// <summary>"Main" for the main perk of a level.</summary>
    public string type = "";

    /// <summary>"Ability Perk" for one that becomes a component in matches.</summary>
    public string category = "";
    public string description = "";

    /// <summary>The name of a <see cref="ModifyAttributes"/> member.</summary>
    public string boostType = "";
    public float boostAmount;
    public WeaponPerkPrice upgradePrice = new("", 0);

    /// <summary>Never offered.</summary>
    public bool skip;
    public int preferredRow = -1;

    /// <summary>"add" or "multiply".</summary>
    public string calculationType = "";

    /// <summary>The full name of the perk's class.</summary>
    public string passiveScript = "";
    public string passiveDescription = "";
    public string passiveFirstField = "";
    public float passiveFirstValue;
    public string passiveSecondField = "";
    public float passiveSecondValue;
    public string passiveThirdField = "";
    public float passiveThirdValue;
    public string passiveSpriteIdentifier = "";
    public int requiredWeaponLevel;
    public bool isLearned;

    public WeaponPerk() { }

    public WeaponPerk(PerkEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        perkNumber = entry.PerkNumber;
        dependency = entry.Dependency;
        type = entry.PerkType;
        category = entry.Category;
        description = entry.Description;
        boostType = entry.BoostType;
        boostAmount = entry.BoostAmount;
        if (entry.Price is { } price)
            upgradePrice = new(price.Currency, price.Amount);
        skip = entry.Skip;
        preferredRow = entry.PreferredRow;
        calculationType = entry.AddMultiply;
        passiveScript = entry.PassiveScript;
        passiveDescription = entry.PassiveDescription;
        passiveFirstField = entry.PassiveField;
        passiveFirstValue = entry.PassiveFieldValue ?? 0;
        passiveSecondField = entry.PassiveField2;
        passiveSecondValue = entry.PassiveField2Value ?? 0;
        passiveThirdField = entry.PassiveField3;
        passiveThirdValue = entry.PassiveField3Value ?? 0;
        passiveSpriteIdentifier = entry.PassiveSprite;
    }

    public bool IsSpecialPassive => passiveScript != "";

    /// <summary>Reads a tree's perk entry, or a costume's perk members, strictly.</summary>
    /// <param name="file">Where the entry comes from, such as "the item PERKS_X".</param>
    /// <param name="key">Where it lies in it, such as "level_info[1].perks[0]".</param>
    /// <exception cref="DataFileException">The entry does not fit.</exception>
    public static WeaponPerk Read(JsonNode? entry, string file, string key, bool costume = false) =>
        new(KitData.Perk(entry, file, key, costume));

    public ModifyAttributes GetAttributeModifier() =>
        Enum.TryParse<ModifyAttributes>(boostType, out var attribute) ? attribute : ModifyAttributes.None;

    public FloatModifier? TryGetModifier() =>
        calculationType switch
        {
            "add" => new AddModifier { ModifierValue = boostAmount },
            "multiply" => new MultiplierModifier { ModifierValue = boostAmount },
            _ => null,
        };
}

/// <summary>What it costs to learn a perk.</summary>
public sealed record WeaponPerkPrice(string currencyType, int currencyAmount);
