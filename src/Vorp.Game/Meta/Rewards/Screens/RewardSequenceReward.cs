namespace Qel;

/// <summary>One reward to present: an item type and its amount, -1 when the source gave none.</summary>
public sealed class RewardSequenceReward(string type, int amount)
{
    public string type { get; } = type;

    public int amount { get; } = amount;

    /// <summary>Set once the reward has been taken into a batch on show.</summary>
    public bool hasSeen { get; set; }

    public override string ToString() => $"{type} × {amount}";
}
