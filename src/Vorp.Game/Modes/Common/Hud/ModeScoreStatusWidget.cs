/*
 * Subscribes to the mode's score event when the widget opens and redraws through ShowScores on
 * each change, until the mode ends or the widget is disposed of.
 */
namespace Qel.GUI;

/// <summary>A status widget that reads its scores from the mode, from its first opening until the match ends.</summary>
public abstract class ModeScoreStatusWidget : MatchStatusWidget
{
    protected VorpBaseGamemode? gameMode { get; private set; }

    protected int OwnScore => (team == 1 ? gameMode?.Team1Score : gameMode?.Team2Score) ?? 0;
    protected int OtherScore => (team == 1 ? gameMode?.Team2Score : gameMode?.Team1Score) ?? 0;

    protected override void OnOpen()
    {
        if (gameMode is null && Mode is VorpBaseGamemode mode)
        {
            gameMode = mode;
            mode.OnScoreChanged += ScoreChanged;
            mode.OnGameEnded += UnSubscribe;
        }
        base.OnOpen();
    }

    protected override void OnDispose(bool disposing)
    {
        base.OnDispose(disposing);
        UnSubscribe(gameMode);
    }

    protected virtual void ScoreChanged() => ShowScores();

    private void UnSubscribe(GameMode? mode)
    {
        // Goes by the field, not the argument. The field stays set after the match, so the last
        // scores remain readable and reopening does not subscribe again.
        gameMode?.OnGameEnded -= UnSubscribe;
        gameMode?.OnScoreChanged -= ScoreChanged;
    }
}
