/*
 * Gathers records of the scene's player characters whenever the widget opens, then deals them to
 * cards by team. CreatePlayerInfo keeps the local player's record apart from the others and calls
 * ShowPlayerInfo, which subclasses may override to pick other cards. Draw fills the cards, and
 * DressEnemies goes over the opponents' costumes last.
 */
namespace Qel.GUI;

/// <summary>The line-up of two teams: the player, their team mates and their opponents.</summary>
public class GUIWidgetGemGrabStartPlayers : Widget
{
    protected const string FriendlyRobot = "costume_robo";
    protected const string EnemyRobot = "costume_robo_red";

    private readonly List<StartScreenPlayerInfo> players = [];
    private StartScreenPlayerInfo? localPlayerData;
    private bool overrideEnemyCostumes;

    public required LineUpCards Cards { get; init; }

    /// <summary>Null until the local character exists.</summary>
    protected static int? LocalTeam => NetworkPlayerController.LocalPlayer.OrNull()?.Team;

    public void CreatePlayerInfo()
    {
        var localId = Game.FindModule<ProfileManager>()?.PlayerId;
        // Emptied first, as each opening gathers anew and would otherwise list the others twice.
        players.Clear();
        foreach (var character in SceneDirector.FindAll<PlayerCharacter>())
        {
            if (character is DurnalBotCharacter)
                continue;
            var record = new StartScreenPlayerInfo
            {
                playerName = character.Object.Name,
                team = character.Team,
                character = character,
                weapons =
                [
                    .. character.CurrentWeapons.Select(weapon => new StartScreenPlayerWeaponInfo(
                        weapon.WeaponStats.DatabaseType,
                        weapon.WeaponStats.DatabaseLevel
                    )),
                ],
            };
            if (character.PlayerId == localId)
                localPlayerData = record;
            else
                players.Add(record);
        }
        ShowPlayerInfo();
    }

    public virtual void ShowPlayerInfo()
    {
        // Without a team nobody can be told friend from foe, so the cards stay as they are.
        if (LocalTeam is not { } team)
            return;
        Draw(Cards, team);
        // Draw gives each card its character's own costume, so the red robot must go on after it.
        DressEnemies();
    }

    protected override void OnInitialize()
    {
        overrideEnemyCostumes = Game.FindModule<FtueManager>()?.IsInSecondMatchSequence == true;
        Cards.Initialize(GUI);
        DressEnemies();
    }

    protected override void OnOpen() => CreatePlayerInfo();

    /// <summary>Players for whom there is no card are left out.</summary>
    protected void Draw(LineUpCards cards, int team)
    {
        // A null record hides the local player's card.
        cards.localPlayerInfo.Initialize(localPlayerData);
        // Zip stops at the shorter side: with two cards and three team mates the third mate is
        // left out, and with three cards and two team mates the third card is not touched.
        foreach (var (card, friend) in cards.friendlyTeamPlayers.Zip(players.Where(player => player.team == team)))
            card.Initialize(friend);
        foreach (var (card, enemy) in cards.enemyTeamPlayers.Zip(players.Where(player => player.team != team)))
            card.Initialize(enemy);
    }

    private void DressEnemies()
    {
        if (overrideEnemyCostumes)
            Cards.enemyTeamPlayers.ForEach(card => card.avatar.SetCostumeSprite(EnemyRobot));
    }
}

/// <summary>The cards of a line-up, in display order.</summary>
public sealed record LineUpCards(
    GUIWidgetGameStartPlayerInfo localPlayerInfo,
    List<GUIWidgetGameStartPlayerInfo> friendlyTeamPlayers,
    List<GUIWidgetGameStartPlayerInfo> enemyTeamPlayers
)
{
    public void Initialize(GUIManager gui)
    {
        foreach (var card in friendlyTeamPlayers.Concat(enemyTeamPlayers).Prepend(localPlayerInfo))
            card.Initialize(gui);
    }
}
