using Qel.GUI;
using Qel.Optimization;

namespace Qel;

/// <summary>The battle state of mega free-for-all.</summary>
public class MegaFFAGameState(Game game) : FreeForAllGameState(game)
{
    protected override Type? MinimapWidget => typeof(GUIWidgetMinimapMegaFFA);
}
