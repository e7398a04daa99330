/*
 * Checks the match status widgets by writing team scores straight into the GUI's named values and
 * reading back what the widgets show. Each test starts its own match in a new session, so no score
 * carries over.
 */
using Qel;
using Qel.GUI;
using Qel.Match;
using Qel.Match.Gamemode;
using Qel.Values;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios;

/// <summary>The clock and the scores at the top of the HUD.</summary>
public sealed class MatchStatusTests : IDisposable
{
    private readonly DriveSession session = new(new DriveOptions());

    private static GUIManager Gui => Game.RequireModule<GUIManager>();

    public void Dispose() => session.Dispose();

    [Fact]
    public void The_own_team_is_blue_and_leads_only_when_ahead_with_enough_tickets()
    {
        var player = session.StartMatch(GameModeTypes.GemRush);
        var status = Gui.GetWidget<GUIWidgetMatchStatus>()!;
        Assert.InRange(status.time.Time.TotalSeconds, 200, 300);
        // With teams numbered 1 and 2, 3 - team is the opponent. Swapping the player's team shows
        // that blue follows the player and not a team number.
        foreach (var team in new[] { 2, 1 })
        foreach (var (own, other, leads) in new[] { (9, 2, false), (10, 2, true), (10, 10, false) })
        {
            Gui.SetValue<IntValue>($"team{team}Score", own);
            Gui.SetValue<IntValue>($"team{3 - team}Score", other);
            player.Team = team;
            GameEvents.CharacterTeamChanged.RaiseImmediately(player);

            Assert.Equal((own, other), (status.blueScore.Amount, status.redScore.Amount));
            Assert.Equal(
                (leads, false),
                (status.blueTeamLeadingVFXObject.Active, status.redTeamLeadingVFXObject.Active)
            );
        }
    }

    [Fact]
    public void Notices_of_a_near_win_take_turns_and_clear_while_the_widget_is_closed()
    {
        var team = session.StartMatch().Team;
        var status = Gui.GetWidget<GUIWidgetMatchStatusVorpWar>()!;
        var message = Gui.GetValue<StringValue>("winningTeamMessage");
        Gui.SetValue<IntValue>($"team{team}Score", status.scoreNotificationThreshold);
        Gui.SetValue<IntValue>($"team{3 - team}Score", status.scoreNotificationThreshold);
        status.Close();

        foreach (var expected in new[] { "Your team is about to win!", "The other team is about to win!", "" })
        {
            Assert.Equal(expected, message.Value);
            // The extra 0.2 seconds puts the next reading just after the change of notice.
            session.Driver.Wait(status.tagLeftNotificationTime + 0.2f);
        }
    }
}
