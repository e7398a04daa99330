namespace Qel.GUI;

/// <summary>One player of a finished match: who they are, what they won and how they look.</summary>
public class MatchEndPlayerData(string playerName)
{
    /// <summary>Empty for a bot.</summary>
    public string playerId { get; set; } = "";

    public string playerName { get; set; } = playerName;

    /// <summary>"team1" or "team2".</summary>
    public string team { get; set; } = "";

    public int teamNumber { get; set; }

    /// <summary>Of the season pass.</summary>
    public int tokens { get; set; }

    public int rewardTokens { get; set; }

    public int softCurrencyReward { get; set; }

    public int trophyChange { get; set; }

    public EndScreenCharacterInfo? characterVisuals { get; set; }

    public List<(string Type, int Amount)> experiences { get; } = [];

    public void AddExperience(string type, int amount) => experiences.Add((type, amount));
}
