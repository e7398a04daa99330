/*
 * Builds the item definitions from raw entries, then answers lookups by type. The constructor
 * works in passes: it gathers the entries by type, completes each one that is not a template from
 * its parents and makes a definition of it, and only then reads the prices. The readers check the
 * types and amounts that other data names, and go through Find, so an unknown type fails at the
 * field that names it.
 */
namespace Vorp.Backend.Inventory;

/// <summary>Every item type, in the order of the files, and the readers for data that names items.</summary>
public sealed class ItemCatalog
{
    /// <summary>
    /// A child keeps its own identity, and does not become a template by inheriting from one.
    /// </summary>
    private static readonly string[] notInherited = ["type", "_id", "template"];

    private readonly OrderedDictionary<string, ItemDefinition> byType = [];

    internal ItemCatalog(IEnumerable<JsonField> entries)
    {
        OrderedDictionary<string, JsonField> written = [];
        foreach (var entry in entries)
        {
            var type = entry["type"].Text();
            if (!written.TryAdd(type, entry.Renamed(type)))
                throw entry.Renamed(type).Mistake("is defined twice");
        }
        // Templates get no definition, but stay in written, where Inherit finds them as parents.
        foreach (var (type, entry) in written.Where(pair => !pair.Value.Flag("template")))
        {
            Inherit(entry, written);
            entry.Object().TryAdd("_id", type);
            byType.Add(type, new(entry));
        }
        // A price may name a type that comes later in the files, so this waits until byType is
        // full.
        foreach (var item in All)
        {
            item.Price = item.Json.Optional("price") is { } price ? ReadPrice(price) : null;
            item.UpgradePrices = ReadUpgradePrices(item.Json["upgrade_prices"]);
        }
        Starters = [.. All.Where(item => item.StarterData is not null)];
    }

    public IEnumerable<ItemDefinition> All => byType.Values;

    internal ItemDefinition[] Starters { get; }

    /// <summary>For a type that the code or the checked data names, and which therefore exists.</summary>
    public ItemDefinition this[string type] =>
        Find(type) ?? throw new DataException("data/items", $"{type} is missing");

    public ItemDefinition? Find(string type) => byType.GetValueOrDefault(type);

    /// <summary>The enabled types of a main category.</summary>
    public IEnumerable<ItemDefinition> InCategory(string mainCategory) =>
        All.Where(item => item.IsEnabled && item.MainCategory == mainCategory);

    /// <summary>Reads a text that must name an item type.</summary>
    public ItemDefinition ReadType(JsonField type) =>
        Find(type.Text()) ?? throw type.Mistake($"names the unknown item {type.Text()}");

    /// <summary>Reads <c>{type, amount}</c>; the amount is 1 when absent.</summary>
    public ItemAmount ReadAmount(JsonField line) =>
        new(ReadType(line["type"]).Type, line.Optional("amount")?.Int(0, ItemDefinition.LargestStack) ?? 1);

    /// <summary>Reads <c>[{type, amount}, ...]</c>.</summary>
    public ItemAmount[] ReadAmounts(JsonField lines) => [.. lines.Items().Select(ReadAmount)];

    /// <summary>Reads <c>{type, amount}</c>, or the two as parallel arrays.</summary>
    public ItemAmount[] ReadPrice(JsonField price)
    {
        if (price["type"].Node is not JsonArray)
            return [ReadAmount(price)];
        // Arrays pair up by position: types [a, b] with amounts [5, 10] cost 5 of a and 10 of b.
        // Zip would silently drop the surplus of the longer one, so the lengths must match.
        var (types, amounts) = (price["type"].Items(), price["amount"].Items());
        if (types.Length != amounts.Length)
            throw price.Mistake("must have one amount for each type");
        return
        [
            .. types.Zip(
                amounts,
                (type, amount) => new ItemAmount(ReadType(type).Type, amount.Int(0, ItemDefinition.LargestStack))
            ),
        ];
    }

    private Dictionary<int, ItemAmount[]> ReadUpgradePrices(JsonField prices)
    {
        Dictionary<int, ItemAmount[]> byLevel = [];
        foreach (var price in prices.ItemsOrNone())
        {
            if (!byLevel.TryAdd(price["level_index"].Int(0), ReadPrice(price)))
                throw price["level_index"].Mistake("is priced twice");
        }
        return byLevel;
    }

    private static void Inherit(JsonField entry, OrderedDictionary<string, JsonField> written)
    {
        HashSet<string> visited = [];
        for (var child = entry; child.Optional("inherit") is { } link; )
        {
            if (!written.TryGetValue(link.Text(), out var parent))
                throw link.Mistake($"names the unknown item {link.Text()}");
            // Without this, a chain that comes back to a parent would never end.
            if (!visited.Add(link.Text()))
                throw link.Mistake("leads round in a circle");
            // The nearest value wins, as TryAdd skips keys already there: x = 1 over a parent's x
            // = 2, y = 3 gives x = 1, y = 3. Values are taken whole, not merged, and cloned
            // because a JsonNode can have only one parent.
            foreach (var (key, value) in parent.Object().Where(field => !notInherited.Contains(field.Key)))
                entry.Object().TryAdd(key, value?.DeepClone());
            child = parent;
        }
    }
}
