/*
 * Maps one perk's JSON object onto typed members, and gives its settings as a uniform sequence.
 * The data holds up to nine settings in flat, numbered pairs of keys, a word and its number; Slots
 * walks those pairs and yields the ones whose word is filled in. The words are those that perk
 * classes declare in their Setting attributes, such as "tickRate". CostumeMembers repeats the JSON
 * names of the passive members, so a renamed or added key must be changed in the attribute, in
 * that list and in Slots together.
 */
using System.Text.Json.Serialization;

namespace Qel.Weapons;

/// <summary>
/// A perk as data holds it: an entry of a tree's "perks" in "data/items/blasters", or the perk members of a costume
/// in "data/items/costumes.json".
/// </summary>
public sealed record PerkEntry
{
    // Members with a default have setters: the generated reader gives an absent init-only member its type's default.
    [JsonPropertyName("perk_number")]
    public int PerkNumber { get; set; } = -1;

    /// <summary>
    /// Stays at -1 when data has no such key, so that an absent one can be told from 0.
    /// </summary>
    [JsonPropertyName("dependency")]
    public int Dependency { get; set; } = -1;

    [JsonPropertyName("perk_type")]
    public string PerkType { get; set; } = "";

    [JsonPropertyName("category")]
    public string Category { get; set; } = "";

    [JsonPropertyName("description")]
    public string Description { get; set; } = "";

    [JsonPropertyName("boost_type")]
    public string BoostType { get; set; } = "";

    [JsonPropertyName("boost_amount")]
    public float BoostAmount { get; set; }

    [JsonPropertyName("add_multiply")]
    public string AddMultiply { get; set; } = "";

    /// <summary>
    /// Null when data gives no price, which is distinct from a price whose amount is 0.
    /// </summary>
    [JsonPropertyName("price")]
    public PerkEntryPrice? Price { get; set; }

    [JsonPropertyName("skip")]
    public bool Skip { get; set; }

    /// <summary>
    /// None of the members from perk_number down to this one is in CostumeMembers, so a costume's
    /// value under such a key does not count as part of its perk.
    /// </summary>
    [JsonPropertyName("preferred_row")]
    public int PreferredRow { get; set; } = -1;

    /// <summary>The full name of the perk's class; empty for a boost alone.</summary>
    [JsonPropertyName("passive_script")]
    public string PassiveScript { get; set; } = "";

    [JsonPropertyName("passive_description")]
    public string PassiveDescription { get; set; } = "";

    [JsonPropertyName("passive_sprite")]
    public string PassiveSprite { get; set; } = "";

    /// <summary>
    /// The first pair has no number in its keys; the numbered ones start at 2. An empty word marks
    /// the pair as unused.
    /// </summary>
    [JsonPropertyName("passive_field")]
    public string PassiveField { get; set; } = "";

    /// <summary>
    /// Nullable so that a word given without a number can be told from a word given with 0.
    /// </summary>
    [JsonPropertyName("passive_field_value")]
    public float? PassiveFieldValue { get; set; }

    [JsonPropertyName("passive_field_2")]
    public string PassiveField2 { get; set; } = "";

    [JsonPropertyName("passive_field_2_value")]
    public float? PassiveField2Value { get; set; }

    [JsonPropertyName("passive_field_3")]
    public string PassiveField3 { get; set; } = "";

    [JsonPropertyName("passive_field_3_value")]
    public float? PassiveField3Value { get; set; }

    [JsonPropertyName("passive_field_4")]
    public string PassiveField4 { get; set; } = "";

    [JsonPropertyName("passive_field_4_value")]
    public float? PassiveField4Value { get; set; }

    [JsonPropertyName("passive_field_5")]
    public string PassiveField5 { get; set; } = "";

    [JsonPropertyName("passive_field_5_value")]
    public float? PassiveField5Value { get; set; }

    [JsonPropertyName("passive_field_6")]
    public string PassiveField6 { get; set; } = "";

    [JsonPropertyName("passive_field_6_value")]
    public float? PassiveField6Value { get; set; }

    [JsonPropertyName("passive_field_7")]
    public string PassiveField7 { get; set; } = "";

    [JsonPropertyName("passive_field_7_value")]
    public float? PassiveField7Value { get; set; }

    [JsonPropertyName("passive_field_8")]
    public string PassiveField8 { get; set; } = "";

    [JsonPropertyName("passive_field_8_value")]
    public float? PassiveField8Value { get; set; }

    /// <summary>
    /// A tenth pair would need its two members, two more names in CostumeMembers and one more test
    /// in Slots.
    /// </summary>
    [JsonPropertyName("passive_field_9")]
    public string PassiveField9 { get; set; } = "";

    [JsonPropertyName("passive_field_9_value")]
    public float? PassiveField9Value { get; set; }

    /// <summary>The members of a costume that make its perk; the costume's other members are not the perk's.</summary>
    public static IReadOnlyList<string> CostumeMembers { get; } =
    [
        "passive_script",
        "passive_description",
        "passive_sprite",
        "passive_field",
        "passive_field_value",
        "passive_field_2",
        "passive_field_2_value",
        "passive_field_3",
        "passive_field_3_value",
        "passive_field_4",
        "passive_field_4_value",
        "passive_field_5",
        "passive_field_5_value",
        "passive_field_6",
        "passive_field_6_value",
        "passive_field_7",
        "passive_field_7_value",
        "passive_field_8",
        "passive_field_8_value",
        "passive_field_9",
        "passive_field_9_value",
    ];

    /// <summary>The settings of the entry, each under the key that holds its word.</summary>
    public IEnumerable<Slot> Slots
    {
        // An iterator: nothing is read until the sequence is enumerated, and each enumeration
        // reads the members again, so it shows their values at that time.
        get
        {
            // The word alone decides: a word without a number still yields a slot, with a null
            // value, while a number without a word is dropped.
            if (PassiveField.Length > 0)
                yield return new("passive_field", PassiveField, PassiveFieldValue);
            if (PassiveField2.Length > 0)
                yield return new("passive_field_2", PassiveField2, PassiveField2Value);
            // Each pair is tested by itself, so a gap does not end the sequence. With "tickRate"
            // in the first pair, nothing in the second and "increasePerTick" here, two slots come
            // out, under "passive_field" and "passive_field_3".
            if (PassiveField3.Length > 0)
                yield return new("passive_field_3", PassiveField3, PassiveField3Value);
            if (PassiveField4.Length > 0)
                yield return new("passive_field_4", PassiveField4, PassiveField4Value);
            if (PassiveField5.Length > 0)
                yield return new("passive_field_5", PassiveField5, PassiveField5Value);
            if (PassiveField6.Length > 0)
                yield return new("passive_field_6", PassiveField6, PassiveField6Value);
            if (PassiveField7.Length > 0)
                yield return new("passive_field_7", PassiveField7, PassiveField7Value);
            if (PassiveField8.Length > 0)
                yield return new("passive_field_8", PassiveField8, PassiveField8Value);
            // Slots come out in ascending order and repeated words are kept. The order matters to
            // a perk whose words overwrite each other: a WeaponClassOutfitPerk given "ASSAULT" and
            // then "FAST" in this order ends up serving FAST.
            if (PassiveField9.Length > 0)
                yield return new("passive_field_9", PassiveField9, PassiveField9Value);
        }
    }
}

/// <summary>What it costs to learn a perk, as data holds it.</summary>
public sealed record PerkEntryPrice(
    [property: JsonPropertyName("currency")] string Currency,
    [property: JsonPropertyName("amount")] int Amount
);
