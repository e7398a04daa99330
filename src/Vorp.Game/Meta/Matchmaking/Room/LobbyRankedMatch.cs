namespace Qel.Matchmaking;

/// <summary>A ranked match waiting in the lobby for its players to accept.</summary>
public sealed class LobbyRankedMatch
{
    public string tournamentId = "";
    public List<string> playersAccepted = [];
    public List<string> playersDeclined = [];
    public int inviteCount;

    /// <summary>Seconds of engine time.</summary>
    public float waitTimeStart = Time.Now;

    /// <summary>Seconds since it began to wait.</summary>
    public float GetWaitTime() => Time.Now - waitTimeStart;
}
