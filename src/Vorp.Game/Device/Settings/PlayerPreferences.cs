using Qel.Engine.Storage;

namespace Qel.Profile;

/// <summary>The settings that follow the player's account. Edits take effect at once and are kept by <see cref="Save"/>.</summary>
public sealed class PlayerPreferences : IPlayerPreferences
{
    public const string ItemType = "PLAYER_SETTINGS";
    public const float DefaultMusicVolume = 1;
    public const float DefaultSoundVolume = 1;

    /// <summary>The reticle's size for a new player, which the crosshair's bounds in the configuration are meant for.</summary>
    public const float DefaultCrosshairSize = 80;

    private readonly Preferences preferences;
    private readonly ISave serializer;
    private readonly ISaveLocation location;

    static PlayerPreferences() => EngineLoop.OnReset(() => Current = null);

    private PlayerPreferences(Preferences preferences, ISave serializer, ISaveLocation location)
    {
        this.preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        this.serializer = serializer ?? throw new ArgumentNullException(nameof(serializer));
        this.location = location ?? throw new ArgumentNullException(nameof(location));
    }

    /// <summary>Null until start-up has fetched the inventory, and on a match server.</summary>
    public static PlayerPreferences? Current { get; private set; }

    /// <summary>This machine's copy of <see cref="Music"/>, for the time before login. The writer saves the store.</summary>
    public static float MusicVolume
    {
        get => PreferenceStore.GetFloat(PlayerPreferenceKey.Music, DefaultMusicVolume);
        set => PreferenceStore.SetFloat(PlayerPreferenceKey.Music, Scalar.Clamp01(value));
    }

    /// <summary>This machine's copy of <see cref="Sounds"/>, for the time before login. The writer saves the store.</summary>
    public static float SoundVolume
    {
        get => PreferenceStore.GetFloat(PlayerPreferenceKey.Sounds, DefaultSoundVolume);
        set => PreferenceStore.SetFloat(PlayerPreferenceKey.Sounds, Scalar.Clamp01(value));
    }

    public IntPreference Graphics => preferences.GetIntPreference(PlayerPreferenceKey.Graphics);
    public StringPreference Language => preferences.GetStringPreference(PlayerPreferenceKey.Language);
    public BoolPreference Notifications => preferences.GetBoolPreference(PlayerPreferenceKey.Notifications);
    public FloatPreference Music => preferences.GetFloatPreference(PlayerPreferenceKey.Music);
    public FloatPreference Sounds => preferences.GetFloatPreference(PlayerPreferenceKey.Sounds);
    public FloatPreference Sensitivity => preferences.GetFloatPreference(PlayerPreferenceKey.Sensitivity);
    public FloatPreference Horizontal => preferences.GetFloatPreference(PlayerPreferenceKey.Horizontal);
    public FloatPreference Vertical => preferences.GetFloatPreference(PlayerPreferenceKey.Vertical);
    public BoolPreference Autoaim => preferences.GetBoolPreference(PlayerPreferenceKey.Autoaim);
    public BoolPreference Autofire => preferences.GetBoolPreference(PlayerPreferenceKey.Autofire);
    public BoolPreference Haptics => preferences.GetBoolPreference(PlayerPreferenceKey.Haptics);
    public BoolPreference Invert => preferences.GetBoolPreference(PlayerPreferenceKey.Invert);
    public IntPreference Framerate => preferences.GetIntPreference(PlayerPreferenceKey.Framerate);
    public FloatPreference CrosshairSize => preferences.GetFloatPreference(PlayerPreferenceKey.CrosshairSize);

    public static PlayerPreferences Create(Preferences preferences, ISave serializer, ISaveLocation location) =>
        Current = new PlayerPreferences(preferences, serializer, location);

    /// <summary>Every setting at its default. A new account's item turns automatic fire off, as suits a mouse.</summary>
    public static Preferences Defaults(QualityInfo quality, string language) =>
        new Preferences.Builder
        {
            { PlayerPreferenceKey.Autoaim, true },
            { PlayerPreferenceKey.Autofire, true },
            { PlayerPreferenceKey.Framerate, quality.TargetFramerate },
            { PlayerPreferenceKey.Graphics, (int)quality.Quality },
            { PlayerPreferenceKey.Haptics, false },
            { PlayerPreferenceKey.Horizontal, 0.5f },
            { PlayerPreferenceKey.Invert, false },
            { PlayerPreferenceKey.Language, language },
            { PlayerPreferenceKey.Music, DefaultMusicVolume },
            { PlayerPreferenceKey.Notifications, true },
            { PlayerPreferenceKey.Sensitivity, 1f },
            { PlayerPreferenceKey.Sounds, DefaultSoundVolume },
            { PlayerPreferenceKey.Vertical, 0.5f },
            { PlayerPreferenceKey.CrosshairSize, DefaultCrosshairSize },
        }.ToPreferences();

    public void Save()
    {
        preferences.GetSaveData(serializer);
        location.Save(serializer);
    }

    /// <summary>Takes the values that are stored now; the others keep theirs.</summary>
    public void Load()
    {
        location.Load(serializer);
        preferences.SetLoadData(serializer);
    }

    public override string ToString() => preferences.ToString();
}
