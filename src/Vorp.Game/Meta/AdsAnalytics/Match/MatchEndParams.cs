/*
 * Holds the figures of one match as mutable public fields, without checks of its own. In a default
 * value the texts are null and the numbers 0, so the filler must set each level to at least 1.
 */
namespace Qel.Analytics.Data;

/// <summary>What "matchEnd" says. Levels count from 1.</summary>
public record struct MatchEndParams
{
    public string gameMode;
    public float battleDuration;
    public string battleResult;
    public string mapName;
    public int playerAmount;
    public int botAmount;
    public int kills;
    public int deaths;
    public float userPointsAccumulated;
    public int teamPointsEnemyTeam;
    public int teamPointsPlayerTeam;
    public int endPosition;
    public string blasterOne;
    public string blasterTwo;
    public string blasterThree;
    public int blasterOneLevel;
    public int blasterTwoLevel;
    public int blasterThreeLevel;
    public int totalTrophies;
}
