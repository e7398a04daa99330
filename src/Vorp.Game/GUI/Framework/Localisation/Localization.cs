using System.Diagnostics.CodeAnalysis;

namespace Qel;

/// <summary>The process-wide lookup of texts by key.</summary>
public static class Localization
{
    public static ILocalizationService Service { get; } = new TermLocalizationService();

    public static string Language
    {
        get => Service.Language;
        set => Service.Language = value;
    }

    public static IReadOnlyCollection<string> AllLanguages => Service.AllLanguages;

    /// <summary>The texts of the current language.</summary>
    public static Dictionary<string, string> Terms => TextTables.Of(Language);

    public static void GetAllLanguages(ICollection<string> languages) => Service.GetAllLanguages(languages);

    /// <summary>The key's text; null when it has none.</summary>
    public static string? Get(string? key) => Service.Get(key);

    public static bool Has(string? key) => Service.Has(key);

    public static bool TryGet(string? key, [NotNullWhen(true)] out string? value) => Service.TryGet(key, out value);

    public static bool HasLanguage(string language) => Service.HasLanguage(language);
}
