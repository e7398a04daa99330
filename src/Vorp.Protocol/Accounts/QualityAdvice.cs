namespace Vorp.Protocol;

/// <summary>The graphics settings that suit the machine that the <c>x-device</c> header describes.</summary>
/// <param name="quality_level">"LOW", "MEDIUM" or "HIGH".</param>
/// <param name="device_level">From "VERY_LOW" to "VERY_HIGH".</param>
/// <param name="target_framerate">Frames per second.</param>
public sealed record QualityAdvice(string quality_level, string device_level, int target_framerate);
