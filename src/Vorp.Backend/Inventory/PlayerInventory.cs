namespace Vorp.Backend.Inventory;

/// <summary>
/// One player's items within one transaction: the only way in which anything is granted, charged or edited. Changes to
/// the caller's items travel back with the answer by themselves.
/// </summary>
public sealed class PlayerInventory
{
    internal const string Schema = """
        CREATE TABLE items (
            player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
            type TEXT NOT NULL,
            level BIGINT NOT NULL,
            data TEXT NOT NULL,
            created BIGINT NOT NULL,
            is_new BIGINT NOT NULL,
            PRIMARY KEY (player_id, type)
        ) /* clustered */;
        """;

    private const string Select = "SELECT type, level, data, created, is_new FROM items WHERE player_id = @PlayerId";

    private readonly Transaction db;
    private readonly Dictionary<string, Item> loaded = [];
    private readonly List<Item> changed = [];
    private bool isWhollyLoaded;

    internal PlayerInventory(Transaction db, string playerId)
    {
        this.db = db;
        PlayerId = playerId;
    }

    public string PlayerId { get; }

    /// <summary>The items that this transaction has changed so far.</summary>
    public IReadOnlyList<Item> Changed => changed;

    private ItemCatalog Catalog => db.Data.Items;

    /// <summary>Items of a type that has left the data stay stored, and are not listed.</summary>
    public List<Item> All()
    {
        if (!isWhollyLoaded)
            db.Query<Row>(Select, new { PlayerId }).ForEach(Load);
        isWhollyLoaded = true;
        return [.. loaded.Values];
    }

    public List<Item> InCategory(string mainCategory) =>
        All().FindAll(item => item.Definition.MainCategory == mainCategory);

    public Item? Find(string type)
    {
        if (!isWhollyLoaded && !loaded.ContainsKey(type))
            db.Query<Row>($"{Select} AND type = @type", new { PlayerId, type }).ForEach(Load);
        return loaded.GetValueOrDefault(type);
    }

    /// <summary>Refuses the request with NOT_OWNED when the player does not have it.</summary>
    public Item Get(string type) => Find(type) ?? throw new Refusal("NOT_OWNED");

    public bool Has(string type) => Find(type) is not null;

    public int AmountOf(string type) => Find(type)?.Amount ?? 0;

    /// <summary>
    /// Gives an item, and returns what really arrived: listeners may give something else instead, a full stack takes
    /// only what fits, and a unique item that is already owned gives nothing.
    /// </summary>
    public List<ItemAmount> Grant(string type, int amount, string source)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        if (amount == 0)
            return [];
        var definition = Catalog[type];
        ItemGranting granting = new(PlayerId, definition, amount, source);
        db.Raise(granting);
        if (granting.Instead is { } instead)
            return Grant(instead, source);

        var owned = Find(type);
        var added = Math.Min(amount, definition.MaxStack - (owned?.Amount ?? 0));
        if (added <= 0)
            return [];
        var item = owned ?? Add(definition, definition.NewData(), isNew: true);
        if (!definition.IsUnique)
            item.Data.Increase("amount", added);
        else if (item.Data.ContainsKey("amount"))
            item.Data["amount"] = 1;
        Save(item);
        db.Raise(new ItemGranted(PlayerId, item, added, owned is null, source));
        return [new(type, added)];
    }

    public List<ItemAmount> Grant(IEnumerable<ItemAmount> rewards, string source) =>
        [.. rewards.SelectMany(reward => Grant(reward.Type, reward.Amount, source))];

    /// <summary>Grants under a ledger key, and refuses the request with ALREADY_CLAIMED the second time.</summary>
    public List<ItemAmount> GrantOnce(string ledgerKey, IEnumerable<ItemAmount> rewards, string source)
    {
        db.Ledger(PlayerId).Claim(ledgerKey);
        return Grant(rewards, source);
    }

    /// <summary>Takes an amount away, or refuses the request with NOT_ENOUGH.</summary>
    public void Charge(string type, int amount, string reason)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        if (amount == 0)
            return;
        Refusal.Unless(AmountOf(type) >= amount, "NOT_ENOUGH");
        var item = Edit(type, paying => paying.Data["amount"] = paying.Amount - amount);
        db.Raise(new ItemSpent(PlayerId, item, amount, reason));
    }

    public void Charge(IEnumerable<ItemAmount> price, string reason)
    {
        foreach (var (type, amount) in price)
            Charge(type, amount, reason);
    }

    /// <summary>Changes an item's data or level and stores it, first adding it if it is not owned. Raises no event.</summary>
    public Item Edit(string type, Action<Item> change)
    {
        var item = Find(type) ?? Add(Catalog[type], Catalog[type].NewData(), isNew: false);
        change(item);
        Save(item);
        return item;
    }

    /// <summary>Sends the owned ones of these items back with the answer as they stand, as if they had just changed.</summary>
    public void Resend(IEnumerable<string> types)
    {
        foreach (var item in types.Select(Find).OfType<Item>().Where(item => !changed.Contains(item)))
            changed.Add(item);
    }

    /// <summary>Also brings older accounts the starter items that were added to the data since.</summary>
    internal void AddMissingStarterItems()
    {
        All();
        foreach (var starter in Catalog.Starters.Where(starter => !Has(starter.Type)))
            Save(Add(starter, starter.StarterData!, isNew: false));
    }

    private Item Add(ItemDefinition definition, JsonObject data, bool isNew) =>
        loaded[definition.Type] = new(definition, PlayerId, 0, data.ToJsonString(), db.NowMilliseconds, isNew);

    private void Load(Row row)
    {
        if (Catalog.Find(row.Type) is { } definition)
            loaded.TryAdd(row.Type, new(definition, PlayerId, (int)row.Level, row.Data, row.Created, row.IsNew != 0));
    }

    private void Save(Item item)
    {
        db.Execute(
            """
            INSERT INTO items (player_id, type, level, data, created, is_new)
            VALUES (@PlayerId, @Type, @Level, @DataText, @created, @isNew)
            ON CONFLICT (player_id, type) DO UPDATE SET level = excluded.level, data = excluded.data, is_new = excluded.is_new
            """,
            new
            {
                PlayerId,
                item.Type,
                item.Level,
                item.DataText,
                created = item.Created.ToUnixTimeMilliseconds(),
                isNew = item.IsNew ? 1 : 0,
            }
        );
        if (!changed.Contains(item))
            changed.Add(item);
    }

    private sealed record Row(string Type, long Level, string Data, long Created, long IsNew);
}
