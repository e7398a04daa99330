/*
 * Feeds KitCheck.Findings three small item files, given inline as JSON beside the paths they stand
 * for, and compares the file and key of the findings with a list. The items mix entries that fit
 * their classes with ones that do not, so both false alarms and omissions show. Part of the
 * expected list is computed from CardKind and PerkKind, so it grows with the classes of the game.
 */
using Qel;
using Qel.Weapons;
using Vorp.Dev.Checks;

namespace Vorp.Scenarios;

/// <summary><c>./dev check</c> holds the cards and perks of the items up against their classes.</summary>
public sealed class KitCheckTests
{
    private const string Cards = "data/items/power-cards.json";
    private const string Trees = "data/items/blasters/x.json";
    private const string Costumes = "data/items/costumes.json";

    [Fact]
    public void The_check_names_by_file_and_key_each_card_and_perk_without_a_class_and_each_word_nobody_takes()
    {
        // Sound entries must stay unreported: the template card, the drink's "health" field and
        // the first perk. Their neighbours fail in one way each: a field the class does not take,
        // a type or script without a class, and a passive_field with no passive_script beside it.
        var files = new (string, JsonNode?)[]
        {
            (
                Cards,
                JsonText.Parse(
                    """
                    [
                      { "type": "POWERCARD_TEMPLATE", "template": true },
                      { "type": "POWERCARD_ENERGY_DRINK", "level_info": [
                        { "level_index": 0, "addressable_path": "PowerCards/POWERCARD_ENERGY_DRINK", "upgrade_field_1": "health", "upgrade_field_1_value": 0.4 },
                        { "level_index": 1, "addressable_path": "PowerCards/POWERCARD_ENERGY_DRINK", "upgrade_field_1": "strength", "upgrade_field_1_value": 0.5 } ] },
                      { "type": "POWERCARD_GONE", "level_info": [
                        { "level_index": 0, "addressable_path": "PowerCards/POWERCARD_GONE", "max_lode": 20 } ] }
                    ]
                    """
                )
            ),
            (
                Trees,
                JsonText.Parse(
                    """
                    [{ "type": "PERKS_X", "level_info": [{ "level_index": 1, "perks": [
                      { "perk_number": 0, "category": "Stat Perk", "boost_type": "Damage", "boost_amount": 0.1, "add_multiply": "multiply" },
                      { "perk_number": 1, "category": "Ability Perk", "passive_script": "Qel.Weapons.PerkGone", "passive_field": "reduction", "passive_field_value": 0.2 },
                      { "perk_number": 2, "category": "Stat Perk", "passive_field": "reduction" } ] }] }]
                    """
                )
            ),
            (
                Costumes,
                JsonText.Parse("""[{ "type": "COSTUME_X", "name": "X", "passive_script": "Qel.Weapons.OutfitGone" }]""")
            ),
        };

        // The wording of a finding is left out, so messages can change without breaking the test.
        var found = KitCheck.Findings(files).Select(finding => (finding.Where, finding.Key));

        // Indices in a key are positions in the array, not the level_index written in the data:
        // the only level of PERKS_X has level_index 1 and is reported as level_info[0].
        List<(string, string)> expected =
        [
            (Cards, "POWERCARD_ENERGY_DRINK.level_info[1].upgrade_field_1"),
            (Cards, "POWERCARD_GONE"),
            (Cards, "POWERCARD_GONE.level_info[0].max_lode"),
            (Trees, "PERKS_X.level_info[0].perks[1].passive_script"),
            (Trees, "PERKS_X.level_info[0].perks[2].passive_field"),
            (Costumes, "COSTUME_X.passive_script"),
            // Every other card class, which no item of these files plays.
            .. CardKind
                .All.Select(card => card.ItemType)
                .Where(type => type != "POWERCARD_ENERGY_DRINK")
                .Select(type => (Cards, type)),
            // These few items name none of the perks that the game has, so each is named as one that nothing reaches.
            .. PerkKind
                .All.Where(kind => !PlayerCharacter.PerksOfEveryGun.Contains(kind.Class.Name))
                .Select(kind => ("data/items", kind.Name)),
        ];
        // Both sides are sorted, so the order of the findings is free, but a finding reported
        // twice still fails.
        Assert.Equal(expected.Order(), found.Order());
    }
}
