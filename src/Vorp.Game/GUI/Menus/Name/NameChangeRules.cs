using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Qel;

/// <summary>
/// What a typed name may hold and what a change costs, from "FORBIDDEN_CHARACTERS" and "NAME_CHANGE". The backend checks
/// the name again and decides the price; this only spares the player a refused request.
/// </summary>
public sealed class NameChangeRules
{
    /// <summary>Names this short are refused with their own message.</summary>
    public const int ShortestRefused = 2;

    private static readonly TimeSpan PatternTimeout = TimeSpan.FromMilliseconds(50);

    /// <summary>Keycaps, pictographs and symbols with their variation selector, flags, skin tones and joined sequences.</summary>
    public const string emojiPattern =
        @"[#*0-9]\uFE0F?\u20E3"
        + @"|(?:[\u00A9\u00AE\u203C\u2049\u2122\u2139\u2194-\u2199\u21A9\u21AA\u231A\u231B\u2328\u23CF\u23E9-\u23F3\u23F8-\u23FA\u24C2\u25AA\u25AB\u25B6\u25C0\u25FB-\u25FE\u2600-\u27BF\u2934\u2935\u2B05-\u2B07\u2B1B\u2B1C\u2B50\u2B55\u3030\u303D\u3297\u3299]\uFE0F?)"
        + @"|\uD83C[\uDDE6-\uDDFF]\uD83C[\uDDE6-\uDDFF]"
        + @"|[\uD83C-\uD83E][\uDC00-\uDFFF]"
        + @"|\u200D|\uFE0F";

    private static readonly Regex emoji = new(emojiPattern, RegexOptions.CultureInvariant, PatternTimeout);

    /// <summary>Backslash, slash, dollar, both braces, both brackets, backtick and the acute accent.</summary>
    public static readonly IReadOnlyList<string> BuiltInForbidden = ["\\", "/", "$", "{", "[", "]", "}", "`", "\u00B4"];

    public List<string> forbiddenCharacters { get; } = [.. BuiltInForbidden];

    public string regexPattern { get; private set; } = "";

    /// <summary>Reads "FORBIDDEN_CHARACTERS": an entry longer than one character counts by its last one.</summary>
    public static NameChangeRules From(JsonNode? config)
    {
        var rules = new NameChangeRules();
        if (config is not JsonObject found)
            return rules;
        rules.regexPattern = found["forbidden_regexp"]?.GetValue<string>() ?? "";
        if (found["forbidden_characters"] is JsonArray list)
        {
            rules.forbiddenCharacters.Clear();
            foreach (var entry in list.Select(node => node?.GetValue<string>() ?? ""))
                if (entry.Length > 0)
                    rules.forbiddenCharacters.Add(entry[^1..]);
        }
        return rules;
    }

    public bool AreAllCharactersAllowed(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return false;
        try
        {
            if (emoji.IsMatch(name))
                return false;
            if (regexPattern != "" && Regex.IsMatch(name, regexPattern, RegexOptions.CultureInvariant, PatternTimeout))
                return false;
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
        return !forbiddenCharacters.Any(character => name.Contains(character, StringComparison.Ordinal));
    }

    /// <summary>The text key of what is wrong with the name, or null when it may be sent.</summary>
    public string? Problem(string name, string currentName)
    {
        if (name == "" || string.Equals(name, currentName, StringComparison.Ordinal))
            return "MULTIPLE_WORDS/NAMECHANGE_INVALID";
        if (name.Length <= ShortestRefused)
            return "MULTIPLE_WORDS/NAMECHANGE_INVALID_LENGTH";
        return AreAllCharactersAllowed(name) ? null : "MULTIPLE_WORDS/NAMECHANGE_INVALID";
    }

    /// <summary>
    /// The price listed at an index of "NAME_CHANGE", clamped to the list; an empty type and -1 when there is no list.
    /// </summary>
    public static (string Type, int Amount) PriceAt(JsonNode? prices, int index)
    {
        if (prices is not JsonArray { Count: > 0 } list)
            return ("", -1);
        var price = list[Math.Clamp(index, 0, list.Count - 1)]?["price"];
        return (price?["type"]?.GetValue<string>() ?? "", price?["amount"]?.GetValue<int>() ?? -1);
    }
}
