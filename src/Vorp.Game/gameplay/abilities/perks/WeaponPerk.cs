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

    public WeaponPerk(JsonNode? json) => FromJsonObject(json);

    public bool IsSpecialPassive => passiveScript != "";

    public void FromJsonObject(JsonNode? json)
    {
        perkNumber = json.GetInt("perk_number", -1);
        dependency = json.GetInt("dependency", -1);
        type = json.GetString("perk_type");
        category = json.GetString("category");
        description = json.GetString("description");
        boostType = json.GetString("boost_type");
        boostAmount = json.GetFloat("boost_amount");
        if (json.GetField("price") is { } price)
            upgradePrice = new(price.GetString("currency"), price.GetInt("amount"));
        skip = json.GetBool("skip");
        preferredRow = json.GetInt("preferred_row", -1);
        calculationType = json.GetString("add_multiply");
        passiveScript = json.GetString("passive_script");
        passiveDescription = json.GetString("passive_description");
        passiveFirstField = json.GetString("passive_field");
        passiveFirstValue = json.GetFloat("passive_field_value");
        passiveSecondField = json.GetString("passive_field_2");
        passiveSecondValue = json.GetFloat("passive_field_2_value");
        passiveThirdField = json.GetString("passive_field_3");
        passiveThirdValue = json.GetFloat("passive_field_3_value");
        passiveSpriteIdentifier = json.GetString("passive_sprite");
    }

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
