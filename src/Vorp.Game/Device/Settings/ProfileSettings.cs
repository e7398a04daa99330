/*
 * Holds the live input, quick command and overlay settings, put together from the device
 * configuration, this machine's PreferenceStore and the account's settings item. Initialize
 * subscribes to the inventory and calls Load, which applies the configured defaults once, then the
 * stored sensitivities, then the item. Save goes the other way: sensitivities to the store, the
 * rest to the inventory as one update. The quick commands are static, so they can be read without
 * going through instance.
 */
using Qel;
using Qel.Engine.Services;
using Qel.Engine.Storage;
using Qel.Inventory;
using Qel.Profile;

/// <summary>
/// The settings that have no screen of their own: input tuning, quick commands and the performance overlay. It reloads
/// after every change of the inventory, but leaves the volumes to <see cref="PlayerPreferences"/>.
/// </summary>
public sealed class ProfileSettings : Module
{
    /// <summary>The section of data/game/device.json that <see cref="DeviceInputSettings"/> reads.</summary>
    public const string InputSettingsSection = "INPUT_SETTINGS";

    public const float DEFAULT_SFXVOLUME = 1;
    public const float DEFAULT_MUSICVOLUME = 1;
    public const string DEFAULT_LANGUAGE = "English";
    public const float DEFAULT_STICKSENSITIVITY_X = 1;
    public const float DEFAULT_STICKSENSITIVITY_Y = 1;
    public const float DEFAULT_TOUCHSENSITIVITY_X = 1;
    public const float DEFAULT_TOUCHSENSITIVITY_Y = 1;
    public const float DEFAULT_TOUCHSENSITIVITY = 1;
    /// <summary>
    /// From here on, most of these are also the fallbacks in ProfileSettingsData, so changing one
    /// changes the setting for accounts whose item lacks that field.
    /// </summary>
    public const bool DEFAULT_INVERT_Y_AXIS = false;
    public const bool DEFAULT_AIM_ASSIST = true;
    public const bool DEFAULT_AUTO_FIRE = true;
    public const bool DEFAULT_HIGHFPSMODE = false;
    public const bool DEFAULT_HAPTIC_FEEDBACK = false;
    public const bool DEFAULT_HASVOICECHAT = false;
    public const bool DEFAULT_THIRDPERSON_MODE = false;
    public const bool DEFAULT_HASPUSHTOTALK = true;
    public const bool DEFAULT_ADVANCED_PERF_DISPLAY = false;
    public const bool DEFAULT_PERF_DISPLAY = false;
    public const string DEFAULT_COMMAND1 = "GO_RIGHT";
    public const string DEFAULT_COMMAND2 = "GO_LEFT";
    public const string DEFAULT_COMMAND3 = "PUSH_FORWARD";
    public const string DEFAULT_COMMAND4 = "FALL_BACK";

    /// <summary>
    /// Keys in this machine's store. Save does not send the sensitivities to the account, so they
    /// do not follow the player to another device.
    /// </summary>
    private const string StickXKey = "STICK_SENSITIVITY_X";
    private const string StickYKey = "STICK_SENSITIVITY_Y";
    private const string TouchXKey = "TOUCH_SENSITIVITY_X";
    private const string TouchYKey = "TOUCH_SENSITIVITY_Y";
    private const string TouchKey = "TOUCH_SENSITIVITY";

    private PlayerInventory? _playerInventory;
    /// <summary>
    /// Keeps a repeated Initialize from adding a second handler, which would run Load twice for
    /// each inventory update.
    /// </summary>
    private bool subscribed;

    // For each module, not each process: the one that a reset makes needs its defaults too.
    private bool _firstRun = true;

    /// <summary>
    /// Static values outlive the module, so a reset clears them here; otherwise the last session's
    /// commands could be read before the next Load.
    /// </summary>
    static ProfileSettings() =>
        EngineLoop.OnReset(() =>
        {
            (instance, loaded) = (null, false);
            Command1 = Command2 = Command3 = Command4 = DoubleTapAction = "";
        });

    public static ProfileSettings? instance { get; private set; }
    /// <summary>
    /// Set at the end of Load even when the account has no settings item, and cleared only by a
    /// reset.
    /// </summary>
    public static bool loaded { get; private set; }
    public static string Command1 { get; set; } = "";
    public static string Command2 { get; set; } = "";
    public static string Command3 { get; set; } = "";
    public static string Command4 { get; set; } = "";
    public static string DoubleTapAction { get; set; } = "";

