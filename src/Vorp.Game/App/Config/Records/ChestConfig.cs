/*
 * Indexes the served chest list once, in the constructor, into two dictionaries that the lookups
 * then read; both lookups hand out the raw JSON node, or null where nothing matches.
 */
namespace Qel;

/// <summary>Chests by their name, and by the key item that opens them.</summary>
public sealed class ChestConfig
{
    private readonly Dictionary<string, JsonNode?> _config = [];
    private readonly Dictionary<string, JsonNode?> _chestDictionaryWithKeyAsKey = [];

    public ChestConfig(JsonNode? chests)
    {
        foreach (var chest in chests.Elements())
        {
            var entry = DataRecord.Read<ChestEntry>(chest);
            _config[entry.Name] = chest;
            // A chest without a price type is found only by name. Of two chests with the same key
            // the first stays, whereas a repeated name takes the last.
            if (entry.Price?.Type is { Length: > 0 } key)
                _chestDictionaryWithKeyAsKey.TryAdd(key, chest);
        }
    }

    public bool IsLoaded => _config.Count > 0;

    public JsonNode? GetChestData(string id) => _config.GetValueOrDefault(id);

    public JsonNode? GetChestDataWithKey(string keyToOpenIt) =>
        _chestDictionaryWithKeyAsKey.GetValueOrDefault(keyToOpenIt);

    /// <summary>Names a kind of chest.</summary>
    public sealed record ChestData(string type);
}
