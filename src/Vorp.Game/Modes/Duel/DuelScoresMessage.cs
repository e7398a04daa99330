namespace Qel.Match.Gamemode;

/// <summary>The duel's team scores and members, as a dedicated server sends them after each hit.</summary>
public struct DuelScoresMessage : INetMessage
{
    /// <summary>Kept for the record of message numbers; the wire's id comes from the type's name.</summary>
    public const short SyncMessage = 20004;

    /// <summary>Team index (from 0) to its score; null in a message that carries nothing.</summary>
    public Dictionary<int, int>? TeamScorePairs { get; set; }

    /// <summary>Team index (from 0) to the player ids of its members.</summary>
    public Dictionary<int, List<string>>? TeamPlayerPairs { get; set; }
}
