/*
 * Resolves names to atlases through two dictionaries, one general and one for heroes, which
 * OnCreate fills from the configured lists. Until then, and in an instance that fails to claim
 * _instance, lookups find nothing.
 */
using Qel.Engine.UI;

namespace Qel;

/// <summary>Knows the atlases by the names that item configurations use.</summary>
public class AtlasManager : Component
{
    public static AtlasManager? _instance;

    private Dictionary<string, Atlas> generalAtlasDictionary = [];
    private Dictionary<string, Atlas> heroCardAtlasDictionary = [];

    public List<AtlasKey> generalAtlases { get; init; } = [];

    /// <summary>One for each character type.</summary>
    public List<AtlasKey> heroCardAtlases { get; init; } = [];

    public Atlas? GetAtlas(string? atlasIdentifier) =>
        string.IsNullOrEmpty(atlasIdentifier) ? null : generalAtlasDictionary.GetValueOrDefault(atlasIdentifier);

    public Atlas? GetHeroAtlas(string heroName) => heroCardAtlasDictionary.GetValueOrDefault(heroName);

    /// <summary>
    /// Takes the first character, disabled ones included, whose type occurs inside partialName, so
    /// the order of the items decides when several types fit.
    /// </summary>
    public Atlas? GetHeroAtlasIfHeroTypeIsInString(string partialName) =>
        ItemConfig
            .GetItemsFromMainCategory("CHARACTERS", includeDisabledItems: true)
            .Find(hero => partialName.Contains(hero.Type))
            is { } found
            ? GetHeroAtlas(found.Type)
            : null;

    /// <summary>
    /// Searches the general atlases only; without a match the default pair's key gives null.
    /// </summary>
    public string? GetAtlasName(Atlas? atlas) =>
        generalAtlasDictionary.FirstOrDefault(entry => entry.Value == atlas).Key;

    protected override void OnCreate()
    {
        // A duplicate stops here, before it builds any tables.
        if (!this.ClaimOrDestroy(ref _instance))
            return;
        if (Object.Parent is null)
            Object.KeepAcrossScenes();
        heroCardAtlasDictionary = Index(heroCardAtlases);
        generalAtlasDictionary = Index(generalAtlases);
    }

    protected override void OnDestroy() => this.Vacate(ref _instance);

    private static Dictionary<string, Atlas> Index(List<AtlasKey> keys)
    {
        var table = new Dictionary<string, Atlas>(keys.Count);
        foreach (var key in keys)
        {
            // An atlas given directly wins over the template's. A key that yields neither is
            // skipped, and a repeated name keeps the last atlas.
            if ((key.atlas ?? key.atlasPrefab?.Prototype.GetComponent<Sprite>()?.Atlas) is { } atlas)
                table[key.keyToAtlas] = atlas;
        }
        return table;
    }
}

/// <summary>An atlas under a name: given itself, or as that of the sprite on a template's root.</summary>
public sealed record AtlasKey(string keyToAtlas, Atlas? atlas, Template? atlasPrefab = null);
