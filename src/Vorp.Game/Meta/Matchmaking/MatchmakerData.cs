namespace Qel;

/// <summary>
/// A matched game as the matchmaking service describes it to its game server. The player attributes carry the names
/// of the fields of a search request.
/// </summary>
public sealed class MatchmakerData
{
    public string matchId = "";
    public string matchmakingConfigurationName = "";
    public string autoBackfillTicketId = "";
    public List<TeamInfo> teams = [];

    public sealed class TeamInfo
    {
        public string name = "";
        public List<PlayerInfo> players = [];
    }

    public sealed class PlayerInfo
    {
        public string playerId = "";
        public Attributes attributes = new();
    }

    public sealed class Attributes
    {
        public TextAttribute GameMode = new();
        public NumberAttribute Trophies = new();
        public NumberAttribute ZombieMedals = new();
        public NumberAttribute Mastery = new();
    }

    public sealed class TextAttribute
    {
        public string valueAttribute = "";
    }

    public sealed class NumberAttribute
    {
        public double valueAttribute;
    }
}
