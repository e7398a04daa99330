namespace Qel;

/// <summary>"DYNAMIC_RESOLUTION" in data/game/device.json: whether the game renders smaller to keep its frame rate.</summary>
public sealed record DynamicResolutionSettings
{
    public const string Section = "DYNAMIC_RESOLUTION";

    public bool Enabled { get; init; }

    /// <summary>Frames a second below which it renders smaller.</summary>
    public int TargetFramerate { get; init; } = 31;
}
