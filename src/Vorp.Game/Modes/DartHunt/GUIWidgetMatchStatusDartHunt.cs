namespace Qel.GUI;

/// <summary>
/// Dart hunt's status: both teams' totals, which stop at the limit. Without a time limit the clock counts the time
/// played, so before the match starts it shows no time at all rather than a clock run out.
/// </summary>
public class GUIWidgetMatchStatusDartHunt : ModeScoreStatusWidget
{
    private const string NoTime = "--:--";

    protected override void ShowScores()
    {
        var limit = gameMode?.scoreLimit ?? 300;
        Show(Math.Min(OwnScore, limit), Math.Min(OtherScore, limit), limit);
    }

    protected override void Update()
    {
        if (
            MatchManager.Instance.OrNull() is not { IsMatchStarted: true }
            && time is UITimeView { timeLabel: { } digits }
        )
            digits.Text = NoTime;
    }
}
