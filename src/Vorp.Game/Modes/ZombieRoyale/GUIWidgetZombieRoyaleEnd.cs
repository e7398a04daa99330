using Vorp.Protocol;

namespace Qel.GUI;

/// <summary>The result screen of zombie royale: the player's place and the medals that it won.</summary>
public class GUIWidgetZombieRoyaleEnd : GUIWidgetFFAEnd
{
    protected override int RankFromMode() =>
        MatchManager.Instance.OrNull()?.GetSelectedGameMode() is ZombieRoyale royale ? royale.playerRank : -1;

    protected override int TrophyChangeOf(TrophyPayout trophies) => trophies.medals;

    // Escape leaves for the menu at once, where Next first opens the rewards page.
    protected override void OnEscapePressed()
    {
        if (
            battlePassProgress?.Object.Active == true
            || stateVisuals.CurrentState == GUIWidgetGemGrabEnd.Unavailable
            || (nextButton.Active && localPlayerWinState != "")
        )
            BackToMenu();
    }

    // The verdict's figure counts medals; the rewards page still shows the trophies that the match paid.
    protected override int TrophiesPaidOf(TrophyPayout trophies, int figure) => trophies.trophy_change;
}
