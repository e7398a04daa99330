namespace Qel;

/// <summary>A card's charge and activity at one tick.</summary>
[CardSnapshot(0)]
public partial struct UltimateSnapshot : ICardSnapshot
{
    public uint GUID { get; set; }
    public bool isActivated { get; set; }
    public float CurrentLoad { get; set; }
    public float currentPlayTime { get; set; }
    public ulong tick { get; set; }
    public bool isEnabled;
}
