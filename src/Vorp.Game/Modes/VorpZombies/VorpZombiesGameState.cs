/*
 * Extends the outline-free battle state's UI creation by calling AddStatusAndEnd before the base's
 * own step.
 */
using Qel.GUI;
using Qel.Optimization;

namespace Qel;

/// <summary>The battle state of zombies.</summary>
public class VorpZombiesGameState(Game game) : OutlineFreeGameState(game)
{
    protected override void CreateGameModeUI()
    {
        AddStatusAndEnd();
        base.CreateGameModeUI();
    }
}
