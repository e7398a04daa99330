using Qel.GUI;
using Qel.Optimization;

namespace Qel;

/// <summary>The battle state of zombie royale.</summary>
public class ZombieRoyaleGameState(Game game) : FreeForAllGameState(game);
