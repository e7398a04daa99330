namespace Vorp.Backend.Data;

/// <summary>The keys of all files in one folder of the data, each of which is an object. A key appears once.</summary>
public sealed class DataSection
{
    private readonly string folder;
    private readonly OrderedDictionary<string, JsonField> entries = [];

    internal DataSection(string folder, IEnumerable<(string File, string Key, JsonField Value)> keys)
    {
        this.folder = folder;
        Dictionary<string, string> homes = [];
        foreach (var (file, key, value) in keys)
        {
            if (!value.Exists)
                throw value.Mistake("must not be null");
            if (!homes.TryAdd(key, file))
                throw value.Mistake($"is also in {homes[key]}");
            entries.Add(key, value);
        }
    }

    public IEnumerable<KeyValuePair<string, JsonField>> Entries => entries;

    /// <summary>Reading a key that no file has fails as a mistake in the folder.</summary>
    public JsonField this[string key] => entries.GetValueOrDefault(key) ?? JsonField.InFile(null, folder, key);
}
