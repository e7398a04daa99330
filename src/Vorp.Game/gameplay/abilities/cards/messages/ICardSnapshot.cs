namespace Qel;

/// <summary>What the snapshots of all kinds of card hold.</summary>
public interface ICardSnapshot : ISnapshot
{
    ulong tick { get; set; }
    bool isActivated { get; }
}
