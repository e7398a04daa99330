/*
 * Keeps a quality level, a frame rate and a "custom" mark in the preference store and applies the
 * first two to the Screen. A player's choice enters through the property setters and Choose, which
 * sets the mark. A recommendation enters through ApplyDefaultSettings, which respects the mark
 * unless forced, and passes through ApplySettings and SetPref. Applying a quality level also needs
 * the asset table, which is looked up on first use and dropped on an engine reset.
 */
using Qel.Engine.Graphics;
using Qel.Engine.Storage;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.GraphicsSettings;

/// <summary>A quality level and frame rate that belong to this machine, apart from those of the player's account.</summary>
public static class GraphicsSettings
{
    public const string AssetsAddress = "GraphicsSettings/GraphicsSettings";

    private const string QualityKey = QualityInfoExtensions.QualityLevelField;
    private const string FramerateKey = QualityInfoExtensions.TargetFramerateField;
    private const string CustomKey = "custom_settings";

    private static GraphicsSettingsAssets? _Assets;

    static GraphicsSettings() =>
        EngineLoop.OnReset(() => (_Assets, _DefaultSettings, OnSettingChanged) = (null, null, null));

    /// <summary>With the key that changed, or the empty text after everything was applied.</summary>
    public static event Action<string>? OnSettingChanged;

    /// <summary>The quality levels, named as the backend names them.</summary>
    public enum DetailLevel
    {
        /// <summary>
        /// Preferences hold these as the numbers 0 to 2, so reordering them would change what a
        /// stored choice means; ToJson writes the names.
        /// </summary>
        LOW,
        MEDIUM,
        HIGH,
    }

    /// <summary>The backend's last recommendation.</summary>
    public static JsonNode? _DefaultSettings { get; private set; }

    public static int TargetFramerate
    {
        get => PreferenceStore.GetInt(FramerateKey, 30);
        set
        {
            // With nothing stored the getter already answers 30, so comparing values alone would
            // ignore a player who picks 30. The Has check lets that first choice be stored and
            // marked as custom.
            if (!PreferenceStore.Has(FramerateKey) || value != TargetFramerate)
                Choose(FramerateKey, value, ApplyTargetFramerate);
        }
    }

    public static DetailLevel QualityLevel
    {
        get => (DetailLevel)PreferenceStore.GetInt(QualityKey, (int)DetailLevel.MEDIUM);
        // Unlike the frame rate, picking the current level again still stores it, applies it and
        // sets the custom mark.
        set => Choose(QualityKey, (int)value, ApplyQualityLevel);
    }

    /// <summary>The player chose the pair, so a recommendation replaces it only by force.</summary>
    public static bool CustomSettings
    {
        get => PreferenceStore.GetInt(CustomKey) == 1;
        set => Store(CustomKey, value ? 1 : 0);
    }

    public static void Initialize() => _Assets = AssetCatalog.Find<GraphicsSettingsAssets>(AssetsAddress);

    public static bool TryEnsureAssets()
    {
        // While the table has not been found, each call looks it up again.
        if (_Assets is null)
            Initialize();
        return _Assets is not null;
    }

    public static JsonObject ToJson() =>
        new() { [FramerateKey] = TargetFramerate, [QualityKey] = QualityLevel.ToString() };

    public static JsonObject GetDeviceInfoAsJson() => DeviceInfo.Capture().ToJson();

    public static void GetHeaderData(IDictionary<string, string> headers) =>
        headers[GraphicsNetworkRequest.DeviceHeader] = GetDeviceInfoAsJson().ToJsonString();

    public static void ResetToDefaults()
    {
        Dictionary<string, string> headers = [];
        GetHeaderData(headers);
        NetworkRequest.Send(AccountRoutes.Quality, OnReply, headers: headers).Send(int.MaxValue);

        static void OnReply(Answer<QualityAdvice> reply)
        {
            // A reply without a value changes nothing, so the stored pair and the custom mark
            // survive a failed request.
            if (reply.TryGetValue(out var advice))
                ApplyDefaultSettings(advice.ToSettings(), force: true);
        }
    }

    public static void ApplyDefaultSettings(JsonNode? settings, bool force)
    {
        _DefaultSettings = settings;
        if (!force && CustomSettings)
        {
            // Null means "apply what is stored": the player's pair and the mark stay, and the
            // recommendation is only remembered in _DefaultSettings.
            ApplySettings(null);
            return;
        }
        ApplySettings(settings);
        CustomSettings = false;
    }

    public static bool ValidateSettings(JsonNode? settings) =>
        settings.HasField(QualityKey) && settings.HasField(FramerateKey);

    /// <summary>Stores the given pair, if any, and applies the stored one.</summary>
    public static void ApplySettings(JsonNode? settings)
    {
        if (settings is not null)
        {
            // Checked before anything is stored, so settings that lack one of the two fields leave
            // both preferences and the Screen as they were.
            if (!ValidateSettings(settings))
            {
                Debug.LogError($"Invalid settings: {settings.ToJsonText()}");
                return;
            }
            ApplySettingsFromJson(settings);
        }
        ApplyQualityLevel();
        ApplyTargetFramerate();
        OnSettingChanged?.Invoke("");
    }

    public static void ApplySettingsFromJson(JsonNode? settings)
    {
        // Each successful SetPref announces its key at once, before the Screen has changed.
        // Listeners that need the applied state must wait for the empty key that ApplySettings
        // sends last.
        SetPref(FramerateKey, settings.GetField(FramerateKey));
        SetPref(QualityKey, (int)settings.GetEnum(QualityKey, DetailLevel.HIGH));
    }

    public static void ApplyQualityLevel()
    {
        // Without the table the level stays stored, but the Screen keeps the one it has.
        if (TryEnsureAssets())
            Screen.QualityLevel = _Assets!.GetAsset(QualityLevel);
    }

    /// <summary>
    /// Only 30 and 60 run with vertical sync. Another stored rate, such as 45, stays stored but
    /// gives a target of 60 without sync.
    /// </summary>
    public static void ApplyTargetFramerate() =>
        (Screen.VerticalSync, Screen.TargetFrameRate) = TargetFramerate is 30 or 60
            ? (true, TargetFramerate)
            : (false, 60);

    public static bool SetPref(string key, JsonNode? value)
    {
        // Numbers are rounded, so 59.94 is stored as 60, and booleans become 1 or 0. Text is
        // stored as text; anything else is logged and refused, with no event.
        if (value.IsNumber())
            return SetPref(key, (int)Math.Round(value.AsDouble()));
        if (value.IsBool())
            return SetPref(key, value.AsBool() ? 1 : 0);
        if (!value.IsString())
        {
            Debug.LogError(
                value is null ? $"Invalid setting for {key}" : $"Invalid setting type for {key}: {value.ToJsonText()}"
            );
            return false;
        }
        PreferenceStore.SetString(key, value.AsString());
        PreferenceStore.Save();
        OnSettingChanged?.Invoke(key);
        return true;
    }

    public static bool SetPref(string key, int value)
    {
        Store(key, value);
        OnSettingChanged?.Invoke(key);
        return true;
    }

    private static void Choose(string key, int value, Action apply)
    {
        Store(key, value);
        // Applied before the event, so a listener finds the Screen already updated; the custom
        // mark is set only after the listeners have run.
        apply();
        OnSettingChanged?.Invoke(key);
        CustomSettings = true;
    }

    private static void Store(string key, int value)
    {
        // Saves on each write and raises no event, so changing the custom mark through here is not
        // announced.
        PreferenceStore.SetInt(key, value);
        PreferenceStore.Save();
    }
}