    /// <summary>
    /// The key is the property's own name, so renaming the property loses the stored value.
    /// PlayerPreferences.SoundVolume is a separate entry, under "sounds".
    /// </summary>
    public static float SfxVolume
    {
        get => PreferenceStore.GetFloat(nameof(SfxVolume), DEFAULT_SFXVOLUME);
        set => PreferenceStore.SetFloat(nameof(SfxVolume), value);
    }

    public static float MusicVolume
    {
        get => PreferenceStore.GetFloat(nameof(MusicVolume), DEFAULT_MUSICVOLUME);
        set => PreferenceStore.SetFloat(nameof(MusicVolume), value);
    }

    public string Language { get; set; } = DEFAULT_LANGUAGE;
    public bool UsePixelAdjustment { get; set; }
    public float StickSensitivityX { get; set; }
    public float StickSensitivityY { get; set; }
    public float TouchSensitivityX { get; set; }
    public float TouchSensitivityY { get; set; }
    public float TouchSensitivityCenterPoint { get; set; }
    /// <summary>
    /// Comes from the device configuration, as TouchRotationSpeed does; Save stores neither.
    /// </summary>
    public float StickRotationSpeed { get; set; }
    public float TouchRotationSpeed { get; set; }
    public bool HasInvertYAxis { get; set; }
    public bool HasAimAssist { get; set; }
    public bool HasAutoFire { get; set; }
    public bool Haptic_feedback { get; set; }
    public bool HasPushToTalk { get; set; }
    public bool HasVoiceChat { get; set; }
    public bool ThirdPersonMode { get; set; }
    public bool PerfDisplay { get; set; }
    public int CharacterMode => 1;
    public Vector2 StickSensitivity => new(StickSensitivityX, StickSensitivityY);
    /// <summary>
    /// The centre point value is a factor on both axes: 0.5 with axis values 1 and 2 gives (0.5,
    /// 1).
    /// </summary>
    public Vector2 TouchSensitivity => TouchSensitivityCenterPoint * new Vector2(TouchSensitivityX, TouchSensitivityY);

