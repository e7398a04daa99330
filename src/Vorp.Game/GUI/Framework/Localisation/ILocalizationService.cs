using System.Diagnostics.CodeAnalysis;

namespace Qel;

/// <summary>Texts by key, in one of several languages. There is no fallback to another language.</summary>
public interface ILocalizationService
{
    string Language { get; set; }

    IReadOnlyCollection<string> AllLanguages { get; }

    /// <summary>Clears the collection and fills it.</summary>
    void GetAllLanguages(ICollection<string> languages);

    string? Get(string? key);

    bool Has(string? key);

    bool TryGet(string? key, [NotNullWhen(true)] out string? value);

    bool HasLanguage(string language);
}
