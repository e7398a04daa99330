using Qel.Engine.Services;
using Qel.Engine.UI;

namespace Qel;

/// <summary>
/// The texts packaged under <c>data</c>: <c>texts/languages.json</c> gives each language's code, the folder
/// <c>texts/CODE</c> holds the shared files of that language, and each mode's folder <c>modes/MODE/texts</c> holds its
/// own texts in <c>CODE.json</c>. A language is read when it is first used, all its files merged into one table.
/// </summary>
public static class TextTables
{
    public const string DefaultLanguage = "English";

    /// <summary>The key of a language's own name in its own words, which the language setting shows.</summary>
    public const string NameKey = "SETTINGS/LANGUAGE_NAME";

    // The languages written right to left, by code.
    private static readonly string[] rightToLeft = ["ar", "he", "fa", "ur"];

    private static readonly Dictionary<string, string> codes = Read(
            Path.Combine(App.PackagedFolder, "texts", "languages.json")
        )
        .ToDictionary();
    private static readonly Dictionary<string, Dictionary<string, string>> tables = [];
    private static string language = DefaultLanguage;

    static TextTables() =>
        EngineLoop.OnReset(() =>
        {
            tables.Clear();
            language = DefaultLanguage;
            Bidi.PrefersRightToLeft = false;
        });

    public static event Action? LanguageChanged;

    public static IReadOnlyCollection<string> Languages => codes.Keys;

    /// <summary>Setting one that is not offered, with or without its region, changes nothing.</summary>
    public static string Language
    {
        get => language;
        set
        {
            if (Match(value) is not { } found || found == language)
                return;
            language = found;
            Bidi.PrefersRightToLeft = IsRightToLeft(found);
            LanguageChanged?.Invoke();
        }
    }

    /// <summary>The offered language of that name or, failing that, of that name without a region such as " (Canada)".</summary>
    public static string? Match(string? name) =>
        Languages.FirstOrDefault(offered => offered.Equals(name, StringComparison.OrdinalIgnoreCase))
        ?? Languages.FirstOrDefault(offered =>
            WithoutRegion(offered).Equals(WithoutRegion(name ?? ""), StringComparison.OrdinalIgnoreCase)
        );

    /// <summary>Such as "en"; null for a language that is not offered.</summary>
    public static string? CodeOf(string? name) => Match(name) is { } found ? codes[found] : null;

    /// <summary>
    /// Switches to the system's language where it is offered, as a player starts who has no settings yet; their
    /// settings, once loaded, have the last word.
    /// </summary>
    public static void UseSystemLanguage()
    {
        if (Match(Device.Language) is { } offered)
            Language = offered;
    }

    public static bool IsRightToLeft(string name) => rightToLeft.Contains(CodeOf(name));

    /// <summary>The language's name as its speakers write it; its English name when its texts lack one.</summary>
    public static string NativeName(string name) => Of(name).GetValueOrDefault(NameKey, name);

    /// <summary>A language's texts by key.</summary>
    public static Dictionary<string, string> Of(string name)
    {
        if (tables.TryGetValue(name, out var table))
            return table;
        tables[name] = table = [];
        if (CodeOf(name) is { } code)
        {
            foreach (var (key, text) in FilesOf(App.PackagedFolder, code).SelectMany(Read))
                table.TryAdd(key, text);
        }
        return table;
    }

    /// <summary>
    /// A language's files under a data folder, in the order that they are merged: the shared files of
    /// <c>texts/CODE</c>, then each mode's <c>modes/MODE/texts/CODE.json</c>.
    /// </summary>
    public static IEnumerable<string> FilesOf(string dataFolder, string code)
    {
        var shared = Path.Combine(dataFolder, "texts", code);
        var modes = Path.Combine(dataFolder, "modes");
        string[] sharedFiles = Directory.Exists(shared) ? Directory.GetFiles(shared, "*.json") : [];
        string[] modeFolders = Directory.Exists(modes) ? Directory.GetDirectories(modes) : [];
        return
        [
            .. sharedFiles.Order(StringComparer.Ordinal),
            .. modeFolders
                .Order(StringComparer.Ordinal)
                .Select(mode => Path.Combine(mode, "texts", code + ".json"))
                .Where(File.Exists),
        ];
    }

    internal static void RemoveLanguage(string name) => codes.Remove(name);

    /// <summary>Has the labels translate again after the current language's table was changed in place, as previews do.</summary>
    internal static void Retranslate() => LanguageChanged?.Invoke();

    private static string WithoutRegion(string name) => name.Split('(')[0].Trim();

    private static IEnumerable<(string Key, string Text)> Read(string file)
    {
        if (File.Exists(file) && JsonText.Parse(File.ReadAllText(file)) is JsonObject texts)
            return texts.Select(entry => (entry.Key, entry.Value.AsString("")));
        EngineLog.Error($"{file} does not hold a JSON object of texts.");
        return [];
    }
}
