namespace Qel;

/// <summary>The process-wide lookup of texts by key.</summary>
public static class Localization
{
    static Localization() => EngineLoop.OnReset(Terms.Clear);

    /// <summary>The texts of the current language.</summary>
    public static Dictionary<string, string> Terms { get; } = [];

    /// <summary>The key's text; null when it has none.</summary>
    public static string? Get(string key) => Terms.GetValueOrDefault(key);
}
