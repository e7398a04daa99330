using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Match.Gamemode;
using static Vorp.Content.Screens.Results.ResultParts;

namespace Vorp.Content.Screens.Results;

/// <summary>
/// The page between a result and its rewards for a mode with a tournament: the mode's table under the countdown of the
/// period, and the way on.
/// </summary>
public static class TournamentPage
{
    /// <summary>None for a mode without a tournament.</summary>
    /// <param name="next">Leads on from the page: the screen's own way to the rewards.</param>
    public static SceneObject? Create(GameModeTypes mode, Action next, out GUIWidgetMatchEndTournamentProgress? page)
    {
        page = null;
        if (ModeDefinitions.Find(mode)?.TournamentSlot is null)
            return null;
        var board = TournamentScreens.Board(mode);
        var countdown = Theme.Countdown(out var timer).Named("Countdown");
        var notice = Theme.Body("RESULTS/NOT_IN_TOURNAMENT").Inactive();
        var waiting = Theme.BodyView(out var loading).Inactive();
        var onward = Theme.MainButton("RESULTS/NEXT", out _, Icons.Right).Does(next);
        var root = Page(
                "Tournament",
                Theme.Title("RESULTS/TOURNAMENT"),
                Layout.Row(countdown, Layout.Stack(notice, waiting)).Gap(Spacing.Medium),
                board.Object,
                onward
            )
            .Align(Pivot.Top)
            .Inactive()
            .States(
                out var states,
                new ObjectStateVisuals(GUIWindowTournaments.Default),
                new ObjectStateVisuals(GUIWindowTournaments.Inactive, waiting),
                new ObjectStateVisuals(GUIWindowTournaments.NotInTournament, notice)
            );
        page = new GUIWidgetMatchEndTournamentProgress
        {
            leaderboard = board,
            visualStates = states,
            tournamentTimer = timer,
            loadingLabel = loading,
        };
        return root.With(page);
    }
}
