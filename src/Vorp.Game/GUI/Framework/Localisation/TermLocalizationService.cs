/*
 * Adapts the static TextTables to the service interface; the chosen language and the texts live
 * there, so all instances share them. Only the list of languages is kept here.
 */
using System.Diagnostics.CodeAnalysis;

namespace Qel;

/// <summary>The service in use: it answers from the <see cref="TextTables"/>.</summary>
public class TermLocalizationService : ILocalizationService
{
    private readonly List<string> CachedLanguages = [];

    // Translators keep their notes in tables of these names.
    public TermLocalizationService()
    {
        TextTables.RemoveLanguage("Description");
        TextTables.RemoveLanguage("DEBUG");
    }

    public string Language
    {
        get => TextTables.Language;
        // A name that TextTables cannot match is ignored, and the former language stays.
        set => TextTables.Language = value;
    }

    public IReadOnlyCollection<string> AllLanguages
    {
        get
        {
            // Filled at the first read and then reused, so languages removed later would still be
            // listed.
            if (CachedLanguages.Count == 0)
                GetAllLanguages(CachedLanguages);
            return CachedLanguages;
        }
    }

    public void GetAllLanguages(ICollection<string> languages)
    {
        languages.Clear();
        foreach (var language in TextTables.Languages)
            languages.Add(language);
    }

    public string? Get(string? key) => key is null ? null : TextTables.Of(Language).GetValueOrDefault(key);

    public bool Has(string? key) => Get(key) is not null;

    public bool TryGet(string? key, [NotNullWhen(true)] out string? value) => (value = Get(key)) is not null;

    /// <summary>
    /// Looser than equality: where "English" is offered, "english (Canada)" also matches, by case
    /// and region being ignored.
    /// </summary>
    public bool HasLanguage(string language) => TextTables.Match(language) is not null;
}
