namespace Qel;

/// <summary>Turns keys into text by the game's conventions, with a fallback for a key that has none.</summary>
public static class LocManager
{
    private const string FormatGroup = "STRING_FORMATTING/";

    public static string GetLocalizedKey(string localizationKey, string defaultValue = "") =>
        Localization.Get(localizationKey) ?? defaultValue;

    public static string GetFormatLocalization(string formatKey) => GetLocalizedKey(FormatGroup + formatKey);

    /// <summary>The filled-in format; its key when the format is missing or does not fit the arguments.</summary>
    public static string GetFormattedLocalization(string formatKey, params object?[] args)
    {
        try
        {
            return GetFormatLocalization(formatKey) is { Length: > 0 } format
                ? string.Format(format, args)
                : FormatGroup + formatKey;
        }
        catch (FormatException)
        {
            return FormatGroup + formatKey;
        }
    }
}
