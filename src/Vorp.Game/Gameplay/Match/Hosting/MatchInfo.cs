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

    /// <summary>Equal when address, port, mode and both times are; the backend's id is not compared.</summary>
    public bool Equals(MatchInfo other) =>
        (Created, End, ServerPort) == (other.Created, other.End, other.ServerPort)
        && string.Equals(ServerAddress, other.ServerAddress, StringComparison.Ordinal)
        && string.Equals(Gamemode, other.Gamemode, StringComparison.Ordinal);

    public override int GetHashCode() =>
        HashCode.Combine(
            Created,
            End,
            ServerPort,
            StringComparer.Ordinal.GetHashCode(ServerAddress ?? ""),
            StringComparer.Ordinal.GetHashCode(Gamemode ?? "")
        );

    public override string ToString() => $"{ServerAddress}:{ServerPort}, {Gamemode}, {Timeleft}";
}
