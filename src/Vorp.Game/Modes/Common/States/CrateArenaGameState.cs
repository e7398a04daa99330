using Qel.GUI;
using Qel.Optimization;

namespace Qel;

/// <summary>
/// A battle state with the plain minimap, the status and result, the messages of what can be used, and bars over the
/// crates.
/// </summary>
public abstract class CrateArenaGameState(Game game) : BattleGameState(game)
{
    protected override Type? MinimapWidget => typeof(GUIWidgetMinimap);

    protected override void CreateGameModeUI()
    {
        AddWidgetsForGamemode();
        base.CreateGameModeUI();
    }

    protected virtual void AddWidgetsForGamemode()
    {
        AddStatusAndEnd();
        AddInteractableMessages();
    }

    protected override void AddTargetHealthBars() => AddCrateHealthBars();
}
