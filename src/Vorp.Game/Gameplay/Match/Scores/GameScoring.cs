namespace Qel.PlayerScores;

/// <summary>A bare scoring record. The points in force are <see cref="GameScoreManager.gameScoring"/>.</summary>
public sealed class GameScoring
{
    public int kill = 10;

    /// <summary>A row of a score's breakdown.</summary>
    public sealed record BreakdownEntry(string header, string amount, string points);
}
