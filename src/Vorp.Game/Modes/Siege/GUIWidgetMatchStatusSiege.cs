/*
 * Turns both scores into points left and announces the turning points of a siege. The limit is
 * read once on initialising, and each score change then checks two one-time notices before the
 * base handles it. A fallen bunker brings a notice of its own through an event, subscribed to from
 * initialising until disposal.
 */
using Qel.Utility;

namespace Qel.GUI;

/// <summary>Siege's status: each side shows the points that the other still needs to beat it.</summary>
public class GUIWidgetMatchStatusSiege : ModeScoreStatusWidget
{
    /// <summary>The share of the limit that is left when a notice comes.</summary>
    private const float NoticeShare = 0.25f;

    private int scoreLimit;
    private bool hasWinNotificationBeenShown;
    private bool hasLoseNotificationBeenShown;

    /// <summary>Seconds for which a notice stays.</summary>
    public int pointsLeftNotificationTime { get; init; } = 3;

    private int OwnLeft => Math.Max(0, scoreLimit - OwnScore);
    private int OtherLeft => Math.Max(0, scoreLimit - OtherScore);

    protected override void OnInitialize()
    {
        scoreLimit = ModeEntries.Find(ModeDefinitions.OwnerOfStatusWidget(GetType()).Key)?.ScoreLimit ?? 500;
        base.OnInitialize();
        GameEvents.BunkerFallen.Subscribe(OnBunkerFallen);
    }

    protected override void OnDispose(bool disposing)
    {
        base.OnDispose(disposing);
        GameEvents.BunkerFallen.Unsubscribe(OnBunkerFallen);
    }

    /// <summary>
    /// The remainders are passed crosswise: at 120 own points and 300 of the others, with a limit
    /// of 500, this calls Show(200, 380, 500).
    /// </summary>
    protected override void ShowScores() => Show(OtherLeft, OwnLeft, scoreLimit);

    protected override void ScoreChanged()
    {
        var near = NoticeShare * gameMode!.scoreLimit;
        // At a limit of 500 the notice is due from 375 own points on. The flag keeps later score
        // changes from repeating it.
        if (!hasWinNotificationBeenShown && OwnLeft <= near)
        {
            hasWinNotificationBeenShown = true;
            var text = string.Format(LocManager.GetLocalizedKey("MULTIPLE_WORDS/SIEGE_WINNING"), OwnLeft);
            Notify(text, blueTeamLeadingVFXObject, pointsLeftNotificationTime);
        }
        if (!hasLoseNotificationBeenShown && OtherLeft <= near)
        {
            hasLoseNotificationBeenShown = true;
            var text = LocManager.GetLocalizedKey("MULTIPLE_WORDS/SIEGE_LOSING");
            Notify(text, redTeamLeadingVFXObject, pointsLeftNotificationTime);
        }
        base.ScoreChanged();
    }

    private void OnBunkerFallen(BunkerTarget payload)
    {
        if (payload is not BunkerTarget bunker)
            return;
        var own = bunker.Team == team;
        var text = LocManager.GetLocalizedKey(
            own ? "MULTIPLE_WORDS/BUNKER_FALLEN" : "MULTIPLE_WORDS/ENEMY_BUNKER_FALLEN"
        );
        // The colour names the side that gains, so the loss of the own bunker uses the red object.
        Notify(text, own ? redTeamLeadingVFXObject : blueTeamLeadingVFXObject, pointsLeftNotificationTime);
    }
}
