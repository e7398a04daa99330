namespace Qel;

/// <summary>What the snapshots of all kinds of card hold. Each kind travels under its <see cref="CardSnapshotAttribute"/>.</summary>
public interface ICardSnapshot : ISnapshot
{
    new uint GUID { get; set; }
    ulong tick { get; set; }
    bool isActivated { get; set; }
    float CurrentLoad { get; set; }

    /// <summary>Seconds of activity left.</summary>
    float currentPlayTime { get; set; }
}
