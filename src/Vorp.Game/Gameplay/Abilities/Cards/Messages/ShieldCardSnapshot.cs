namespace Qel;

/// <summary>A shield card at one tick, with the place of its bubble.</summary>
[CardSnapshot(2)]
public partial struct ShieldCardSnapshot : ICardSnapshot
{
    public uint GUID { get; set; }
    public ulong tick { get; set; }
    public Vector3 shieldPosition;
    public bool isActivated { get; set; }
    public float CurrentLoad { get; set; }
    public float currentPlayTime { get; set; }
}
