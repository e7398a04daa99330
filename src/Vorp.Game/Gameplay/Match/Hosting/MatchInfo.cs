using Qel.NetworkRequestModule;

namespace Qel.Match;

/// <summary>A match that the backend lists as running. Times are UTC.</summary>
/// <param name="MatchId">The backend's id of the match; empty where none is known.</param>
public readonly record struct MatchInfo(
    string ServerAddress,
    int ServerPort,
    string Gamemode,
    DateTime Created,
    DateTime End,
    string MatchId = ""
) : IComparable<MatchInfo>
{
    public TimeSpan Timeleft => End - NetworkRequestManager.UtcNow;

    public bool IsActive => Timeleft > TimeSpan.Zero;

    public int CompareTo(MatchInfo other) =>
        (Created, End).CompareTo((other.Created, other.End)) is not 0 and var byTime ? byTime
        : string.CompareOrdinal(ServerAddress, other.ServerAddress) is not 0 and var byAddress ? byAddress
        : ServerPort.CompareTo(other.ServerPort) is not 0 and var byPort ? byPort
        : string.CompareOrdinal(Gamemode, other.Gamemode);

    public override string ToString() => $"{ServerAddress}:{ServerPort}, {Gamemode}, {Timeleft}";
}
