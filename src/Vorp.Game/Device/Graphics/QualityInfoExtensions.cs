using System.Text.Json;
using Vorp.Protocol;

namespace Qel;

/// <summary>Reads the backend's quality recommendation.</summary>
public static class QualityInfoExtensions
{
    public const string QualityLevelField = "quality_level";
    public const string DeviceLevelField = "device_level";
    public const string TargetFramerateField = "target_framerate";
    public const string VeryLowString = "VERY_LOW";
    public const string LowString = "LOW";
    public const string MediumString = "MEDIUM";
    public const string HighString = "HIGH";
    public const string VeryHighString = "VERY_HIGH";

    private static readonly Dictionary<string, Quality> StringToQuality = new(StringComparer.InvariantCultureIgnoreCase)
    {
        [LowString] = Quality.Low,
        [MediumString] = Quality.Medium,
        [HighString] = Quality.High,
    };

    private static readonly Dictionary<string, DeviceCapability> StringToDeviceCapability = new(
        StringComparer.InvariantCultureIgnoreCase
    )
    {
        [VeryLowString] = DeviceCapability.VeryLow,
        [LowString] = DeviceCapability.Low,
        [MediumString] = DeviceCapability.Medium,
        [HighString] = DeviceCapability.High,
        [VeryHighString] = DeviceCapability.VeryHigh,
    };

    /// <summary>Fills the record field by field, so it keeps what was read before a failure.</summary>
    /// <exception cref="FormatException">A field is missing, or the frame rate is not positive.</exception>
    /// <exception cref="KeyNotFoundException">A word names no level.</exception>
    public static void FromAdvice(this ref QualityInfo info, QualityAdvice advice)
    {
        info.Quality = StringToQuality[Word(advice.quality_level, "quality level")];
        info.DeviceCapability = StringToDeviceCapability[Word(advice.device_level, "device level")];
        var framerate = advice.target_framerate;
        info.TargetFramerate = framerate > 0 ? framerate : throw Invalid("target framerate", framerate);

        string Word(string word, string name) => word is { Length: > 0 } ? word : throw Invalid(name, "");

        FormatException Invalid(string name, object value) =>
            new(
                $"Provided {name} value ({value}) is invalid! json={JsonSerializer.Serialize(advice, ProtocolJson.Default.QualityAdvice)}"
            );
    }

    /// <summary>The advice in the form that the graphics settings store: a quality level and a frame rate.</summary>
    public static JsonObject ToSettings(this QualityAdvice advice) =>
        new() { [QualityLevelField] = advice.quality_level, [TargetFramerateField] = advice.target_framerate };
}
