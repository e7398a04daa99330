using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"INPUT_SETTINGS" in data/game/device.json: how fast sticks and touches turn the view on a new device.</summary>
public sealed record DeviceInputSettings
{
    [JsonPropertyName("stickSensitivityX")]
    public float StickSensitivityX { get; init; } = ProfileSettings.DEFAULT_STICKSENSITIVITY_X;

    [JsonPropertyName("stickSensitivityY")]
    public float StickSensitivityY { get; init; } = ProfileSettings.DEFAULT_STICKSENSITIVITY_Y;

    [JsonPropertyName("touchSensitivityX")]
    public float TouchSensitivityX { get; init; } = ProfileSettings.DEFAULT_TOUCHSENSITIVITY_X;

    [JsonPropertyName("touchSensitivityY")]
    public float TouchSensitivityY { get; init; } = ProfileSettings.DEFAULT_TOUCHSENSITIVITY_Y;

    [JsonPropertyName("touchSensitivity")]
    public float TouchSensitivity { get; init; } = ProfileSettings.DEFAULT_TOUCHSENSITIVITY;

    /// <summary>Degrees a second at a full stick.</summary>
    [JsonPropertyName("stickRotationSpeed")]
    public float StickRotationSpeed { get; init; } = 100;

    /// <summary>Degrees a second for a swipe across the screen.</summary>
    [JsonPropertyName("touchRotationSpeed")]
    public float TouchRotationSpeed { get; init; } = 20;

    [JsonPropertyName("usePixelAdjustment")]
    public bool UsePixelAdjustment { get; init; }
}
