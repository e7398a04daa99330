using Qel.Utility;

namespace Qel.GUI;

/// <summary>Team war's status: both scores, and a notice when a side nears the limit.</summary>
public class GUIWidgetMatchStatusVorpWar : SharedScoreStatusWidget
{
    private int scoreLimit = 300;

    /// <summary>Seconds for which a notice stays.</summary>
    public int tagLeftNotificationTime { get; init; } = 3;

    /// <summary>The score that brings the notice.</summary>
    public int scoreNotificationThreshold { get; init; } = 300;

    protected override void OnOpen()
    {
        if (Mode is { } mode)
        {
            var entry = ModeEntries.Find(mode.gameModeType);
            scoreLimit = (mode.IsBeginnerMatch ? entry?.BeginnerMatchScoreLimit : entry?.ScoreLimit) ?? scoreLimit;
        }
        base.OnOpen();
    }

    protected override void ShowScores() => Show(OwnScore, OtherScore, scoreLimit);

    protected override void OnScore(bool isOwn, int score)
    {
        base.OnScore(isOwn, score);
        if (score != scoreNotificationThreshold)
            return;
        Notify(
            LocManager.GetLocalizedKey(isOwn ? "MULTIPLE_WORDS/VORP_WAR_WINNING" : "MULTIPLE_WORDS/VORP_WAR_LOSING"),
            isOwn ? blueTeamLeadingVFXObject : redTeamLeadingVFXObject,
            tagLeftNotificationTime
        );
    }
}
