using Qel.GUI;
using Qel.Optimization;

namespace Qel;

/// <summary>The battle state of dart hunt: the teams' totals and the local player's spare darts.</summary>
public class DartHuntGameState(Game game) : BattleGameState(game)
{
    private GUIWidgetProjectileInventory? widgetProjectileInventory;

    protected override void CreateGameModeUI()
    {
        AddStatusAndEnd();
        widgetProjectileInventory = Place(hudWidgets.AddWidget<GUIWidgetProjectileInventory>());
        base.CreateGameModeUI();
    }

    protected override void OnLocalCharacterSpawn(Character args)
    {
        base.OnLocalCharacterSpawn(args);
        if (args is PlayerCharacter character and not (BotCharacter or DurnalBotCharacter))
            widgetProjectileInventory?.SetTargetCharacter(character);
    }
}
