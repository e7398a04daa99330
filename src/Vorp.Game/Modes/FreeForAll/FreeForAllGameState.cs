using Qel.GUI;
using Qel.Optimization;

namespace Qel;

/// <summary>The battle state of free-for-all; the area's warning opens in its HUD.</summary>
public class FreeForAllGameState(Game game) : BattleGameState(game)
{
    protected override Type? MinimapWidget => typeof(GUIWidgetMinimapFreeForAll);

    protected override void CreateGameModeUI()
    {
        AddStatusAndEnd();
        base.CreateGameModeUI();
    }

    protected override void AddTargetHealthBars() => AddCrateHealthBars();
}
