namespace Qel.Networking;

/// <summary>Connections are equal when their ids are; a missing one has the id −1.</summary>
public sealed class NetworkConnectionComparer : System.Collections.Generic.IEqualityComparer<Connection?>
{
    public static NetworkConnectionComparer Instance { get; } = new();

    public bool Equals(Connection? x, Connection? y) => GetHashCode(x) == GetHashCode(y);

    public int GetHashCode(Connection? connection) => connection?.Id ?? -1;
}
