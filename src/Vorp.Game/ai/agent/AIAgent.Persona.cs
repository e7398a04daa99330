/*
 * Gives a bot its persona, a set of named traits and flags, and picks skins for blasters.
 * CreatePersonality looks for a persona tied to the weapon in hand at the match's trophy count, or
 * else draws one by weight through DrawPersona. Either way ResolvePersona turns the id into its
 * config entry, and TakePersona replaces the bot's traits and flags with what that entry holds.
 * Skins are drawn separately by DrawBlasterSkin and leave the persona untouched.
 */
using System.Text.Json.Nodes;

namespace Qel.AI;

public partial class AIAgent
{
    // Above any bound, so that a trait ends at its maximum.
    private const float HighestTraitValue = 1000;

    public readonly List<Trait> personalityTraits = [];
    public readonly List<string> personalityFlags = [];
    /// <summary>
    /// While this is empty, CreatePersonality may draw a persona; once it is set, only one tied to
    /// the blaster replaces it.
    /// </summary>
    public string personalityId = "";
    public bool canTriggerEscape = true;
    public bool isEscaping;
    public bool canHaveWeaponSkin = true;

    public Trait? GetPersonaTrait(string id)
    {
        foreach (var trait in personalityTraits)
            if (trait.Name == id)
                return trait;
        return null;
    }

    public bool HasPersonaFlag(string id) => personalityFlags.Contains(id);

    /// <summary>Takes the persona that goes with the blaster in hand; without one, keeps its own or draws one.</summary>
    public void CreatePersonality()
    {
        if (
            CurrentWeapon?.stats?.DatabaseType is not { Length: > 0 } blaster
            || MatchManager.Instance.OrNull()?.HighestTrophyCount is not { } trophies
            || GameConfig.GetBotBlasterData() is not { } brackets
        )
            return;

        // An empty id means that the blaster has no persona of its own.
        var id = LoadoutBuilder.FindEntry(LoadoutBuilder.FindBracket(brackets, trophies), blaster).GetString("persona");
        if (id != "")
            TakePersona(ResolvePersona(id));
        else if (personalityId == "")
            TakePersona(DrawPersona(trophies, AITeams.IsLocalSide(Team)));
    }

    /// <summary>The material of a skin for a blaster, by the configured rarities; empty for none.</summary>
    public string GetBotBlasterSkin(string weaponType) =>
        MatchManager.Instance.OrNull() is { } match ? DrawBlasterSkin(weaponType, match.HighestTrophyCount) : "";

    internal static string DrawBlasterSkin(string weaponType, int trophies)
    {
        var rarities = GameConfig
            .GetBotBlasterSkinConfig(trophies)
            .Elements()
            .Where(r => r.GetString("rarity") != "")
            .ToList();
        var skins = ItemConfig.GetItemsFromMainCategoryWithStringValueMatch("BLASTER_SKIN", "weaponType", weaponType);
        // Weighted draw: each chance is taken off in turn until nothing is left. With chances 50,
        // 30 and 20, a draw of 60 goes to 10 and then to -20, which picks the second.
        var left = Chance.Range(0, rarities.Sum(rarity => rarity.GetInt("chance")));
        // If the drawn rarity has no enabled skin for this weapon, the entries before it in the
        // config are tried, back to the first. With no rarities the index is -1 and the loop is
        // skipped.
        for (var i = rarities.FindIndex(rarity => (left -= rarity.GetInt("chance")) <= 0); i >= 0; i--)
        {
            var name = rarities[i].GetString("rarity");
            var found = skins.FindAll(skin =>
                skin.IsEnabled && skin.GetRarityString().Equals(name, StringComparison.OrdinalIgnoreCase)
            );
            if (found.Count > 0)
                return Chance.Pick(found).RawConfig.GetString("material");
        }
        return "";
    }

    internal static JsonNode? DrawPersona(int trophies, bool isFriendly)
    {
        var weight = isFriendly ? "friendly_chance" : "chance";
        var personas = GameConfig
            .GetBotPersonaConfig(trophies)
            .Elements()
            .Where(p => p.GetString("persona") != "")
            .ToList();
        // With weights 70 and 30, a draw of 69 falls below 0 at the first persona, while 70 only
        // reaches 0 there and goes on to the second. An entry of weight 0 is therefore never
        // chosen, and if all weights are 0 the result is null.
        var left = Chance.Range(0, personas.Sum(persona => persona.GetInt(weight)));
        return personas.Find(persona => (left -= persona.GetInt(weight)) < 0) is { } chosen
            ? ResolvePersona(chosen.GetString("persona"))
            : null;
    }

    /// <summary>
    /// Null empties both lists and leaves personalityId as it was.
    /// </summary>
    internal void TakePersona(JsonNode? persona)
    {
        personalityTraits.Clear();
        personalityFlags.Clear();
        if (persona is null)
            return;

        personalityId = persona.GetString("id");
        personalityFlags.AddRange(persona.GetElements("flags").Select(flag => flag.AsString()));
        foreach (var (key, bound) in persona.Fields().Where(pair => pair.Key is not ("id" or "flags")))
        {
            // The name is what stands before the first underscore, so aim_min and aim_max fill one
            // trait. A key that is not exactly the name plus _min sets the maximum.
            var name = key.Split('_')[0];
            var trait = personalityTraits.Find(known => known.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
            if (trait is null)
                personalityTraits.Add(trait = new Trait(name, 0, 0, 0));
            if (key == name + "_min")
                trait.Min = bound.AsFloat();
            else
                trait.Max = bound.AsFloat();
            // Assigned after each bound, so that the last assignment comes when both bounds are
            // in, whichever is listed first.
            trait.Value = HighestTraitValue;
        }
    }

    private static JsonNode? ResolvePersona(string id) =>
        GameConfig.GetSection("BOT_PERSONAS").Elements().FirstOrDefault(persona => persona.GetString("id") == id);
}
