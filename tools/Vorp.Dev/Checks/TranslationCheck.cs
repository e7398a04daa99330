using System.Text.RegularExpressions;
using Qel;
using Qel.Engine.UI;

namespace Vorp.Dev.Checks;

/// <summary>
/// Every language of <c>data/texts/languages.json</c> has the English files (the shared ones of <c>data/texts/CODE</c> and
/// each mode's <c>data/modes/MODE/texts/CODE.json</c>), each with the same keys, and each text keeps the English text's
/// parameters ({0}, {1}…): none dropped, none added. Every character of every language's texts, as it is shown, is one
/// that the labels' font or its fallbacks draws. A key stands in one file of a language only: the first file that holds
/// it wins, so a second text of it would never be shown.
/// </summary>
public sealed partial class TranslationCheck : IContentCheck
{
    private const string Folder = "data/texts";
    private const string ModesFolder = "data/modes";

    public IEnumerable<Finding> Run()
    {
        var english = Read(TextTables.CodeOf(TextTables.DefaultLanguage)!);
        var findings = Glyphs(english, Font.Default).Concat(Twice(english)).ToList();
        foreach (var language in TextTables.Languages.Where(name => name != TextTables.DefaultLanguage))
        {
            var code = TextTables.CodeOf(language)!;
            var translated = Read(code);
            findings.AddRange(Compare(language, code, english, translated));
            findings.AddRange(Glyphs(translated, Font.Default));
            findings.AddRange(Twice(translated));
        }
        return findings;
    }

    /// <summary>The files of a language, by path from the checkout, each with its texts by key.</summary>
    public static Dictionary<string, Dictionary<string, string>> Read(string code) =>
        TextTables
            .FilesOf(Path.Combine(Repository.Root, "data"), code)
            .Select(path => Path.GetRelativePath(Repository.Root, path).Replace('\\', '/'))
            .ToDictionary(
                file => file,
                file =>
                    JsonText.Parse(Repository.Read(file)) is JsonObject texts
                        ? texts.ToDictionary(entry => entry.Key, entry => entry.Value.AsString(""))
                        : []
            );

    /// <summary>The file of another language that holds the translation of a file's texts.</summary>
    public static string MirrorOf(string file, string code) =>
        file.StartsWith($"{ModesFolder}/", StringComparison.Ordinal)
            ? $"{Path.GetDirectoryName(file)!.Replace('\\', '/')}/{code}.json"
            : $"{Folder}/{code}/{Path.GetFileName(file)}";

    /// <summary>What a translation lacks or has too many of against the English texts, file by file.</summary>
    public static IEnumerable<Finding> Compare(
        string language,
        string code,
        Dictionary<string, Dictionary<string, string>> english,
        Dictionary<string, Dictionary<string, string>> translated
    )
    {
        foreach (var (file, texts) in english)
        {
            var mirror = MirrorOf(file, code);
            if (!translated.TryGetValue(mirror, out var own))
            {
                yield return new Finding(mirror, "", $"the {language} texts lack this file of {file}");
                continue;
            }
            foreach (var (key, text) in texts)
            {
                if (!own.TryGetValue(key, out var translation))
                    yield return new Finding(mirror, key, $"there is no {language} text for it");
                else if (Parameters(text) is var wanted && Parameters(translation) is var got && wanted != got)
                    yield return new Finding(
                        mirror,
                        key,
                        $"the {language} text has the parameters [{got}] where the English has [{wanted}]"
                    );
            }
            foreach (var key in own.Keys.Where(key => !texts.ContainsKey(key)))
                yield return new Finding(mirror, key, $"the English texts have no such key in {file}");
        }
        foreach (var file in translated.Keys.Where(file => !english.ContainsKey(MirrorOf(file, "en"))))
            yield return new Finding(file, "", "there is no English file of this name");
    }

    /// <summary>Each key that a later file of the same language holds again, in the order that the files merge.</summary>
    public static IEnumerable<Finding> Twice(Dictionary<string, Dictionary<string, string>> files)
    {
        Dictionary<string, string> first = [];
        foreach (var (file, texts) in files)
        foreach (var key in texts.Keys)
        {
            if (!first.TryAdd(key, file))
                yield return new Finding(file, key, $"{first[key]} holds this key already, and its text wins");
        }
    }

    /// <summary>The characters of each text that the font and its fallbacks cannot draw, as a label shapes them.</summary>
    public static IEnumerable<Finding> Glyphs(Dictionary<string, Dictionary<string, string>> files, Font font) =>
        from file in files
        from text in file.Value
        let missing = font.Lacks(text.Value)
        where missing.Count > 0
        select new Finding(
            file.Key,
            text.Key,
            $"no font draws {string.Join(", ", missing.Select(c => $"U+{c:X4} {char.ConvertFromUtf32(c)}"))} (tools/fonts/subset adds what the texts use)"
        );

    /// <summary>The parameter numbers that a text uses, in order.</summary>
    private static string Parameters(string text) =>
        string.Join(
            ",",
            Parameter().Matches(text).Select(match => int.Parse(match.Groups[1].Value)).Distinct().Order()
        );

    [GeneratedRegex(@"(?<!\{)\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Parameter();
}
