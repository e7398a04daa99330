using Qel.GUI;
using Qel.Optimization;

namespace Qel;

/// <summary>The battle state of zombie survival. Unlike zombies, it keeps the characters' outlines.</summary>
public class ZombieSurvivalGameState(Game game) : CrateArenaGameState(game);
