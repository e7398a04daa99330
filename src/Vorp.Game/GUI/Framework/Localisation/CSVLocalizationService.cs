/*
 * Fills one static key-to-text table through LoadCSV, which splits each line with ParseCSV, and
 * answers lookups from it. Language only labels the instance: changing it leaves the texts as they
 * are. An engine reset empties the table, so LoadCSV must run again before Get finds anything.
 */
using System.Diagnostics.CodeAnalysis;

namespace Qel;

/// <summary>One language read from lines of "key,text". All instances share the table.</summary>
public class CSVLocalizationService : ILocalizationService
{
    /// <summary>
    /// Scratch list that ParseCSV clears first and copies out of last, so its calls must not
    /// overlap.
    /// </summary>
    private static readonly List<string> ParserCache = [];

    static CSVLocalizationService() => EngineLoop.OnReset(Dictionary.Clear);

    public static Dictionary<string, string> Dictionary { get; } = [];

    public string Language { get; set; } = "";

    public IReadOnlyCollection<string> AllLanguages => [Language];

    /// <summary>Quotes only group: none is left in a field. An empty last field is dropped.</summary>
    public static string[] ParseCSV(string line, char seperator)
    {
        ParserCache.Clear();
        var (start, quoted) = (0, false);
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == seperator && !quoted)
            {
                ParserCache.Add(line[start..i]);
                start = i + 1;
            }
            // Flips after the separator test, so a,"b,c" splits only at the first comma and gives
            // a and b,c.
            quoted ^= line[i] == '"';
        }
        if (start < line.Length)
            ParserCache.Add(line[start..]);
        return [.. ParserCache.Select(text => text.Replace("\"", ""))];
    }

    public void LoadCSV(string[] data)
    {
        foreach (var line in data)
        {
            // Fields past the second are ignored, a repeated key takes the later text, and "key,"
            // yields one field and is skipped.
            if (ParseCSV(line, ',') is [var key, var text, ..])
                Dictionary[key] = text;
        }
    }

    public void GetAllLanguages(ICollection<string> languages)
    {
        languages.Clear();
        languages.Add(Language);
    }

    public string? Get(string? key) => key is null ? null : Dictionary.GetValueOrDefault(key);

    public bool Has(string? key) => Get(key) is not null;

    public bool TryGet(string? key, [NotNullWhen(true)] out string? value) => (value = Get(key)) is not null;

    public bool HasLanguage(string language) => language == Language;
}
