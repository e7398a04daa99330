using Vorp.Protocol;

namespace Qel.GUI;

/// <summary>
/// The result screen of dragon hunters: the dragon among the opponents or the team mates, whichever side the player
/// was on. The mode, which saw every death, says who won; the reply's own state stands only without it.
/// </summary>
public class GUIWidgetDragonHuntersEnd : GUIWidgetGemGrabEnd
{
    public override void NextButton() => BackToMenu();

    protected override int ResultRetries => 5;

    protected override void InitializePlayerData(MatchPayout? reply)
    {
        base.InitializePlayerData(reply);
        if (
            localPlayerWinState == ""
            || MatchManager.Instance.OrNull()?.GetSelectedGameMode() is not DragonHunters mode
        )
            return;
        var team = NetworkPlayerController.LocalPlayer?.Team ?? LocalPlayer.teamNumber;
        localPlayerWinState = team == mode.GetWinnerTeam() ? EndScreenRoutines.Winner : EndScreenRoutines.Loser;
    }
}
