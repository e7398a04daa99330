/*
 * Translates between language codes and English names through one fixed table, read in both
 * directions. NameOf cuts a locale at its first "_", "-" or "." and looks up what stands before
 * it, while CodeOf searches the table's values. A code outside the table gives Unknown and a name
 * outside it gives null, so Unknown itself has no way back to a code.
 */
namespace Qel.Engine.Services;

/// <summary>The system languages that the engine tells apart, by English name and two-letter code.</summary>
public static class Languages
{
    public const string Unknown = "Unknown";

    /// <summary>
    /// Keys match by exact case, so "FI" gives Unknown. Keep the names distinct, as CodeOf returns
    /// the first match.
    /// </summary>
    private static readonly Dictionary<string, string> names = new()
    {
        ["af"] = "Afrikaans",
        ["ar"] = "Arabic",
        ["eu"] = "Basque",
        ["be"] = "Belarusian",
        ["bg"] = "Bulgarian",
        ["ca"] = "Catalan",
        ["zh"] = "Chinese",
        ["cs"] = "Czech",
        ["da"] = "Danish",
        ["nl"] = "Dutch",
        ["en"] = "English",
        ["et"] = "Estonian",
        ["fo"] = "Faroese",
        ["fi"] = "Finnish",
        ["fr"] = "French",
        ["de"] = "German",
        ["el"] = "Greek",
        ["he"] = "Hebrew",
        ["hu"] = "Hungarian",
        ["is"] = "Icelandic",
        ["id"] = "Indonesian",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["lv"] = "Latvian",
        ["lt"] = "Lithuanian",
        ["nn"] = "Norwegian",
        ["pl"] = "Polish",
        ["pt"] = "Portuguese",
        ["ro"] = "Romanian",
        ["ru"] = "Russian",
        ["sr"] = "SerboCroatian",
        ["sk"] = "Slovak",
        ["sl"] = "Slovenian",
        ["es"] = "Spanish",
        ["sv"] = "Swedish",
        ["th"] = "Thai",
        ["tr"] = "Turkish",
        ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
    };

    /// <summary>The language of a locale such as "fi_FI.UTF-8".</summary>
    public static string NameOf(string locale) => names.GetValueOrDefault(locale.Split('_', '-', '.')[0], Unknown);

    /// <summary>
    /// A miss yields the default pair, whose key is null.
    /// </summary>
    public static string? CodeOf(string name) => names.FirstOrDefault(language => language.Value == name).Key;
}
