namespace Qel.GUI;

/// <summary>The line-up of a random event.</summary>
public sealed class GUIWidgetRandomEventStartPlayers : GUIWidgetGemGrabStartPlayers;

/// <summary>The line-up of a payload match.</summary>
public sealed class GUIWidgetPayloadStartPlayers : GUIWidgetGemGrabStartPlayers;

/// <summary>The line-up of a fight against zombies.</summary>
public sealed class GUIWidgetZombiesStartPlayers : GUIWidgetGemGrabStartPlayers;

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

/// <summary>The line-up of a dragon hunt, which looks different from the dragons' side.</summary>
public sealed class GUIWidgetDragonHuntersStartPlayers : GUIWidgetGemGrabStartPlayers
{
    private const int Hunters = 1;
    private const int Dragons = 2;

    public SceneObject? hunterElements { get; init; }
    public SceneObject? dragonElements { get; init; }
    public LineUpCards? DragonCards { get; init; }

    public override void ShowPlayerInfo()
    {
        if (hunterElements is null || dragonElements is null)
            base.ShowPlayerInfo();
        else if (LocalTeam is { } team)
        {
            (hunterElements.Active, dragonElements.Active) = (team == Hunters, team == Dragons);
            Draw(team == Hunters ? Cards : DragonCards ?? Cards, team);
        }
    }

    protected override void OnInitialize()
    {
        DragonCards?.Initialize(GUI);
        base.OnInitialize();
    }
}
