/*
 * Feeds both ticket counts to the score views and lights the effect of a side that leads with
 * enough tickets; whether the hint shows is settled at initialisation, and pinball alerts only
 * hide it for a while.
 */
using Qel.Profile;
using Qel.Values;

namespace Qel.GUI;

/// <summary>Gem grab's status: the tickets of both teams, who holds enough to win, and a hint for new players.</summary>
public class GUIWidgetMatchStatus : SharedScoreStatusWidget
{
    private const int TicketLimit = 10;

    private bool showHint = true;

    public required SceneObject ticketInfo { get; init; }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var battles = Game.GetGameModule<ProfileManager>()?.GetBattleCount() ?? -1;
        // Without a battle count, battles is -1, so even the fallback limit of 0 shows the hint.
        ticketInfo.Active = showHint = MatchData.TicketHintBattles.ValueOr(0) >= battles;
        GameEvents.OnPinballShowAlert.Subscribe(OnPinballShowAlert);
        GameEvents.OnPinballHideAlert.Subscribe(OnPinballHideAlert);
    }

    protected override void OnDispose(bool disposing)
    {
        base.OnDispose(disposing);
        GameEvents.OnPinballShowAlert.Unsubscribe(OnPinballShowAlert);
        GameEvents.OnPinballHideAlert.Unsubscribe(OnPinballHideAlert);
    }

    protected override void ShowScores()
    {
        Show(OwnScore, OtherScore, TicketLimit);
        int threshold = GetValue<IntValue>("ticketsForCountDown");
        // The lead must be strict: with a threshold of 10, 12 to 11 lights the leader's effect and
        // 11 to 11 neither.
        blueTeamLeadingVFXObject.Active = OwnScore >= threshold && OwnScore > OtherScore;
        redTeamLeadingVFXObject.Active = OtherScore >= threshold && OtherScore > OwnScore;
    }

    private void OnPinballShowAlert() => ticketInfo.Active = false;

    private void OnPinballHideAlert() => ticketInfo.Active = showHint;
}
