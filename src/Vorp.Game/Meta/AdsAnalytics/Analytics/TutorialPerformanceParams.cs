using Qel.Match;
using Qel.Match.Gamemode;
using Qel.PlayerScores;

namespace Qel.Analytics;

/// <summary>What a tutorial match's performance report reads. Its figures are read anew for each report.</summary>
public readonly record struct TutorialPerformanceParams
{
    public TutorialPerformanceParams(TicketGrab? ticketGrabGamemode, PlayerScore? playerScore, GameData? gameData)
    {
        this.ticketGrabGamemode = ticketGrabGamemode;
        this.playerScore = playerScore ?? throw new ArgumentNullException(nameof(playerScore));
        this.gameData = gameData ?? throw new ArgumentNullException(nameof(gameData));
    }

    /// <summary>The match's ticket mode; none in the matches that collect no tickets.</summary>
    public TicketGrab? ticketGrabGamemode { get; }

    public PlayerScore playerScore { get; }

    public GameData gameData { get; }

    public int PlayerTotalDeaths => playerScore.totalDeaths;

    public int PlayerTotalKills => playerScore.totalKills;

    public int PlayerTickets => ticketGrabGamemode?.GetPlayerTickets(playerScore.playerId) ?? 0;

    public string GameId => gameData.MatchId;
}
