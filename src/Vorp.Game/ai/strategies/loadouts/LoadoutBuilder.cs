/*
 * Draws up to three distinct blasters for a bot and pairs them with power cards. InitWeaponTables
 * or InitAlternateTables first picks the bracket for the trophy count and turns its entries into
 * weighted tables, and the matching table build method then draws from them. A table build with
 * nothing to draw uses the builder's fixed list, and the fallback blaster if that is empty too.
 * The list builds need no tables and leave each card slot null.
 */
using System.Text.Json.Nodes;

namespace Qel.AI.Data;

/// <summary>Makes loadouts, from weighted tables chosen by trophy count or from fixed lists of blasters.</summary>
public sealed partial class LoadoutBuilder(IEnumerable<string> weapons, IEnumerable<string>? ftueWeapons = null)
{
    /// <summary>The mode key under which every blaster of a bracket is equally likely.</summary>
    public const string RandomEventKey = "RandomEvent";

    private const int Slots = 3;
    /// <summary>
    /// Ends the draw when a table holds fewer than three distinct ids: with two blasters the third
    /// is never found, and the draw stops after 999 tries with two.
    /// </summary>
    private const int MaxDraws = 999;
    private const int MaxCardTries = 10;

    // A character's health and speed come from its blaster, so a gap in the tables must not leave a bot without one.
    private const string FallbackBlaster = "WEAPON_ORVASK_KP4";

    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(LoadoutBuilder));

    private readonly List<string> weaponTypes = [.. weapons];
    private readonly List<string> ftueWeaponTypes = [.. ftueWeapons ?? []];
    private JsonNode? loadoutJson;
    private JsonNode? alternateLoadoutJson;

    /// <summary>
    /// The fixed list stays empty here, so a missing bracket leads straight to the fallback
    /// blaster.
    /// </summary>
    public LoadoutBuilder(JsonNode? weaponJson, JsonNode? powerCardJson, string? modeKey, int trophies)
        : this([]) => InitWeaponTables(weaponJson, powerCardJson, modeKey, trophies);

    public PropabilityTable? WeaponTable { get; private set; }
    public PropabilityTable? CardTable { get; private set; }
    public PropabilityTable? AlternateWeaponTable { get; private set; }
    public PropabilityTable? AlternateCardTable { get; private set; }

    /// <summary>A list builder over a mode's "forced_bot_weapons"; null when it forces none.</summary>
    public static LoadoutBuilder? ForcedBy(IAIGameModeComponent gameMode) =>
        ModeEntries.Find(gameMode.GameModeType)?.ForcedBotWeapons is { Count: > 0 } ids
            ? new LoadoutBuilder(ids)
            : null;

    /// <summary>The "weapons" of the first bracket that holds a trophy count.</summary>
    public static JsonNode? FindBracket(JsonNode? brackets, int trophies) =>
        brackets
            .Elements()
            .FirstOrDefault(bracket =>
                bracket.GetInt("trophy_min") <= trophies && trophies <= bracket.GetInt("trophy_max")
            )
            .GetField("weapons");

    public static JsonNode? FindEntry(JsonNode? entries, string blaster) =>
        entries.Elements().FirstOrDefault(entry => entry.GetString("weapon") == blaster);

    public void InitWeaponTables(JsonNode? weaponJson, JsonNode? powerCardJson, string? modeKey, int trophies)
    {
        loadoutJson = FindBlasters(weaponJson, modeKey, trophies);
        if (modeKey == RandomEventKey)
        {
            // The weights are overwritten below, so this works on a copy; otherwise the caller's
            // configuration would keep the levelled chances. Entries with a chance of 0 are raised
            // to 100 as well, and can then be drawn.
            loadoutJson = loadoutJson?.DeepClone();
            foreach (var entry in loadoutJson.Elements().OfType<JsonObject>())
                entry["chance"] = 100;
        }
        WeaponTable = CreateTable(loadoutJson, "weapon");
        CardTable = CreateTable(FindBracket(powerCardJson, trophies), "card");
    }

    public void InitAlternateTables(JsonNode? weaponJson, JsonNode? powerCardJson, string? modeKey, int trophies)
    {
        // The random event key gets no levelling here: alternate entries keep their own chances.
        alternateLoadoutJson = FindBlasters(weaponJson, modeKey, trophies);
        AlternateWeaponTable = CreateTable(alternateLoadoutJson, "weapon");
        AlternateCardTable = CreateTable(FindBracket(powerCardJson, trophies), "card");
    }

    public static PropabilityTable? CreateTable(JsonNode? entries, string valueKey)
    {
        if (entries is null)
            return null;

        // Entries without a positive chance are dropped before the table is sized and numbered, so
        // its indices have no gaps: chances 50, 0 and 30 make a table of two, at 0 and 1.
        var possible = entries.Elements().Where(entry => entry.GetFloat("chance") > 0).ToList();
        var table = new PropabilityTable(possible.Count);
        foreach (var (index, entry) in possible.Index())
            table.UpdateEntry(index, (entry.GetString(valueKey), entry.GetFloat("chance")));
        return table;
    }

    public Loadout BuildPropabilityTableLoadout() => BuildFromTables(loadoutJson, WeaponTable, CardTable);

    public Loadout BuildAlternateTableLoadout() =>
        BuildFromTables(alternateLoadoutJson, AlternateWeaponTable, AlternateCardTable);

    public Loadout BuildRandomLoadoutFromList() => BuildFromList(weaponTypes);

    public Loadout BuildRandomEnemyLoadoutFromList() => BuildFromList(ftueWeaponTypes);

    /// <summary>One of the ids in the blaster's "power_cards", or the empty text.</summary>
    public static string GetRandomPowerCardTypeFromArray(string blaster, JsonNode? entries) =>
        FindCards(blaster, entries) is { } cards ? cards[Chance.Range(0, cards.Count)].AsString() : "";

    /// <summary>The same for "power_cards" that are weighted card entries.</summary>
    public static string GetRandomPowerCardType(string blaster, JsonNode? entries) =>
        CreateTable(FindCards(blaster, entries), "card")?.GetRandom() ?? "";

    /// <summary>
    /// Gives null rather than an empty array, so a caller may index the result without checking its
    /// count.
    /// </summary>
    private static JsonArray? FindCards(string blaster, JsonNode? entries)
    {
        if (FindEntry(entries, blaster).GetField("power_cards") is JsonArray { Count: > 0 } cards)
            return cards;
        logger.Warning("No powercard for " + blaster);
        return null;
    }

    private static JsonNode? FindBlasters(JsonNode? weaponJson, string? modeKey, int trophies)
    {
        // Without a field for the mode, the node itself is read as the list of brackets.
        var entries = FindBracket(weaponJson.GetField(modeKey) ?? weaponJson, trophies);
        if (entries is null)
            logger.Error("No loadout config for LoadoutBuilder");
        return entries;
    }

    private static Loadout BuildFromList(List<string> list)
    {
        // Reorders the builder's own list in place; the constructor copied it, so the caller's
        // sequence keeps its order.
        list.Shuffle();
        return new Loadout([.. list.Take(Slots)], new string?[Slots]);
    }

    private static List<string> DrawDistinct(PropabilityTable? table)
    {
        List<string> drawn = [];
        // A null table compares as false here, so it yields an empty list, as an empty table does.
        for (var i = 0; i < MaxDraws && drawn.Count < Slots && table?.GetCount() > 0; i++)
            if (table.GetRandom() is var value && !drawn.Contains(value))
                drawn.Add(value);
        return drawn;
    }

    private Loadout BuildFromTables(JsonNode? entries, PropabilityTable? weaponTable, PropabilityTable? cardTable)
    {
        var items = DrawDistinct(weaponTable);
        if (items.Count == 0)
            return BuildFromList(weaponTypes.Count > 0 ? weaponTypes : [FallbackBlaster]);

        var cards = new string?[items.Count];
        // The first entry decides for the whole bracket, even if its own chance is 0.
        if (!entries.GetElement(0).HasField("power_cards"))
        {
            // Cards are dealt by slot, whatever the blaster. Three may be drawn for two blasters,
            // so the surplus is cut; with too few, the last slots stay null.
            foreach (var (slot, card) in DrawDistinct(cardTable).Take(cards.Length).Index())
                cards[slot] = card;
        }
        else
        {
            // A card that another slot holds is drawn again, up to ten times, and then the slot
            // stays null: if two blasters share one single card, the first gets it and the second
            // goes without.
            for (var slot = 0; slot < cards.Length; slot++)
            for (var i = 0; i < MaxCardTries && cards[slot] is null; i++)
                if (GetRandomPowerCardTypeFromArray(items[slot], entries) is var card && !cards.Contains(card))
                    cards[slot] = card;
        }
        return new Loadout([.. items], cards);
    }
}
