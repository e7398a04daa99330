namespace Qel.GUI;

/// <summary>The line-up of a siege, where the player's own robots are plain and the others red.</summary>
public sealed class GUIWidgetSiegeStartPlayers : GUIWidgetGemGrabStartPlayers
{
    public void UpdateAstroCostumes()
    {
        Swap(Cards.friendlyTeamPlayers, EnemyRobot, FriendlyRobot);
        Swap(Cards.enemyTeamPlayers, FriendlyRobot, EnemyRobot);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        UpdateAstroCostumes();
    }

    private static void Swap(List<GUIWidgetGameStartPlayerInfo> cards, string from, string to)
    {
        foreach (var card in cards.Where(card => card.avatar.costumeSprite?.SpriteName == from))
            card.avatar.SetCostumeSprite(to);
    }
}
