using Qel.GUI;
using Qel.Optimization;

namespace Qel;

/// <summary>A mode whose crowds of characters cost too much with outlines. The state switches them off, never on.</summary>
public abstract class OutlineFreeGameState(Game game) : BattleGameState(game)
{
    /// <summary>Looked up as the state is made, after the root's modules; none if the root has none.</summary>
    protected readonly OptimizationManager? optimizationManager = game.GetGameModule<OptimizationManager>();

    protected override void CreateGameModeUI()
    {
        optimizationManager?.SetOutlineRenderingState(false);
        base.CreateGameModeUI();
    }

    protected override void AddTargetHealthBars() => AddCrateHealthBars();
}
