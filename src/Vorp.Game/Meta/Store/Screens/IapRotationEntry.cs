namespace Qel.Store;

/// <summary>An entry of a rotating list of real-money offers, as the store sends it.</summary>
[Sparse]
[CamelCaseKeys]
public sealed record IapRotationEntry
{
    /// <summary>"BUNDLE" or "NORMAL".</summary>
    public string RewardType { get; init; } = "";
}
