/*
 * Ties each setting to its stored value: PlayerPreferences looks settings up and builds its
 * defaults by these strings, and Music and Sounds also name entries in the local PreferenceStore.
 * Changing a string cuts off values saved under the old one.
 */
namespace Qel.Profile;

/// <summary>The names of the settings, which are also the fields of the "PLAYER_SETTINGS" item.</summary>
public static class PlayerPreferenceKey
{
    public const string Graphics = "graphics";
    public const string Language = "language";
    public const string Notifications = "notifications";
    public const string Music = "music";
    public const string Sounds = "sounds";
    public const string Sensitivity = "sensitivity";
    public const string Horizontal = "horizontal";
    public const string Vertical = "vertical";
    /// <summary>
    /// The text differs from the constant's name, so nameof cannot stand in for it.
    /// </summary>
    public const string Autoaim = "aim_assist";
    public const string Autofire = "autofire";
    public const string Haptics = "haptics";
    public const string Invert = "invert";
    public const string Framerate = "framerate";
    public const string CrosshairSize = "crosshair_size";
}
