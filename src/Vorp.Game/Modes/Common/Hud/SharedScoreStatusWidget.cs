/*
 * Fetches the two shared score values at initialization, sets them to zero, and from then until
 * disposal passes each change to OnScore, which redraws unless a subclass overrides it.
 */
using Qel.Values;

namespace Qel.GUI;

/// <summary>A status widget whose scores are the shared values "team1Score" and "team2Score".</summary>
public abstract class SharedScoreStatusWidget : MatchStatusWidget
{
    private IntValue team1Score = null!;
    private IntValue team2Score = null!;

    protected int OwnScore => team == 1 ? team1Score : team2Score;
    protected int OtherScore => team == 1 ? team2Score : team1Score;

    protected override void OnInitialize()
    {
        (team1Score, team2Score) = (GetValue<IntValue>("team1Score"), GetValue<IntValue>("team2Score"));
        // Zeroed before subscribing, so the reset does not reach OnScore while the base class is
        // not yet initialized.
        team1Score.Value = team2Score.Value = 0;
        team1Score.OnValueChanged += OnTeam1Score;
        team2Score.OnValueChanged += OnTeam2Score;
        base.OnInitialize();
    }

    protected override void OnDispose(bool disposing)
    {
        base.OnDispose(disposing);
        team1Score.OnValueChanged -= OnTeam1Score;
        team2Score.OnValueChanged -= OnTeam2Score;
    }

    protected virtual void OnScore(bool isOwn, int score) => ShowScores();

    /// <summary>
    /// For a widget of team 2, a change of team1Score to 3 arrives as OnScore(false, 3).
    /// </summary>
    private void OnTeam1Score(int score) => OnScore(team == 1, score);

    private void OnTeam2Score(int score) => OnScore(team == 2, score);
}
