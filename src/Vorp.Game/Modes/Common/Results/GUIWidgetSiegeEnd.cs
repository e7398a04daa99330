namespace Qel.GUI;

/// <summary>
/// The result screen of siege and dart hunt, with each team's points. It always leads on to the season's panels, and
/// offers friendship only to people.
/// </summary>
public class GUIWidgetSiegeEnd : GUIWidgetGemGrabEnd
{
    public override void NextButton() => OpenBattlePassProgress();

    protected override void InitializeAddFriendButtons()
    {
        if (Game.GetGameModule<FtueManager>() is not { } ftue || localPlayerTeamOneVisuals is null)
            return;
        localPlayerTeamOneVisuals.DisplayAddFriendButton(false);
        foreach (var slot in teamOnePlayerVisuals.Concat(teamTwoPlayerVisuals))
        {
            if (slot.playerData is { } player)
                slot.DisplayAddFriendButton(IsPerson(player) && ftue.IsAllFtueCompleted);
        }
    }

    /// <summary>
    /// Bots have no player id, and their names are like people's; a name that starts with "BOT" is a bot's all the same.
    /// </summary>
    public static bool IsPerson(MatchEndPlayerData player) =>
        player.playerId != "" && !player.playerName.StartsWith("BOT", StringComparison.Ordinal);
}
