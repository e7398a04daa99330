/*
 * Holds a queued player's identity, wishes and match counts as plain mutable fields, and works out
 * from them the time waited and whether there is a clan.
 */
namespace Qel.Matchmaking;

/// <summary>What the lobby knows of one queued player.</summary>
public sealed class PlayerInfoCollection
{
    public string playerID = "";
    public string playerName = "";
    public string queuingId = "";
    public string tournamentId = "";
    public int playerRank;
    public string playerClanId = "";
    /// <summary>
    /// Stays -1 until a team is assigned.
    /// </summary>
    public int teamNumber = -1;

    /// <summary>Seconds of engine time.</summary>
    public float _timeStarted = Time.Now;
    public int playerTotalMatchesPlayed;
    public int playerCalibrationMatchesPlayed;
    public int matchmakerMatchId = -1;
    public string joinId = "";
    public string mapRequest = "";
    public string gamemodeRequest = "";
    public string selectedCharacter = "";
    public bool changedLevelSelection;

    /// <summary>
    /// Counts from the object's creation unless _timeStarted is set anew.
    /// </summary>
    public float GetWaitTime() => Time.Now - _timeStarted;

    public bool HasClan() => playerClanId.Length > 0;
}
