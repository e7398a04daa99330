namespace Qel.GUI;

/// <summary>Dart hunt's status: both teams' totals, which stop at the limit.</summary>
public class GUIWidgetMatchStatusDartHunt : ModeScoreStatusWidget
{
    protected override void ShowScores()
    {
        var limit = gameMode?.scoreLimit ?? 300;
        Show(Math.Min(OwnScore, limit), Math.Min(OtherScore, limit), limit);
    }
}
