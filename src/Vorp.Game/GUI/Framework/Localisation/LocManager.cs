namespace Qel;

/// <summary>Turns keys into text by the game's conventions, with a fallback for a key that has none.</summary>
public static class LocManager
{
    private const string FormatGroup = "STRING_FORMATTING/";

    static LocManager() => EngineLoop.OnReset(() => OnLanguageChanged = null);

    public static event Action<string>? OnLanguageChanged;

    public static string GetLocalizedKey(string? localizationKey, string defaultValue = "") =>
        Localization.Get(localizationKey) ?? defaultValue;

    public static string? GetLocalizedEnglishKey(string localizationKey) =>
        TextTables.Of(TextTables.DefaultLanguage).GetValueOrDefault(localizationKey);

    public static string GetWeaponLocalization(string? localizationKey) =>
        GetLocalizedKey(TextKeys.Blaster(localizationKey));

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
        catch (Exception failure) when (failure is FormatException or ArgumentNullException)
        {
            return FormatGroup + formatKey;
        }
    }

    /// <summary>A text of any group used as a format; the text as it stands when it does not fit the arguments.</summary>
    public static string GetFormattedKey(string key, params object?[] args)
    {
        var text = GetLocalizedKey(key);
        try
        {
            return string.Format(text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>An item's name in the player's language: the text of its family, or the name in its data where none.</summary>
    public static string GetItemName(ItemConfig? config) =>
        config is null ? ""
        : ItemNameKey(config) is { Length: > 0 } key && GetLocalizedKey(key) is { Length: > 0 } text ? text
        : config.Name;

    private static string ItemNameKey(ItemConfig config) =>
        config switch
        {
            { MainCategory: "WEAPONS" } => TextKeys.Blaster(config.Type),
            { MainCategory: "COSTUME" } => TextKeys.Costume(config.Type),
            { SubCategory: "MODE_UNLOCK" } => ModeNameKey(
                DataRecord.Read<ItemDataFields>(config.InventoryData).GamemodeEnum ?? ""
            ),
            _ => TextKeys.Phrase(config.Type),
        };

    private static string ModeNameKey(string mode) =>
        Enum.TryParse<GameModeTypes>(mode, out var type) ? TextKeys.ModeName(GameModeTypeToLocalizationKey(type)) : "";

    public static void SetLanguage(string newLanguage, string languageCode)
    {
        Localization.Language = newLanguage;
        EngineLog.Info($"Changed language to: {Localization.Language} Language code: {languageCode}");
        OnLanguageChanged?.Invoke(newLanguage);
    }

    /// <summary>The word that stands for a mode in keys, from its row; the value's name in capitals for no mode.</summary>
    public static string GameModeTypeToLocalizationKey(GameModeTypes gameModeType) =>
        ModeDefinitions.Find(gameModeType)?.TextKey ?? gameModeType.ToString().ToUpperInvariant();
}
