namespace Qel;

/// <summary>How well the backend expects the game to run on a machine.</summary>
public record struct QualityInfo(DeviceCapability DeviceCapability, int TargetFramerate, Quality Quality)
{
    public override readonly string ToString() => $"{DeviceCapability}, {TargetFramerate}, {Quality}";
}

/// <summary>The class of a machine.</summary>
public enum DeviceCapability
{
    VeryLow,
    Low,
    Medium,
    High,
    VeryHigh,
}

/// <summary>The engine's quality levels.</summary>
public enum Quality
{
    Low,
    Medium,
    High,
}
