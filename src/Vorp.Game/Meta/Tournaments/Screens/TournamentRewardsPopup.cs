using Qel.Competitions;

namespace Qel.GUI;

/// <summary>Places in ended tournaments whose prizes wait to be claimed.</summary>
public sealed class TournamentRewardsPopup(Game game) : PriorityPopup(game, "TournamentPopup")
{
    protected override string WidgetId => nameof(GUIWidgetTournamentRewardsPopup);

    private readonly TournamentManager? tournamentManager = game.GetGameModule<TournamentManager>();

    protected override bool IsDue => tournamentManager?.TryGetClaimableRewards(out _) == true;

    public override bool TryShowPopup()
    {
        if (!CanShowPopup() || tournamentManager is not { } manager)
            return false;
        // Another widget under its address shows nothing, as a missing one would, and the turn is over all the same.
        var made = new WidgetGroup(Game.GetGameModule<GUIManager>()!).InstantiateWidget(WidgetId);
        if (made is GUIWidgetTournamentRewardsPopup popup && manager.TryGetClaimableRewards(out var rewards))
        {
            popup.Open();
            popup.Initialize(rewards);
        }
        return true;
    }
}
