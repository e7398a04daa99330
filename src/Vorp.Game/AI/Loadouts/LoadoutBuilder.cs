/*
 * Draws up to three different blasters and a card for each slot. The Init methods pick the
 * brackets for a trophy count and turn them into a main and an alternate pair of tables, which the
 * table builds then draw from. The list builds shuffle a fixed list instead. A table build that
 * draws no blaster falls back to the weapon list, and to a single fixed blaster if that list is
 * empty.
 */
using System.Text.Json;

namespace Qel.AI.Data;

/// <summary>Makes loadouts, from weighted tables chosen by trophy count or from fixed lists of blasters.</summary>
public sealed partial class LoadoutBuilder(IEnumerable<string> weapons, IEnumerable<string>? ftueWeapons = null)
{
    /// <summary>The mode key under which every blaster of a bracket is equally likely.</summary>
    public const string RandomEventKey = "RandomEvent";

    private const int Slots = 3;
    /// <summary>
    /// Ends the drawing when a table holds fewer different values than there are slots, as the
    /// count would then never be reached.
    /// </summary>
    private const int MaxDraws = 999;
    private const int MaxCardTries = 10;

    // A character's health and speed come from its blaster, so a gap in the tables must not leave a bot without one.
    private const string FallbackBlaster = "WEAPON_ORVASK_KP4";

    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(LoadoutBuilder));

    private readonly List<string> weaponTypes = [.. weapons];
    private readonly List<string> ftueWeaponTypes = [.. ftueWeapons ?? []];
    private IReadOnlyList<BlasterWeight>? loadoutEntries;
    private IReadOnlyList<BlasterWeight>? alternateLoadoutEntries;

    /// <summary>
    /// The weapon list is empty here, so a build that finds no usable table gives the fallback
    /// blaster. The alternate tables stay null until InitAlternateTables runs.
    /// </summary>
    public LoadoutBuilder(
        IReadOnlyList<TrophyBracket<BlasterWeight>>? weaponBrackets,
        IReadOnlyList<TrophyBracket<CardWeight>>? cardBrackets,
        string? modeKey,
        int trophies
    )
        : this([]) => InitWeaponTables(weaponBrackets, cardBrackets, modeKey, trophies);

    public PropabilityTable? WeaponTable { get; private set; }
    public PropabilityTable? CardTable { get; private set; }
    public PropabilityTable? AlternateWeaponTable { get; private set; }
    public PropabilityTable? AlternateCardTable { get; private set; }

    /// <summary>A list builder over a mode's "forced_bot_weapons"; null when it forces none.</summary>
    public static LoadoutBuilder? ForcedBy(IAIGameModeComponent gameMode) =>
        ModeEntries.Find(gameMode.GameModeType)?.ForcedBotWeapons is { Count: > 0 } ids
            ? new LoadoutBuilder(ids)
            : null;

    /// <summary>The entries of the first bracket that holds a trophy count.</summary>
    public static IReadOnlyList<TEntry>? FindBracket<TEntry>(
        IReadOnlyList<TrophyBracket<TEntry>>? brackets,
        int trophies
    ) => brackets?.FirstOrDefault(bracket => bracket.Holds(trophies))?.Entries;

    public static BlasterWeight? FindEntry(IReadOnlyList<BlasterWeight>? entries, string blaster) =>
        entries?.FirstOrDefault(entry => entry.Weapon == blaster);

    /// <summary>
    /// May be called again: it replaces the main entries and both main tables, and leaves the
    /// alternate ones alone. If no bracket holds the trophy count, the entries and the weapon table
    /// become null.
    /// </summary>
    public void InitWeaponTables(
        IReadOnlyList<TrophyBracket<BlasterWeight>>? weaponBrackets,
        IReadOnlyList<TrophyBracket<CardWeight>>? cardBrackets,
        string? modeKey,
        int trophies
    )
    {
        loadoutEntries = FindBlasters(weaponBrackets, trophies);
        // Runs before the table is made, because CreateTable drops weights of 0: a blaster
        // weighted 0 in its bracket can be drawn in this mode too. The entries are copied, so the
        // bracket keeps its own weights.
        if (modeKey == RandomEventKey)
            loadoutEntries = loadoutEntries?.Select(entry => entry with { Weight = 100 }).ToList();
        WeaponTable = CreateTable(loadoutEntries?.Select(entry => (entry.Weapon, (float)entry.Weight)));
        CardTable = CreateTable(FindBracket(cardBrackets, trophies)?.Select(card => (card.Card, (float)card.Weight)));
    }

    /// <summary>
    /// Takes no mode key, so the bracket's weights always count as they stand.
    /// </summary>
    public void InitAlternateTables(
        IReadOnlyList<TrophyBracket<BlasterWeight>>? weaponBrackets,
        IReadOnlyList<TrophyBracket<CardWeight>>? cardBrackets,
        int trophies
    )
    {
        alternateLoadoutEntries = FindBlasters(weaponBrackets, trophies);
        AlternateWeaponTable = CreateTable(
            alternateLoadoutEntries?.Select(entry => (entry.Weapon, (float)entry.Weight))
        );
        AlternateCardTable = CreateTable(
            FindBracket(cardBrackets, trophies)?.Select(card => (card.Card, (float)card.Weight))
        );
    }

    /// <summary>A table of the entries whose weight is above 0, or null without entries.</summary>
    public static PropabilityTable? CreateTable(IEnumerable<(string Value, float Weight)>? entries)
    {
        if (entries is null)
            return null;

        // Filtered before the table is sized, so that the slots run without gaps. If no weight is
        // above 0, the result is an empty table, not null.
        var possible = entries.Where(entry => entry.Weight > 0).ToList();
        var table = new PropabilityTable(possible.Count);
        foreach (var (index, entry) in possible.Index())
            table.UpdateEntry(index, entry);
        return table;
    }

    public Loadout BuildPropabilityTableLoadout() => BuildFromTables(loadoutEntries, WeaponTable, CardTable);

    /// <summary>
    /// Before InitAlternateTables has run, this takes the same fallback as a build with an empty
    /// table.
    /// </summary>
    public Loadout BuildAlternateTableLoadout() =>
        BuildFromTables(alternateLoadoutEntries, AlternateWeaponTable, AlternateCardTable);

    public Loadout BuildRandomLoadoutFromList() => BuildFromList(weaponTypes);

    public Loadout BuildRandomEnemyLoadoutFromList() => BuildFromList(ftueWeaponTypes);

    /// <summary>One of the ids in the blaster's "power_cards", or the empty text.</summary>
    public static string GetRandomPowerCardTypeFromArray(string blaster, IReadOnlyList<BlasterWeight>? entries) =>
        FindCards(blaster, entries) is { } cards
        && cards[Chance.Range(0, cards.Count)] is { ValueKind: JsonValueKind.String } card
            ? card.GetString()!
            : "";

    /// <summary>The same for "power_cards" that are weighted card entries, each read strictly.</summary>
    public static string GetRandomPowerCardType(string blaster, IReadOnlyList<BlasterWeight>? entries) =>
        CreateTable(
            FindCards(blaster, entries)
                ?.Select(card => card.Deserialize(GameDataContext.Default.CardWeight)!)
                .Select(card => (card.Card, (float)card.Weight))
        )
            ?.GetRandom()
        ?? "";

    /// <summary>
    /// A blaster missing from the entries and one with null or empty cards are treated alike: a
    /// warning and null, which the callers turn into the empty text.
    /// </summary>
    private static IReadOnlyList<JsonElement>? FindCards(string blaster, IReadOnlyList<BlasterWeight>? entries)
    {
        if (FindEntry(entries, blaster)?.PowerCards is { Count: > 0 } cards)
            return cards;
        logger.Warning("No powercard for " + blaster);
        return null;
    }

    private static IReadOnlyList<BlasterWeight>? FindBlasters(
        IReadOnlyList<TrophyBracket<BlasterWeight>>? brackets,
        int trophies
    )
    {
        var entries = FindBracket(brackets, trophies);
        if (entries is null)
            logger.Error("No loadout config for LoadoutBuilder");
        return entries;
    }

    private static Loadout BuildFromList(List<string> list)
    {
        // Shuffles the given list in place, so the builder's own list changes order with each
        // build. Taking from the front then repeats no blaster unless the list itself does.
        list.Shuffle();
        // The cards always have three empty slots, even if the list gave fewer blasters.
        return new Loadout([.. list.Take(Slots)], new string?[Slots]);
    }

    private static List<string> DrawDistinct(PropabilityTable? table)
    {
        List<string> drawn = [];
        // A null table makes the last comparison false, so nothing is drawn. A table with only two
        // different values runs through all the draws and gives those two.
        for (var i = 0; i < MaxDraws && drawn.Count < Slots && table?.GetCount() > 0; i++)
            if (table.GetRandom() is var value && !drawn.Contains(value))
                drawn.Add(value);
        return drawn;
    }

    private Loadout BuildFromTables(
        IReadOnlyList<BlasterWeight>? entries,
        PropabilityTable? weaponTable,
        PropabilityTable? cardTable
    )
    {
        var items = DrawDistinct(weaponTable);
        // Happens when the table is null or empty. The blasters then come without cards.
        if (items.Count == 0)
            return BuildFromList(weaponTypes.Count > 0 ? weaponTypes : [FallbackBlaster]);

        var cards = new string?[items.Count];
        // The first entry alone decides for the whole bracket: if it has its own cards, each
        // blaster draws from its own list. Otherwise, or without entries, all slots share the card
        // table.
        if (entries is not [{ PowerCards: not null }, ..])
        {
            // The cards drawn differ from each other and fill the slots from the front. With three
            // blasters and one card in the table, the last two slots stay null.
            foreach (var (slot, card) in DrawDistinct(cardTable).Take(cards.Length).Index())
                cards[slot] = card;
        }
        else
        {
            // A card already held by another slot is refused and drawn again, up to the limit;
            // after that the slot stays null. The empty text counts as a card here: of two
            // blasters without cards, the first gets the empty text and the second, after ten
            // tries, null.
            for (var slot = 0; slot < cards.Length; slot++)
            for (var i = 0; i < MaxCardTries && cards[slot] is null; i++)
                if (GetRandomPowerCardTypeFromArray(items[slot], entries) is var card && !cards.Contains(card))
                    cards[slot] = card;
        }
        return new Loadout([.. items], cards);
    }
}
