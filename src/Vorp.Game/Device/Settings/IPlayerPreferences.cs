/*
 * Gives code that shows or edits settings one typed view of them, which PlayerPreferences
 * implements by looking each one up by its key. The properties have no setters, so a change goes
 * through the returned preference object.
 */
namespace Qel.Profile;

/// <summary>The player's settings, each an observable value.</summary>
public interface IPlayerPreferences
{
    IntPreference Graphics { get; }
    StringPreference Language { get; }
    BoolPreference Notifications { get; }
    FloatPreference Music { get; }
    FloatPreference Sounds { get; }
    FloatPreference Sensitivity { get; }
    FloatPreference Horizontal { get; }
    FloatPreference Vertical { get; }
    BoolPreference Autoaim { get; }
    BoolPreference Autofire { get; }
    BoolPreference Haptics { get; }
    BoolPreference Invert { get; }
    IntPreference Framerate { get; }
    FloatPreference CrosshairSize { get; }
}
