using Qel.GUI;
using Qel.Optimization;

namespace Qel;

/// <summary>The battle state of dragon hunters.</summary>
public class DragonHuntersGameState(Game game) : OutlineFreeGameState(game)
{
    protected override void CreateGameModeUI()
    {
        AddStatusAndEnd();
        base.CreateGameModeUI();
    }
}
