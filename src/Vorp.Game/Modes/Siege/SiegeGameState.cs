/*
 * Fits the battle state to siege with its own minimap and bunker health bars, adding status and
 * end widgets before the base's UI.
 */
using Qel.GUI;
using Qel.Optimization;

namespace Qel;

/// <summary>The battle state of siege.</summary>
public class SiegeGameState(Game game) : BattleGameState(game)
{
    protected override Type? MinimapWidget => typeof(GUIWidgetMinimapSiege);

    protected override void CreateGameModeUI()
    {
        AddStatusAndEnd();
        base.CreateGameModeUI();
    }

    protected override void AddTargetHealthBars() => AddBunkerHealthBars();
}
