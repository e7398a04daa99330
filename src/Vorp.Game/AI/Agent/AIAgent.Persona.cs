/*
 * Gives the agent its persona, which is a set of flags and of bounded traits found by name, and
 * draws skins for blasters. CreatePersonality prefers the persona listed for the blaster in hand
 * at the match's highest trophy count, then the one already held, then a weighted draw. Both draws
 * take a random number below the sum of the weights and subtract weight after weight until it is
 * used up.
 */
namespace Qel.AI;

public partial class AIAgent
{
    // Above any bound, so that a trait ends at its maximum.
    private const float HighestTraitValue = 1000;

    public readonly List<Trait> personalityTraits = [];
    public readonly List<string> personalityFlags = [];
    public string personalityId = "";
    public bool canTriggerEscape = true;
    public bool isEscaping;
    public bool canHaveWeaponSkin = true;

    /// <summary>
    /// Null when the persona has no number for this trait, or none was taken yet.
    /// </summary>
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
        // Without a blaster type or a match nothing changes, and a later change of weapon tries
        // again.
        if (
            CurrentWeapon?.stats?.DatabaseType is not { Length: > 0 } blaster
            || MatchManager.Instance.OrNull()?.HighestTrophyCount is not { } trophies
        )
            return;

        var brackets = MatchData.BotBlasters.Value;
        var id = LoadoutBuilder.FindEntry(LoadoutBuilder.FindBracket(brackets, trophies), blaster)?.Persona ?? "";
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
        var rarities = GameConfig.GetBotBlasterSkinConfig(trophies).Where(r => r.Rarity != "").ToList();
        var skins = ItemConfig.GetItemsFromMainCategoryWithStringValueMatch("BLASTER_SKIN", "weaponType", weaponType);
        // With weights 70, 20 and 10, a draw of 80 leaves 10 and then -10, which picks the second
        // entry.
        var left = Chance.Range(0, rarities.Sum(rarity => rarity.Weight));
        // The predicate changes left as it goes, so it must run once per entry, in order. When the
        // drawn rarity has no enabled skin, the loop falls back to the entries listed before it;
        // with no rarities the index is -1 and the result is empty.
        for (var i = rarities.FindIndex(rarity => (left -= rarity.Weight) <= 0); i >= 0; i--)
        {
            var name = rarities[i].Rarity;
            var found = skins.FindAll(skin =>
                skin.IsEnabled && skin.GetRarityString().Equals(name, StringComparison.OrdinalIgnoreCase)
            );
            if (found.Count > 0)
                return Chance.Pick(found).Fields.Material;
        }
        return "";
    }

    internal static BotPersona? DrawPersona(int trophies, bool isFriendly)
    {
        // Blank entries go before the sum, so their weight does not count.
        var personas = GameConfig.GetBotPersonaConfig(trophies).Where(p => p.Persona != "").ToList();
        var left = Chance.Range(0, personas.Sum(persona => Weight(persona)));
        // The strict comparison keeps an entry of weight zero from being chosen. With weights 3
        // and 1, a draw of 2 takes the first and 3 the second.
        return personas.Find(persona => (left -= Weight(persona)) < 0) is { } chosen
            ? ResolvePersona(chosen.Persona)
            : null;

        int Weight(PersonaChances.PersonaWeight persona) => isFriendly ? persona.FriendlyWeight : persona.Weight;
    }

    /// <summary>Takes a persona's flags, and a trait for each of its numbers that reaches up to that number.</summary>
    internal void TakePersona(BotPersona? persona)
    {
        personalityTraits.Clear();
        personalityFlags.Clear();
        // A draw that gives nothing leaves personalityId empty, so a later CreatePersonality may
        // draw again.
        if (persona is null)
            return;

        personalityId = persona.Id;
        personalityFlags.AddRange(persona.Flags ?? []);
        Take("strafeDistance", persona.StrafeDistance);
        Take("strafeTime", persona.StrafeTime);
        Take("escapeToHealHealthPct", persona.EscapeToHealHealthPct);
        Take("escapeToHealChancePct", persona.EscapeToHealChancePct);

        void Take(string name, float? bound)
        {
            // A missing number adds no trait, which differs from a bound of zero.
            if (bound is { } max)
                personalityTraits.Add(new Trait(name, 0, max, HighestTraitValue));
        }
    }

    private static BotPersona? ResolvePersona(string id) =>
        MatchData.BotPersonas.Value.FirstOrDefault(persona => persona.Id == id);
}
