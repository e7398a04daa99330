/*
 * Gives the account's saved settings a typed shape, with each initialiser supplying the value for
 * a field the item lacks. ProfileSettings.Load reads it from the item, while DefaultSettings
 * creates an empty one just for its defaults.
 */
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// The data of the player's "PLAYER_SETTINGS" item that <see cref="ProfileSettings"/> keeps on the account. It holds
/// only what the player has changed.
/// </summary>
[Sparse]
public sealed record ProfileSettingsData
{
    /// <summary>None is the device's language.</summary>
    public string? Language { get; init; }

    /// <summary>
    /// The fallback is written here, not taken from a constant in ProfileSettings, and it arrives
    /// only when Load reads an item; DefaultSettings does not pass it on.
    /// </summary>
    public string DoubleTapAction { get; init; } = "NONE";

    public bool AdvancedPerformanceDisplay { get; init; } = ProfileSettings.DEFAULT_ADVANCED_PERF_DISPLAY;

    public bool PerformanceDisplay { get; init; } = ProfileSettings.DEFAULT_PERF_DISPLAY;

    public bool InvertY { get; init; } = ProfileSettings.DEFAULT_INVERT_Y_AXIS;

    public bool AimAssist { get; init; } = ProfileSettings.DEFAULT_AIM_ASSIST;

    public bool AutoFire { get; init; } = ProfileSettings.DEFAULT_AUTO_FIRE;

    public bool HapticFeedback { get; init; } = ProfileSettings.DEFAULT_HAPTIC_FEEDBACK;

    public bool PushToTalk { get; init; } = ProfileSettings.DEFAULT_HASPUSHTOTALK;

    public bool VoiceChat { get; init; } = ProfileSettings.DEFAULT_HASVOICECHAT;

    public bool ThirdpersonMode { get; init; } = ProfileSettings.DEFAULT_THIRDPERSON_MODE;

    /// <summary>
    /// Spelled out, with the underscore before the digit, to match the "data.command_1" that
    /// ProfileSettings.Save sends; change both together, and likewise for the other three.
    /// </summary>
    [JsonPropertyName("command_1")]
    public string Command1 { get; init; } = ProfileSettings.DEFAULT_COMMAND1;

    [JsonPropertyName("command_2")]
    public string Command2 { get; init; } = ProfileSettings.DEFAULT_COMMAND2;

    [JsonPropertyName("command_3")]
    public string Command3 { get; init; } = ProfileSettings.DEFAULT_COMMAND3;

    [JsonPropertyName("command_4")]
    public string Command4 { get; init; } = ProfileSettings.DEFAULT_COMMAND4;
}
