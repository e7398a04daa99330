using Qel.GUI;
using Qel.Optimization;

namespace Qel;

/// <summary>The battle state of cactus craze.</summary>
public class CactusCrazeGameState(Game game) : CrateArenaGameState(game);
