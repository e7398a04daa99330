namespace Qel.Store;

/// <summary>An entry of a rotating list of real-money offers.</summary>
public sealed class IAPRotationItem : Component
{
    /// <summary>True for a "BUNDLE", false for a "NORMAL" single item.</summary>
    public bool IsBundle { get; private set; }

    public void Initialize(JsonNode? entry) =>
        IsBundle = DataRecord.Read<IapRotationEntry>(entry).RewardType == "BUNDLE";
}
