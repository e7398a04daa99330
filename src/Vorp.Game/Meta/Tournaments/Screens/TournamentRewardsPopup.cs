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
        var popup = new WidgetGroup(Game.GetGameModule<GUIManager>()!).InstantiateWidget(WidgetId);
        popup.Open();
        ((GUIWidgetTournamentRewardsPopup)popup).Initialize(manager.claimableRewards);
        return true;
    }
}