    /// <summary>Without a local inventory it never reports itself initialised.</summary>
    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        _playerInventory = game.GetGameModule<InventoryManager>()?.PlayerInventory;
        if (_playerInventory is null)
            return;
        if (!subscribed)
            _playerInventory.OnUpdated += ReloadSettings;
        subscribed = true;
        // Runs before IsInitialized is set, so code that waits for the flag finds the settings in
        // place.
        Load();
        IsInitialized = true;
    }

    public override void Terminate() { }

    public void ReloadSettings() => Load();

    public void Load()
    {
        // Has to come first: the lookups below fall back on the present values, which would be
        // zero on a first run.
        DefaultSettings();
        // With a configured 1 and a stored 1.5 the result is 1.5; with nothing stored, the present
        // value stays. A change that was not saved is therefore overwritten on reload if an older
        // value is stored.
        StickSensitivityX = PreferenceStore.GetFloat(StickXKey, StickSensitivityX);
        StickSensitivityY = PreferenceStore.GetFloat(StickYKey, StickSensitivityY);
        TouchSensitivityX = PreferenceStore.GetFloat(TouchXKey, TouchSensitivityX);
        TouchSensitivityY = PreferenceStore.GetFloat(TouchYKey, TouchSensitivityY);
        TouchSensitivityCenterPoint = PreferenceStore.GetFloat(TouchKey, TouchSensitivityCenterPoint);
        // An item whose Data is null still matches. Only a missing inventory or item skips the
        // block, and the controls then keep their present values.
        if (_playerInventory?.GetItem(PlayerPreferences.ItemType) is { Data: var data })
        {
            var saved = DataRecord.Read<ProfileSettingsData>(data);
            Language = saved.Language ?? Device.Language;
            ReadControls(saved);
            DoubleTapAction = saved.DoubleTapAction;
            Qel.GUI.FPSCounterOverlay.Advanced = saved.AdvancedPerformanceDisplay;
            // PerfDisplay is set along with the overlay because ShowPerformance compares against
            // it to decide whether to save.
            Qel.GUI.FPSCounterOverlay.Enabled = PerfDisplay = saved.PerformanceDisplay;
        }
        loaded = true;
    }

    /// <summary>Acts only the first time.</summary>
    public void DefaultSettings()
    {
        // Load runs on each inventory update, and without this guard every one would put the
        // configured defaults back over values in use.
        if (!_firstRun)
            return;
        _firstRun = false;
        // The device's language counts only if the game has it; otherwise English is used.
        Language = Localization.HasLanguage(Device.Language) ? Device.Language : DEFAULT_LANGUAGE;
        var input = DataRecord.Read<DeviceInputSettings>(GameConfig.GetSection(InputSettingsSection));
        StickSensitivityX = input.StickSensitivityX;
        StickSensitivityY = input.StickSensitivityY;
        TouchSensitivityX = input.TouchSensitivityX;
        TouchSensitivityY = input.TouchSensitivityY;
        TouchSensitivityCenterPoint = input.TouchSensitivity;
        StickRotationSpeed = input.StickRotationSpeed;
        TouchRotationSpeed = input.TouchRotationSpeed;
        UsePixelAdjustment = input.UsePixelAdjustment;
        // A fresh record carries the DEFAULT_ constants, so defaults and saved values take the
        // same path.
        ReadControls(new ProfileSettingsData());
    }

    /// <summary>Shows or hides the overlay of frame rate and delay, and keeps the choice on the account.</summary>
    public static void ShowPerformance(bool shown)
    {
        // Done before the check below, so the overlay follows the choice even when no module
        // exists. An unchanged choice is then not sent again.
        Qel.GUI.FPSCounterOverlay.Enabled = shown;
        if (instance is not { } settings || settings.PerfDisplay == shown)
            return;
        settings.PerfDisplay = shown;
        settings.Save();
    }

    public void Save()
    {
        PreferenceStore.SetFloat(StickXKey, StickSensitivityX);
        PreferenceStore.SetFloat(StickYKey, StickSensitivityY);
        PreferenceStore.SetFloat(TouchXKey, TouchSensitivityX);
        PreferenceStore.SetFloat(TouchYKey, TouchSensitivityY);
        PreferenceStore.SetFloat(TouchKey, TouchSensitivityCenterPoint);
        // After "data." each name has to agree with the field ProfileSettingsData is read from, or
        // the saved choice will not come back.
        var fields = new JsonObject
        {
            ["data.sfx_volume"] = SfxVolume,
            ["data.music_volume"] = MusicVolume,
            ["data.language"] = Language,
            ["data.invert_y"] = HasInvertYAxis,
            ["data.aim_assist"] = HasAimAssist,
            ["data.auto_fire"] = HasAutoFire,
            ["data.haptic_feedback"] = Haptic_feedback,
            ["data.push_to_talk"] = HasPushToTalk,
            ["data.voice_chat"] = HasVoiceChat,
            ["data.thirdperson_mode"] = ThirdPersonMode,
            ["data.performance_display"] = PerfDisplay,
            ["data.double_tap_action"] = DoubleTapAction,
            ["data.command_1"] = Command1,
            ["data.command_2"] = Command2,
            ["data.command_3"] = Command3,
            ["data.command_4"] = Command4,
        };
        // Without an inventory this sends nothing, but the sensitivities above have already been
        // set in the store.
        _playerInventory?.UpdateItem(PlayerPreferences.ItemType, fields, null);
    }

    protected override void OnCreate()
    {
        // Tests for a live module, not just null, so a destroyed one does not block its successor.
        // A second module beside a live one removes itself.
        if (instance.IsAlive())
            Object.Destroy();
        else
            instance = this;
    }

    /// <summary>
    /// Leaves out the language, double tap action and overlay flags, which Load takes from the item
    /// itself.
    /// </summary>
    private void ReadControls(ProfileSettingsData data)
    {
        HasInvertYAxis = data.InvertY;
        HasAimAssist = data.AimAssist;
        HasAutoFire = data.AutoFire;
        Haptic_feedback = data.HapticFeedback;
        HasPushToTalk = data.PushToTalk;
        HasVoiceChat = data.VoiceChat;
        ThirdPersonMode = data.ThirdpersonMode;
        Command1 = data.Command1;
        Command2 = data.Command2;
        Command3 = data.Command3;
        Command4 = data.Command4;
    }
}
